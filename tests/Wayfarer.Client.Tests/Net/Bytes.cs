using System.Text;

namespace Wayfarer.Client.Tests;

/// <summary>Builds little-endian wire bytes without the code under test: <c>new Bytes().U16(7).Text("Ann", 30)</c>.</summary>
public sealed class Bytes
{
    private readonly List<byte> _bytes = [];

    public int Length => _bytes.Count;

    public static implicit operator byte[](Bytes bytes) => bytes.ToArray();

    public byte[] ToArray() => [.. _bytes];

    // Signed values are written in two's complement, so these serve for both.
    public Bytes U8(params ReadOnlySpan<long> values) => Integers(values, 1);

    public Bytes U16(params ReadOnlySpan<long> values) => Integers(values, 2);

    public Bytes U32(params ReadOnlySpan<long> values) => Integers(values, 4);

    public Bytes U64(params ReadOnlySpan<long> values) => Integers(values, 8);

    public Bytes F32(params float[] values) => Raw(values.SelectMany(BitConverter.GetBytes));

    public Bytes Zeros(int count) => Raw(new byte[count]);

    public Bytes Hex(string digits) => Raw(Convert.FromHexString(digits.Replace(" ", "")));

    /// <summary>GBK text: as long as it is, or padded with zeros to a width.</summary>
    public Bytes Text(string text, int? width = null)
    {
        var bytes = (CodePagesEncodingProvider.Instance.GetEncoding(936) ?? Encoding.ASCII).GetBytes(text);
        return Raw(bytes).Zeros((width ?? bytes.Length) - bytes.Length);
    }

    public Bytes Raw(IEnumerable<byte> bytes)
    {
        _bytes.AddRange(bytes);
        return this;
    }

    private Bytes Integers(ReadOnlySpan<long> values, int size)
    {
        foreach (var value in values)
            Raw(BitConverter.GetBytes(value).Take(size));
        return this;
    }
}
