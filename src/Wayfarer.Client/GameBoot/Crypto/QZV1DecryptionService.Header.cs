/*
 * Tells plain bundles from encrypted ones and parses the encrypted header. ProbeHeader only
 * classifies and puts the stream's position back, while ReadQZV1Header rewinds the file and leaves
 * it at the first clear byte. ReadCheckedHeader adds the test that the clear prefix lies within
 * the file.
 */
using System.Text;

namespace Wayfarer.Client.GameBoot;

/// <summary>What a bundle file's first bytes say it is.</summary>
public static class HeaderType
{
    public const int Plain = 0;
    public const int QZV1 = 1;
    public const int Unknown = 2;
}

/// <summary>The header of an encrypted bundle: <c>ClearLen</c> plain bytes lie at <c>ClearPos</c>, and the encrypted body after them.</summary>
public sealed record EncryptedHeaderData(int ClearLen, byte[] Nonce, long ClearPos)
{
    public long DataStart => ClearPos + ClearLen;

    public bool FitsIn(Stream file) => ClearLen >= 0 && DataStart <= file.Length;
}

public sealed partial class QZV1DecryptionService
{
    public const string CurrentMagic = "QZV1";
    public const int QZV1NonceSize = 16;
    /// <summary>
    /// The nonce's offset is a single byte, so even the largest, 255, leaves room for 16 bytes in
    /// an area of 271, and the slice needs no range check.
    /// </summary>
    public const int QZV1NonceAreaSize = byte.MaxValue + QZV1NonceSize;

    public static int ProbeHeader(Stream file)
    {
        var position = file.Position;
        try
        {
            Span<byte> start = stackalloc byte[Bundle.Signature.Length];
            file.Position = 0;
            if (file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length)
                return HeaderType.Unknown;
            // The magic follows the nonce offset byte, hence the slice from 1.
            return start.SequenceEqual(Bundle.Signature) ? HeaderType.Plain
                : MatchesMagic(start[1..], CurrentMagic) ? HeaderType.QZV1
                : HeaderType.Unknown;
        }
        finally
        {
            file.Position = position;
        }
    }

    public static EncryptedHeaderData ReadQZV1Header(Stream file)
    {
        file.Position = 0;
        using var reader = new BinaryReader(file, Encoding.ASCII, leaveOpen: true);
        var nonceOffset = reader.ReadByte();
        if (!MatchesMagic(reader.ReadBytes(4), CurrentMagic))
            throw new IOException("Invalid QZV1 magic");
        var clearLen = reader.ReadInt32();
        reader.ReadUInt32(); // two reserved 16-bit fields
        var area = reader.ReadBytes(QZV1NonceAreaSize);
        // ReadBytes returns a short array at the end of the file instead of throwing, so
        // truncation has to be caught here.
        if (area.Length != QZV1NonceAreaSize)
            throw new IOException("Invalid QZV1 nonce area");
        // The fixed fields take 13 bytes and the nonce area 271, so the clear bytes start at 284.
        return new EncryptedHeaderData(clearLen, area[nonceOffset..(nonceOffset + QZV1NonceSize)], file.Position);
    }

    private static bool MatchesMagic(ReadOnlySpan<byte> bytes, string magic) =>
        bytes.Length >= 4 && Ascii.Equals(bytes[..4], magic);

    /// <summary>
    /// A truncated header also surfaces as an IOException, since EndOfStreamException derives from
    /// it.
    /// </summary>
    private static EncryptedHeaderData ReadCheckedHeader(Stream file)
    {
        var header = ReadQZV1Header(file);
        return header.FitsIn(file) ? header : throw new IOException("Corrupted QZV1 header/lengths");
    }
}
