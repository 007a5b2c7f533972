namespace Wayfarer.Client.Packets;

/// <summary>The size-prefixed texts of the guild records.</summary>
internal static class GuildTexts
{
    /// <summary>
    /// A size byte, then the GBK bytes only when their count lies from 1 to <paramref name="limit"/>. A text too long
    /// for the size byte is announced as 255 with no bytes, so that it reads as out of bounds rather than wrapping.
    /// </summary>
    public static void WriteSized(SocketOutputStream stream, string? text, int limit)
    {
        var bytes = GbkEncoding.Utf8ToGbkBytes(text ?? "");
        stream.WriteUChar((byte)Math.Min(bytes.Length, byte.MaxValue));
        if (bytes.Length >= 1 && bytes.Length <= limit)
            stream.Write(bytes);
    }

    /// <summary>The text of a size read earlier; a size out of bounds takes no bytes and gives the empty text.</summary>
    public static string ReadSized(SocketInputStream stream, int size, int limit) =>
        size >= 1 && size <= limit ? stream.ReadString(size) : "";

    public static int SizeOf(string? text) => GbkEncoding.GetByteCount(text ?? "");

    /// <summary>A fixed field of <paramref name="width"/> bytes, cut at its padding.</summary>
    public static string ReadFixed(SocketInputStream stream, int width) => stream.ReadCString(width);
}
