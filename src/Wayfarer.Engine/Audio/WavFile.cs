/*
 * Converts between WAV bytes and interleaved float samples. Decode checks the RIFF header, uses
 * FindChunk to locate the format and then the data, and passes each sample through ReadSample
 * before building a clip. Encode writes the plain 44-byte header and 16-bit samples.
 */
using System.Buffers.Binary;

namespace Wayfarer.Engine.Audio;

/// <summary>Reads WAV files of 8 to 32-bit integer or 32-bit float samples, and writes 16-bit ones.</summary>
public static class WavFile
{
    private const int IntegerFormat = 1;
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    public static AudioClip Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("The file is neither WAV nor Ogg.");
        var header = FindChunk(file[12..], "fmt "u8);
        if (header.Length < 16)
            throw new InvalidDataException("The WAV format chunk is too short.");

        int format = BinaryPrimitives.ReadUInt16LittleEndian(header);
        // An extensible header keeps the actual format code in the first two bytes of its
        // sub-format field, at offset 24. One too short to hold it keeps the extensible code and
        // is rejected below.
        if (format == ExtensibleFormat && header.Length >= 26)
            format = BinaryPrimitives.ReadUInt16LittleEndian(header[24..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(header[14..]);
        if ((format, bits) is not ((IntegerFormat, 8 or 16 or 24 or 32) or (FloatFormat, 32)))
            throw new InvalidDataException($"WAV format {format} with {bits} bits is not supported.");

        var data = FindChunk(file[12..], "data"u8);
        int width = bits / 8;
        // Integer division drops an incomplete last sample: 7 bytes of 16-bit data give 3 samples.
        var samples = new float[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = ReadSample(data.Slice(i * width, width), format);
        return AudioClip.FromSamples(
            samples,
            BinaryPrimitives.ReadUInt16LittleEndian(header[2..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[4..])
        );
    }

    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        // The size of all that follows this field: 4 bytes for WAVE, 24 for the format chunk and 8
        // for the data chunk's header, plus the samples.
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)IntegerFormat);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        // Full scale is 32768, one more than a short can hold, so 1.0 is clamped to 32767 while
        // -1.0 fits exactly.
        foreach (float sample in samples)
            writer.Write((short)Math.Clamp(MathF.Round(sample * 32768), short.MinValue, short.MaxValue));
        return file.ToArray();
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> id)
    {
        while (chunks.Length >= 8)
        {
            // Recorders that stream leave the last size too large.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(chunks[4..]), chunks.Length - 8);
            if (chunks.StartsWith(id))
                return chunks.Slice(8, size);
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            // The minimum covers a last chunk without its padding.
            chunks = chunks[Math.Min(chunks.Length, 8 + size + (size & 1))..];
        }
        throw new InvalidDataException("The WAV file lacks its format or its samples.");
    }

    /// <summary>
    /// Eight-bit samples are unsigned with silence at 128; the wider integers are signed. For 24
    /// bits, the sbyte cast on the top byte carries the sign, so 00 00 80 gives -8388608 and thus
    /// -1. Non-finite floats become silence.
    /// </summary>
    private static float ReadSample(ReadOnlySpan<byte> bytes, int format) =>
        bytes.Length switch
        {
            1 => (bytes[0] - 128) / 128f,
            2 => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
            3 => ((sbyte)bytes[2] << 16 | bytes[1] << 8 | bytes[0]) / 8388608f,
            _ when format == IntegerFormat => BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648f,
            _ => BinaryPrimitives.ReadSingleLittleEndian(bytes) is var value && float.IsFinite(value) ? value : 0,
        };
}
