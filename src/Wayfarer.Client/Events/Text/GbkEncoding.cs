namespace Wayfarer.Client.Events;

/// <summary>
/// Converts between texts and the GBK bytes that the servers speak. Safe on any thread. Both directions keep one rule:
/// a byte from 0x81 to 0xFE begins a pair, and every other byte stands alone, 0x80 being "€" and 0xFF U+F8F5, as the
/// encoder writes them and the servers' code page reads them.
/// </summary>
public static class GbkEncoding
{
    private const int StackLimit = 512;

    public static bool IsLeadByte(byte value) => value is >= 0x81 and <= 0xFE;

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
    /// character would read back as another character or none. Every cut of a text to a byte size is made here.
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

    /// <summary>A lead byte takes the next byte with it, or ends the text as U+FFFD; NUL bytes are kept.</summary>
    public static string GbkBytesToUtf8(ReadOnlySpan<byte> gbkBytes)
    {
        Span<char> text = gbkBytes.Length <= StackLimit ? stackalloc char[gbkBytes.Length] : new char[gbkBytes.Length];
        int length = 0;
        for (int i = 0; i < gbkBytes.Length; i++)
        {
            byte first = gbkBytes[i];
            if (!IsLeadByte(first))
                text[length++] = ToUnicode(first);
            else
                text[length++] = ++i < gbkBytes.Length ? ToUnicode((ushort)(first << 8 | gbkBytes[i])) : '\uFFFD';
        }
        return new string(text[..length]);
    }
}
