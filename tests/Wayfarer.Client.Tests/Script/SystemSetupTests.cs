/*
 * Checks the script's SystemSetup calls: view settings that act on the renderer, game flags that
 * are sent to the server, and the text for a size in bytes. View settings are set by short keys,
 * saved through CVariableSystem and applied again after a restart. Flags are compared with the
 * last known ones before a packet is sent.
 */
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

public sealed class SystemSetupTests : ClientTest
{
    public SystemSetupTests() => Activate<CGamePro_Main>();

    [Fact]
    public void ViewSettingsChangeTheRendererAndComeBackAfterARestart()
    {
        RunLua(
            "for key, value in pairs { fhj = 0, rwyy = 2, cy = 1, rscl = 30, sjms = 5, txdjsz = 7 } do SystemSetup:View_SetData(key, value) end"
        );
        Assert.Equal(
            (1, 40f, false, 3),
            (
                RenderQuality.MultisampleCount,
                RenderQuality.ShadowDistance,
                RenderQuality.AnisotropicFiltering,
                EffectManager.EffectLevel
            )
        );
        Assert.InRange(RenderQuality.RenderScale, 0.5f, 0.99f);
        // txdjsz reads back as the 7 that was set; tksj is not among the keys set above and reads
        // 1.
        Assert.Equal("1|7", EvalLua("SystemSetup:View_GetData('tksj'), SystemSetup:View_GetData('txdjsz')"));

        RunLua(
            "for key, value in pairs { fhj = 1, rwyy = 3, cy = 2, rscl = 90 } do SystemSetup:View_SetData(key, value) end"
        );
        // Restart drops the running client, so only what SaveAll has written can come back. The
        // tables and CGamePro_Main must be set up again before the settings are applied.
        CVariableSystem.GetMe().SaveAll();
        Restart();
        Tables.Open();
        Activate<CGamePro_Main>();
        RunLua("SystemSetup:ApplyAllViewSettings()");

        Assert.Equal(
            (4, 80f, true),
            (RenderQuality.MultisampleCount, RenderQuality.ShadowDistance, RenderQuality.AnisotropicFiltering)
        );
        // An unknown key reads as 0 and logs an error, which ExpectError accounts for.
        Assert.Equal("90|0", EvalLua("SystemSetup:View_GetData('rscl'), SystemSetup:View_GetData('nope')"));
        ExpectError("unknown setting: nope");
    }

    [Fact]
    public void FlagsGoToTheServerOnlyWhenTheyChange()
    {
        var sent = RecordSent();

        RunLua("TurnMenuBar('on')");
        sent.Expect(PACKET_CG_MODIFY_SETTING, new Bytes().U8(1, 255).U32(0x400000));
        RunLua("SystemSetup:SaveGameSetup(1, 0, 0, 9, 0, 0, 0, 0, 0)");
        // The packet carries the whole set of flags: 0x400000 from the menu bar call stays, and
        // this call adds 0x20002.
        sent.Expect(PACKET_CG_MODIFY_SETTING, new Bytes().U8(1, 255).U32(0x420002));
        // The fourth value goes from 9 to 1 and the eighth from 0 to 5, yet no packet follows.
        // Both then read as 1.
        RunLua("SystemSetup:SaveGameSetup(1, 0, 0, 1, 0, 0, 0, 5, 0)");

        Assert.Empty(sent.Take());
        Assert.Equal("1|0|0|1|0|0|0|1|0", EvalLua("SystemSetup:GameGetData()"));
    }

    /// <summary>
    /// The unit is chosen by the byte count before rounding: 1,048,575 is one byte short of a
    /// megabyte, so it stays in KB and rounds up to 1024.
    /// </summary>
    [Theory]
    [InlineData(1_048_575, "1024KB")]
    [InlineData(1_048_576, "1.0MB")]
    [InlineData(1_610_612_736, "1.50GB")]
    public void SizesAreShownInTheLargestUnitThatFits(long bytes, string expected) =>
        Assert.Equal(expected, GMInterface_Script_SystemSetup.FormatBytes(bytes));
}
