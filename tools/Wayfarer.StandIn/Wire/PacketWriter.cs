using System.Text;

namespace Wayfarer.StandIn;

/// <summary>Builds a body field by field. Signed and unsigned values share a method.</summary>
public sealed class PacketWriter
{
    public static readonly Encoding Gbk =
        CodePagesEncodingProvider.Instance.GetEncoding(936) ?? throw new NotSupportedException("No GBK tables.");

    private readonly List<byte> _bytes = [];

    public static implicit operator byte[](PacketWriter writer) => [.. writer._bytes];

    public PacketWriter U8(params ReadOnlySpan<long> values) => Integers(values, 1);

    public PacketWriter U16(params ReadOnlySpan<long> values) => Integers(values, 2);

    public PacketWriter U32(params ReadOnlySpan<long> values) => Integers(values, 4);

    public PacketWriter F32(float value) => Raw(BitConverter.GetBytes(value));

    public PacketWriter Position(Vector2 position) => F32(position.X).F32(position.Y);

    public PacketWriter Zeros(int count) => Raw(new byte[count]);

    public PacketWriter Text(string text, int width) => Raw(Gbk.GetBytes(text).Concat(new byte[width]).Take(width));

    /// <summary>The bound of a sized text whose reader takes as many bytes as its size says, up to 255.</summary>
    public const int AnyLength = byte.MaxValue;

    /// <summary>
    /// A size byte, the text's GBK byte count up to 255, and the bytes only where there are 1 to
    /// <paramref name="longest"/> of them: a reader with that bound takes no bytes of a text outside it. Each text
    /// says its reader's bound, so that none is written longer than its reader takes.
    /// </summary>
    public PacketWriter SizedText(string text, int longest)
    {
        var bytes = Gbk.GetBytes(text);
        if (longest >= AnyLength && bytes.Length > AnyLength)
            bytes = bytes[..AnyLength];
        return Size(bytes).Within(bytes, longest);
    }

    /// <summary>The size byte of a text with this bound, as <see cref="SizedText(string, int)"/> writes it.</summary>
    public PacketWriter Size(byte[] text) => U8(Math.Min(text.Length, byte.MaxValue));

    /// <summary>The bytes of a text whose size has been written, if a reader with this bound takes them.</summary>
    public PacketWriter Within(byte[] text, int longest) => text.Length <= longest ? Raw(text) : this;

    public PacketWriter Raw(IEnumerable<byte> bytes)
    {
        _bytes.AddRange(bytes);
        return this;
    }

    private PacketWriter Integers(ReadOnlySpan<long> values, int size)
    {
        foreach (var value in values)
            Raw(BitConverter.GetBytes(value).Take(size));
        return this;
    }
}
