namespace Wayfarer.Client.Events;

/// <summary>Converts between texts and the GBK bytes that the servers speak. Safe on any thread.</summary>
public static class GbkEncoding
{
    private const int StackLimit = 512;

    public static ushort FromUnicode(uint unicode) => GbkMappingTable.from_uni[(ushort)unicode];

    public static char ToUnicode(ushort code) => GbkMappingTable.to_uni[code];

    public static int GetByteCount(ReadOnlySpan<char> text)
    {
        int count = 0;
        foreach (char unit in text)
            count += FromUnicode(unit) > 0xFF ? 2 : 1;
        return count;
    }

    public static byte[] Utf8ToGbkBytes(string? utf8String) => ToGbkBytes(utf8String);

    /// <summary>
    /// The bytes of the text's first characters that fit whole in <paramref name="limit"/> bytes: half of a two-byte
    /// character would read back as another character or none.
    /// </summary>
    public static byte[] Utf8ToGbkBytes(string? utf8String, int limit)
    {
        var text = utf8String.AsSpan();
        int units = 0;
        for (int used = 0; units < text.Length; units++)
        {
            used += FromUnicode(text[units]) > 0xFF ? 2 : 1;
            if (used > limit)
                break;
        }
        return ToGbkBytes(text[..units]);
    }

    private static byte[] ToGbkBytes(ReadOnlySpan<char> text)
    {
        var bytes = new byte[GetByteCount(text)];
        int length = 0;
        foreach (char unit in text)
        {
            ushort code = FromUnicode(unit);
            if (code > 0xFF)
                bytes[length++] = (byte)(code >> 8);
            bytes[length++] = (byte)code;
        }
        return bytes;
    }

    public static string GbkBytesToUtf8(byte[]? gbkBytes, int offset, int length)
    {
        int start = Math.Max(offset, 0);
        if (gbkBytes is null || length <= 0 || start > gbkBytes.Length)
            return "";
        return GbkBytesToUtf8(gbkBytes.AsSpan(start, Math.Min(length, gbkBytes.Length - start)));
    }

    /// <summary>Every byte from 0x80 up opens a two-byte code; NUL bytes are kept.</summary>
    public static string GbkBytesToUtf8(ReadOnlySpan<byte> gbkBytes)
    {
        Span<char> text = gbkBytes.Length <= StackLimit ? stackalloc char[gbkBytes.Length] : new char[gbkBytes.Length];
        int length = 0;
        for (int i = 0; i < gbkBytes.Length; i++)
        {
            byte first = gbkBytes[i];
            if (first < 0x80)
                text[length++] = (char)first;
            else
                text[length++] = ++i < gbkBytes.Length ? ToUnicode((ushort)(first << 8 | gbkBytes[i])) : '\uFFFD';
        }
        return new string(text[..length]);
    }
}
