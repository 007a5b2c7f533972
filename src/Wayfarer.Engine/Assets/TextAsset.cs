using System.Text;

namespace Wayfarer.Engine.Assets;

/// <summary>A stored file as bytes and as UTF-8 text.</summary>
public sealed class TextAsset(byte[] bytes, string name = "")
{
    public TextAsset(string text, string name = "")
        : this(Encoding.UTF8.GetBytes(text), name) { }

    public string Name { get; } = name;

    /// <summary>The file exactly as stored.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string Text => field ??= Encoding.UTF8.GetString(WithoutByteOrderMark(Bytes));

    internal static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
}
