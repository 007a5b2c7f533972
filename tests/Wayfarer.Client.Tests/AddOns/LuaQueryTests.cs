/*
 * Checks the emote commands and the invitation to a two-player emote that add-on scripts reach
 * through the client. The constructor puts both emote tables in place before it activates the main
 * procedure and names the player, as the tests look up rows 1 and 4 of them.
 */
namespace Wayfarer.Client.Tests.AddOns;

public sealed class LuaQueryTests : ClientTest
{
    private static GMInterface_Script_Talk Talk => GMInterface_Script_Talk.GetMe();

    public LuaQueryTests()
    {
        Assets.Put("ChatMood", "INT\nID\n1\tWave\twave\t$N waves.\t\t\t7;0\t\t\t1");
        Assets.Put("ChatMood_Double", "INT\nID\n4\tHug\t$N hugs $n.\t1\t2\t");
        Activate<CGamePro_Main>();
        DataOf(NewMySelf()).Set_Name("Kim");
    }

    [Fact]
    public void ReloadBuildsTheEmotesAgain()
    {
        // Emptied first, so that the emote found afterwards can only come from the reload.
        Talk.m_TalkActMap.Clear();
        Assert.Equal("", Talk.GetTalkActString("*wave", "Kim"));

        Assert.Equal("ok", Talk.GetTalkActString("@@ap:reload", "Kim"));
        Assert.Equal("你 waves.", Talk.GetTalkActString("*wave", "Kim"));
        Assert.Equal("", Talk.GetTalkActString("@@ap:nothing", "Kim"));
    }

    [Fact]
    public void AnEmoteForTwoAsksTheServerToInviteThePlayerInSight()
    {
        var wire = RecordSent();
        // Row 4 exists and lacks only a target. Row 5 is reported as bad although there is no
        // target either, so the row is checked first.
        Assert.Equal("notarget", LuaQuery.DoubleSend("4"));
        Assert.Equal("badrow", LuaQuery.DoubleSend("5"));
        Assert.Empty(wire.Take());

        var lee = NewPlayer(2);
        DataOf(lee).Set_Guid(77);
        CObjectManager.GetMe().SetMainTarget(2);
        wire.Take();
        Assert.Equal("ok", LuaQuery.DoubleSend("4"));

        Assert.Equal([PacketID_t.PACKET_CG_EXECUTE_SCRIPT], wire.TakeIds());
        var script = CDataPool.GetMe().X_XCRIPT_Get();
        Assert.Equal(
            ("DoDoubleAction", 899010, 2, 4, 77),
            (
                script.GetFunName(),
                script.GetScriptID(),
                (int)script.GetParamCount(),
                script.GetParam(0),
                script.GetParam(1)
            )
        );
    }
}
