namespace Wayfarer.Client.Tests.World;

public sealed class SceneSoundTests : ClientTest
{
    [Fact]
    public void AnEnvironmentSoundPlaysOnlyInRangeAndEndsWithItsScene()
    {
        Tables.AddLines(ZARN_DBC_Constants.DBC_SOUND_INFO, "3\triver.wav");
        Assets.Put("Sound/river.wav", WavFile.Encode([.. Enumerable.Repeat(0.5f, 8000)], 1, 8000), AssetKind.Audio);
        Assets.Put("town.esd", "int\tint\tint\tint\tint\n1\t3\t10\t20\t5");
        AudioMixer.HasOutput = true;
        CVariableSystem.GetMe().SetAs_Int(CSoundSystem.sz3DSoundVar, 1);
        CGameProcedure.s_pObjectManager = CObjectManager.GetMe();
        var self = NewMySelf();
        var scene = new CScene(1, 1, new _DBC_SCENE_DEFINE { szNavMeshFile = "town.region.path" }, false);
        scene.Initial();

        Assert.Equal([false, true, false, true], new[] { 16, 15, 4, 10 }.Select(IsHeardAt));
        scene.LeaveScene(true);
        Assert.False(IsHeardAt(10));

        bool IsHeardAt(int x)
        {
            self.SetPosition(new(x, 0, 20));
            scene.Tick();
            CSoundSystem.GetMe().Tick();
            var output = new float[2048];
            AudioMixer.Mix(output);
            return output[^1] > 0;
        }
    }
}
