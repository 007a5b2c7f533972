namespace Wayfarer.Engine.Audio;

/// <summary>One playing of a clip: its place in the samples, converted to the mixer's rate.</summary>
internal sealed class Playback(AudioSource source, AudioClip clip)
{
    // A change of volume is spread over 5 ms, or it would click.
    private const float GainStep = 200f / AudioMixer.SampleRate;

    private readonly ISampleReader _reader = clip.Open();
    private readonly float[] _block = new float[512];
    private readonly double _step = (double)clip.SampleRate / AudioMixer.SampleRate;
    private int _filled;
    private int _used;
    private Vector2 _current;
    private Vector2 _next;

    // The output's place between the current and the next frame; the start value loads both.
    private double _fraction = 2;
    private float _gain = source.Volume;
    private double _skipped;

    public bool IsOver { get; set; }

    public void AddTo(Span<float> output)
    {
        float volume = source.Volume;
        for (int i = 0; i + 1 < output.Length; i += 2)
        {
            for (; _fraction >= 1; _fraction--)
            {
                _current = _next;
                if (!TryReadFrame(out _next))
                {
                    IsOver = true;
                    return;
                }
            }

            _gain += Math.Clamp(volume - _gain, -GainStep, GainStep);
            var frame = Vector2.Lerp(_current, _next, (float)_fraction) * _gain;
            output[i] += frame.X;
            output[i + 1] += frame.Y;
            _fraction += _step;
        }
    }

    public void Skip(double seconds)
    {
        _skipped += seconds;
        if (!source.Loop && _skipped >= clip.Duration)
            IsOver = true;
    }

    private bool TryReadFrame(out Vector2 frame)
    {
        frame = default;
        if (_used + clip.Channels > _filled && !Refill())
            return false;
        frame = new(_block[_used], _block[_used + clip.Channels - 1]);
        _used += clip.Channels;
        return true;
    }

    private bool Refill()
    {
        _used = 0;
        _filled = _reader.Read(_block);
        if (_filled < clip.Channels && source.Loop)
        {
            _reader.Rewind();
            _filled = _reader.Read(_block);
        }
        return _filled >= clip.Channels;
    }
}
