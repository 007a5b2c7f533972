/*
 * Runs the sound system against a real mixer and judges it by the level of the mixed output. The
 * constructor prepares the tables, the wave files and the scene's list of placed sounds before the
 * scene is initialised. The tests then move the player through LevelAt and compare the sum of the
 * constant levels.
 */
namespace Wayfarer.Client.Tests.World;

public sealed class SceneSoundTests : ClientTest
{
    private readonly CObject_PlayerMySelf _self;
    private readonly CScene _scene;

    // Each sound holds one level, so the output's level tells which are playing and how loud.
    public SceneSoundTests()
    {
        Tables.AddLines(ZARN_DBC_Constants.DBC_SOUND_INFO, "1\tmusic.wav", "2\tclick.wav", "3\triver.wav");
        foreach (var (file, level) in new[] { ("music", 0.25f), ("click", 0.125f), ("river", 0.5f) })
            Assets.Put(
                $"Sound/{file}.wav",
                WavFile.Encode([.. Enumerable.Repeat(level, 8000)], 1, 8000),
                AssetKind.Audio
            );
        Assets.Put("town.esd", "int\tint\tint\tint\tint\n1\t3\t10\t20\t5");
        AudioMixer.HasOutput = true;
        _ = CSoundSystem.GetMe();
        CGameProcedure.s_pObjectManager = CObjectManager.GetMe();
        _self = NewMySelf();
        var define = new _DBC_SCENE_DEFINE { szNavMeshFile = "town.region.path", nBackSound = 1 };
        _scene = new CScene(1, 1, define, false);
        _scene.Initial();
    }

    [Fact]
    public void AnEnvironmentSoundPlaysOnlyInRangeAndEndsWithItsScene()
    {
        // The river lies at x 10, z 20 with a range of 5. At 15 the player is exactly on the edge
        // and still hears it; 16 and 4 are 6 units away and silent.
        Assert.Equal([false, true, false, true], new[] { 16, 15, 4, 10 }.Select(x => LevelAt(x, 20) > 0));
        _scene.LeaveScene(true);
        Assert.Equal(0, LevelAt(10, 20));
    }

    [Fact]
    public void TheScenesMusicAndAUISoundFollowTheirVolumesAndTheRiverFadesWithDistance()
    {
        _scene.ControlBkgSound(true);
        Step();
        Sound.PlayUISoundFunc(2);
        // Music 0.25, click 0.125, and the river's 0.5 fading to nothing 10 units away: 0.7 of it 3 units off,
        // 0.6 of it 4 units off.
        Assert.Equal(0.25f + 0.125f + 0.35f, LevelAt(13, 20), 3);
        Assert.Equal(0.25f + 0.125f + 0.3f, LevelAt(10, 16), 3);

        Set(CSoundSystem.szBKVolumeVar, 20);
        Set(CSoundSystem.sz3DVolumeVar, 50);
        Set(CSoundSystem.szUIVolumeVar, 0);
        // Music at 20 percent gives 0.05 and the river at 50 percent gives 0.15; the click is
        // silent at 0.
        Assert.Equal(0.05f + 0.15f, LevelAt(10, 16), 3);

        Set(CSoundSystem.szBKSoundVar, 0);
        Assert.Equal(0.15f, LevelAt(10, 16), 3);
    }

    private static CSoundSystem Sound => CSoundSystem.GetMe();

    private static void Set(string variable, int value) => CVariableSystem.GetMe().SetVariable(variable, value);

    private float LevelAt(int x, int z)
    {
        _self.SetPosition(new(x, 0, z));
        // The order matters: the move and pending events come first, then the scene, then the
        // sound system, and only then is the output mixed.
        CEventSystem.GetMe().ProcessAllEvent();
        _scene.Tick();
        Sound.Tick();
        var output = new float[2048];
        AudioMixer.Mix(output);
        return output[^1];
    }
}
