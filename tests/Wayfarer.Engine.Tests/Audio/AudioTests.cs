/*
 * Checks decoding and mixing without a sound device, by pulling samples out of `AudioMixer`
 * directly. Sources started with `Play` are heard in the next call to `Mix`, and successive calls
 * carry on from where the last one ended. Output is interleaved, two floats a frame, and `Channel`
 * picks one side of it.
 */
namespace Wayfarer.Engine.Tests.Audio;

public class AudioTests : EngineTest
{
    // Mono, 24 kHz, 16 bits, an odd-sized chunk to skip, then the samples 0, 0.5, -0.5.
    private const string Wav =
        "52494646 34000000 57415645 666D7420 10000000 0100 0100 C05D0000 80BB0000 0200 1000"
        + "4C495354 01000000 FF00 64617461 06000000 0000 0040 00C0";

    [Fact]
    public void AWavIsResampledToBothChannelsAndLoopsWithoutAGap()
    {
        new AudioSource
        {
            Clip = AudioClip.Decode(Bytes(Wav)),
            Loop = true,
            Volume = 0.5f,
        }.Play();

        float[] output = Mix(8);

        // The output runs at twice the clip's rate, so a value halfway between neighbours is
        // inserted, then volume halves the result. The sixth, -0.125, lies between the last sample
        // and the first, which shows that the loop is bridged.
        Assert.Equal([0, 0.125f, 0.25f, 0, -0.25f, -0.125f, 0, 0.125f], Channel(output, 0));
        Assert.Equal(Channel(output, 0), Channel(output, 1));
    }

    [Fact]
    public void SourcesAreSummedAndLimitedAndEndWithTheirClip()
    {
        // Four numbers in two channels make two frames, so `once` ends halfway through the four
        // frames mixed below.
        var clip = AudioClip.FromSamples([0.75f, -0.25f, 0.75f, -0.25f], 2, AudioMixer.SampleRate);
        var once = new AudioSource { Clip = clip };
        var looping = new AudioSource { Clip = clip, Loop = true };
        once.Play();
        looping.Play();

        float[] output = Mix(4);
        // Both sources sound here: 0.75 + 0.75 is limited to 1, while -0.25 - 0.25 stays -0.5.
        Assert.Equal([1, -0.5f], output[..2]);
        Assert.Equal([0.75f, -0.25f], output[^2..]);
        Assert.False(once.IsPlaying);

        looping.Stop();
        Assert.Equal([0, 0], Mix(1));
    }

    [Fact]
    public void WithNoDeviceASoundStillEndsOnTime()
    {
        // 4000 samples at 8000 a second last 0.5 seconds. Nothing calls `Mix`, so frame time alone
        // must carry the source past its end, between 0.3 and 0.6.
        var source = new AudioSource { Clip = AudioClip.FromSamples(new float[4000], 1, 8000) };
        source.Play();

        Step(1, 0.3f);
        Assert.True(source.IsPlaying);
        Step(1, 0.3f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("tone-short.ogg", 1)]
    [InlineData("tone-long.ogg", 12)]
    public void AnOggToneKeepsItsPitchAcrossTheLoop(string file, int seconds)
    {
        var clip = AudioClip.Decode(File.ReadAllBytes(Repository.PathOf("tests/Wayfarer.Engine.Tests/Audio", file)));
        Assert.Equal(seconds, clip.Duration, 0.05);
        new AudioSource { Clip = clip, Loop = true }.Play();

        // Mixes one second more than the clip lasts, so the part measured next comes after the
        // loop point.
        Mix((seconds + 1) * AudioMixer.SampleRate);
        float[] left = Channel(Mix(AudioMixer.SampleRate / 2), 0);

        // Counts upward zero crossings, one per cycle: about 220 in half a second is a tone of 440
        // Hz.
        Assert.InRange(left.Zip(left.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), 217, 223);
    }

    /// <summary>
    /// `Assert.Throws` wants this exact exception type, so an index or overflow error escaping from
    /// the decoder would fail the test.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("4F676753 0002 0000")]
    [InlineData("52494646 00000000 57415645 666D7420 FFFFFFFF 0100")]
    [InlineData("52494646 00000000 57415645 666D7420 10000000 0100 0000 C05D0000 80BB0000 0200 1000 64617461 00000000")]
    public void ADamagedFileIsRefused(string hex) =>
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode(Bytes(hex)));

    /// <summary>
    /// `FromHexString` rejects spaces, which are there only to make the text readable.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    private static float[] Channel(float[] stereo, int side) => [.. stereo.Where((_, i) => i % 2 == side)];

    private static float[] Mix(int frames)
    {
        var output = new float[frames * 2];
        AudioMixer.Mix(output);
        return output;
    }
}
