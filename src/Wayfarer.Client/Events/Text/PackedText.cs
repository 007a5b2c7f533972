using System.IO.Compression;
using System.Text;

namespace Wayfarer.Client.Events;

/// <summary>A text held as UTF-8 bytes, which are raw DEFLATE when that pays.</summary>
internal readonly record struct PackedText(byte[] Data, bool IsCompressed)
{
    /// <summary>Compresses a text of at least <paramref name="minBytes"/> when that saves more than <paramref name="minSaving"/> bytes.</summary>
    public static PackedText Pack(ReadOnlySpan<char> text, Encoding utf8, int minBytes, int minSaving)
    {
        var plain = new byte[utf8.GetByteCount(text)];
        utf8.GetBytes(text, plain);
        if (plain.Length < minBytes)
            return new(plain, IsCompressed: false);

        var packed = new MemoryStream(plain.Length);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(plain);
        return packed.Length + minSaving < plain.Length
            ? new(packed.ToArray(), IsCompressed: true)
            : new(plain, IsCompressed: false);
    }

    public string Unpack()
    {
        if (!IsCompressed)
            return Encoding.UTF8.GetString(Data);
        using var inflate = new DeflateStream(new MemoryStream(Data), CompressionMode.Decompress);
        var plain = new MemoryStream();
        inflate.CopyTo(plain);
        return Encoding.UTF8.GetString(plain.GetBuffer(), 0, (int)plain.Length);
    }
}
