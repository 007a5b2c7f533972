/*
 * Checks the sound system by the level of its mixed output instead of by its inner state. The
 * constructor lists four sounds, stores three as constant-level files and turns the mixer's output
 * on. Tests create sources or play sounds by name, change volumes and switches through
 * CVariableSystem, and call AssertLevel. That helper also moves playback on, so the order and
 * length of its calls decide when a one-second sound has ended.
 */
using static Wayfarer.Client.Sound.tSoundSource.Type;

namespace Wayfarer.Client.Tests.Sound;

public class SoundSystemTests : ClientTest
{
    private const int Music = 1,
        Click = 2,
        River = 3,
        Lost = 4;

    private readonly CSoundSystem _sound;

    // Each sound is one second at a constant level, so the output's level tells which are playing.
    public SoundSystemTests()
    {
        // Lost has a row here but gets no file below, which gives the tests a sound that is known
        // and cannot be loaded.
        Tables.AddLines(
            ZARN_DBC_Constants.DBC_SOUND_INFO,
            "1\tmusic.wav",
            "2\tclick.wav",
            "3\triver.wav",
            "4\tlost.wav"
        );
        // Each level is twice another, so every mix of different sounds has its own sum; music and
        // click together give 0.375.
        foreach (var (file, level) in new[] { ("music", 0.25f), ("click", 0.125f), ("river", 0.5f) })
            Assets.Put(
                $"Sound/{file}.wav",
                WavFile.Encode([.. Enumerable.Repeat(level, 8000)], 1, 8000),
                AssetKind.Audio
            );
        AudioMixer.HasOutput = true;
        _sound = CSoundSystem.GetMe();
    }

    [Fact]
    public void ASoundTableOfIdsAloneGivesNoFilesRatherThanFailing()
    {
        Tables.SetText(ZARN_DBC_Constants.DBC_SOUND_INFO, "int\n5");
        _sound.Initial();
        // The new text has no column for file names, so id 5 has nothing to load. Music is not in
        // it either, yet can still be created.
        Assert.Null(_sound.Buffer_Create(5));
        Assert.NotNull(_sound.Buffer_Create(Music));
    }

    [Fact]
    public void TheOutputHoldsMusicAndAUISoundAndFollowsTheirVolumes()
    {
        Loop(type_background, Finish(_sound.Buffer_CreateAsync(Music)));
        _sound.PlayUISoundFunc(Click);
        AssertLevel(0.25f + 0.125f);

        // Volumes are percentages: 20 turns the music's 0.25 into 0.05, and 80 below turns the
        // click's 0.125 into 0.1.
        Set(CSoundSystem.szBKVolumeVar, 20);
        AssertLevel(0.05f + 0.125f);
        Set(CSoundSystem.szUIVolumeVar, 80);
        AssertLevel(0.05f + 0.1f);

        // After another second the click has ended, and only the looping music is left.
        AssertLevel(0.05f, after: 1);
    }

    [Theory]
    [InlineData(type_background, CSoundSystem.szBKSoundVar)]
    [InlineData(type_skill, CSoundSystem.szSKSoundVar)]
    [InlineData(type_circumstance, CSoundSystem.sz3DSoundVar)]
    [InlineData(type_UI, CSoundSystem.szUISoundVar)]
    public void ASwitchSilencesItsKindAndKeepsItFromStarting(int kind, string variable)
    {
        Loop(kind, _sound.Buffer_Create(Music));
        // The river plays as the next kind, wrapping round after the fourth. Its 0.5 must remain
        // when the other kind is switched off.
        Loop((kind + 1) % 4, _sound.Buffer_Create(River));
        AssertLevel(0.75f);

        Set(variable, 0);

        AssertLevel(0.5f);
        Assert.False(Loop(kind, _sound.Buffer_Create(Music)).IsPlaying());
    }

    /// <summary>
    /// The source stands at (20, 0, 30), so the distances are 0, 5, 8 and 15, and the river's 0.5
    /// is scaled by 1, 0.5, 0.2 and 0. The listener's height of 7 must not count, or the first case
    /// would not be at full level.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 0.5f)]
    [InlineData(23, 34, 0.25f)]
    [InlineData(20, 22, 0.1f)]
    [InlineData(20, 45, 0)]
    public void AnEnvironmentSoundFadesWithDistanceOnTheGround(float x, float z, float level)
    {
        Loop(type_circumstance, _sound.Buffer_Create(River), positional: true).SetPos(20, 0, 30);

        _sound.ListenerPosition = new(x, 7, z);

        AssertLevel(level);
    }

    [Fact]
    public void OnlyThreeOneShotsOfASoundRunAtOnceButLoopsAreNotLimited()
    {
        int Play(bool loop) => Finish(_sound.PlaySoundFuncAsync("click.wav", default, loop));

        // A started sound gives an id above zero; the fourth one-shot is refused while three are
        // running.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => Play(loop: false) > 0));
        int looping = Play(loop: true);
        // Three one-shots and the loop sound together. A second later the one-shots are over and
        // only the loop's 0.125 is left.
        AssertLevel(4 * 0.125f);
        AssertLevel(0.125f, after: 1);

        _sound.StopSoundFunc(looping);
        AssertLevel(0);
        Assert.NotEqual(-1, Play(loop: false));
    }

    [Fact]
    public void UnknownSoundsGiveNothing()
    {
        Assert.Null(_sound.Buffer_Create(99));
        Assert.Null(_sound.Buffer_Create(Lost));
        Assert.Equal(-1, Finish(_sound.PlaySoundFuncAsync("lost.wav", default, false)));
        Finish(_sound.PreloadSoundAsync(""));
        _sound.PlayUISoundFunc(99);

        AssertLevel(0);
        // The missing file is asked for twice, by id and by name, but logged once.
        Assert.Single(Logged, line => line.Text.Contains("lost.wav"));
    }

    [Fact]
    public void ABufferIsReleasedOnlyAfterItHasBeenIdleAWhile()
    {
        var music = Loop(type_background, _sound.Buffer_Create(Music));
        _sound.PlayUISoundFunc(Click);
        // A little over a second lets the click end, which leaves its buffer idle while the music
        // still uses its own. The first Tick must keep both.
        AssertLevel(0.25f, after: 1.1f);
        _sound.Tick();
        Assert.Equal(2, ResourceLoader.GetStats().Active);

        Step(1, 7);
        _sound.Tick();
        Assert.Equal(1, ResourceLoader.GetStats().Active);

        _sound.Source_Destroy(music);
        // Playing a destroyed source must stay silent. The music's buffer is still loaded, as it
        // has only just become idle.
        music.Play();
        AssertLevel(0);
        Assert.Equal(1, ResourceLoader.GetStats().Active);
    }

    private static void Set(string variable, int value) => CVariableSystem.GetMe().SetVariable(variable, value);

    private tSoundSource Loop(int kind, tSoundBuffer? buffer, bool positional = false)
    {
        var source = _sound.Source_Create(kind, positional, bAutoDestroy: positional);
        source.SetBuffer(buffer);
        source.SetLooping(true);
        source.Play();
        return source;
    }

    /// <summary>
    /// Tick comes first so that changed volumes, switches and positions reach the mixer. The buffer
    /// holds two channels for the given seconds, and mixing it moves playback on by that time. The
    /// last sample is compared, so the level is the one at the end of the span.
    /// </summary>
    private void AssertLevel(float expected, float after = 0.02f)
    {
        _sound.Tick();
        var output = new float[2 * (int)(after * AudioMixer.SampleRate)];
        AudioMixer.Mix(output);
        Assert.Equal(expected, output[^1], 0.001f);
    }
}
