namespace Wayfarer.Engine.Audio;

/// <summary>Plays one clip at a time through the mixer.</summary>
public sealed class AudioSource
{
    private Playback? _playback;

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    public bool IsPlaying => _playback is { IsOver: false };

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
            return;
        _playback = new Playback(this, Clip);
        AudioMixer.Add(_playback);
    }

    public void Stop()
    {
        _playback?.IsOver = true;
        _playback = null;
    }
}
