namespace Wayfarer.Engine.Audio;

/// <summary>Sums every playing source into one stereo signal. The sound device pulls it from its own thread.</summary>
public static class AudioMixer
{
    public const int SampleRate = 48_000;

    private static readonly Lock Gate = new();
    private static readonly List<Playback> Playing = [];

    /// <summary>Whether something calls <see cref="Mix"/>. If not, sounds run out silently by the frame clock.</summary>
    public static bool HasOutput { get; set; }

    /// <summary>Fills the buffer with the next samples, left and right in turn.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            DropFinished();
            foreach (var playback in Playing)
                AddGuarded(playback, output);
        }
        foreach (ref float sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal static void Add(Playback playback)
    {
        lock (Gate)
            Playing.Add(playback);
    }

    internal static void Advance()
    {
        if (HasOutput)
            return;
        lock (Gate)
        {
            foreach (var playback in Playing)
                playback.Skip(Clock.UnscaledDeltaTime);
            DropFinished();
        }
    }

    private static void DropFinished() => Playing.RemoveAll(static playback => playback.IsOver);

    private static void AddGuarded(Playback playback, Span<float> output)
    {
        try
        {
            playback.AddTo(output);
        }
        catch (Exception failure)
        {
            playback.IsOver = true;
            Log.Error("[Audio] a sound is damaged", failure);
        }
    }
}
