namespace Wayfarer.Engine.Audio;

/// <summary>A mono or stereo sound that any number of sources can play at once.</summary>
public sealed class AudioClip
{
    private readonly Func<ISampleReader> _open;

    internal AudioClip(int channels, int sampleRate, long samples, Func<ISampleReader> open)
    {
        if (channels is not (1 or 2) || sampleRate is < 1000 or > 384_000)
            throw new InvalidDataException($"A sound of {channels} channels at {sampleRate} Hz is not supported.");
        Channels = channels;
        SampleRate = sampleRate;
        Duration = (double)(samples / channels) / sampleRate;
        _open = open;
    }

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>In seconds.</summary>
    public double Duration { get; }

    /// <summary>Samples run from -1 to 1, with the channels interleaved.</summary>
    public static AudioClip FromSamples(float[] samples, int channels, int sampleRate) =>
        new(channels, sampleRate, samples.Length, () => new MemoryReader(samples));

    /// <summary>Reads a WAV or an Ogg Vorbis file, told apart by their content.</summary>
    /// <exception cref="InvalidDataException">The bytes are neither.</exception>
    public static AudioClip Decode(byte[] file) =>
        file.AsSpan().StartsWith("OggS"u8) ? OggFile.Decode(file) : WavFile.Decode(file);

    internal ISampleReader Open() => _open();

    private sealed class MemoryReader(float[] samples) : ISampleReader
    {
        private int _position;

        public int Read(Span<float> buffer)
        {
            int count = Math.Min(buffer.Length, samples.Length - _position);
            samples.AsSpan(_position, count).CopyTo(buffer);
            _position += count;
            return count;
        }

        public void Rewind() => _position = 0;
    }
}

/// <summary>One pass through a clip's interleaved samples.</summary>
internal interface ISampleReader
{
    /// <summary>Returns how many samples were read; 0 at the end.</summary>
    int Read(Span<float> buffer);

    void Rewind();
}
