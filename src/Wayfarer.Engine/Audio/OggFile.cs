/*
 * Chooses by length between decoding a Vorbis file whole and streaming it. A short file becomes a
 * float array that its playbacks share; for a long one the clip keeps the compressed bytes, and
 * each opened reader decodes them with its own VorbisReader.
 */
using NVorbis;

namespace Wayfarer.Engine.Audio;

/// <summary>Reads Ogg Vorbis files. Short sounds are decoded at once, music while it plays.</summary>
internal static class OggFile
{
    /// <summary>
    /// Counts samples across channels: in stereo this is 250,000 frames, about 5.2 seconds at
    /// 48,000 Hz.
    /// </summary>
    private const int MostSamplesKeptDecoded = 500_000;

    public static AudioClip Decode(byte[] file)
    {
        try
        {
            using var vorbis = Open(file);
            long count = vorbis.TotalSamples * vorbis.Channels;
            if (count > MostSamplesKeptDecoded)
                return new AudioClip(vorbis.Channels, vorbis.SampleRate, count, () => new StreamingReader(file));

            var samples = new float[count];
            int read = vorbis.ReadSamples(samples, 0, samples.Length);
            // Fewer samples may be decoded than the file announces; trimming avoids a silent tail
            // and a wrong duration.
            Array.Resize(ref samples, read);
            return AudioClip.FromSamples(samples, vorbis.Channels, vorbis.SampleRate);
        }
        catch (Exception failure) when (failure is not InvalidDataException)
        {
            // The decoder has no one exception type for damaged input.
            throw new InvalidDataException("The Ogg file cannot be decoded.", failure);
        }
    }

    private static VorbisReader Open(byte[] file) => new(new MemoryStream(file, writable: false));

    private sealed class StreamingReader(byte[] file) : ISampleReader
    {
        private VorbisReader _vorbis = Open(file);

        public int Read(Span<float> buffer) => _vorbis.ReadSamples(buffer);

        public void Rewind()
        {
            _vorbis.Dispose();
            _vorbis = Open(file);
        }
    }
}
