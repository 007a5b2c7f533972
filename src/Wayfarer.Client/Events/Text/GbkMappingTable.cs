using System.Text;

namespace Wayfarer.Client.Events;

/// <summary>Code page 936 as two flat lookup tables of 65,536 units each, built once.</summary>
internal static class GbkMappingTable
{
    private const int CodePage = 936;
    private const int Size = 0x10000;

    /// <summary>By GBK code: its UTF-16 unit, U+FFFE for a code without one, U+FFFD for an impossible first byte.</summary>
    public static readonly string to_uni = string.Create(Size, Load(), FillDecoding);

    /// <summary>By UTF-16 unit: its GBK code or that of a near character, else the question mark.</summary>
    public static readonly string from_uni = string.Create(Size, Load(), FillEncoding);

    private static Encoding Load() =>
        CodePagesEncodingProvider.Instance.GetEncoding(CodePage)
        ?? throw new NotSupportedException("Code page 936 is not available.");

    private static void FillDecoding(Span<char> table, Encoding gbk)
    {
        table.Fill('\uFFFD');
        table[..0x100].Fill('\uFFFE');
        table[0x8100..0xFF00].Fill('\uFFFE');
        for (int code = 0; code < 0x80; code++)
            table[code] = (char)code;
        table[0x80] = '\u20AC';
        table[0xFF] = '\uF8F5';
        for (int code = 0x8100; code < 0xFF00; code++)
        {
            if ((byte)code is >= 0x40 and not 0x7F and not 0xFF)
                gbk.GetChars([(byte)(code >> 8), (byte)code], table.Slice(code, 1));
        }
    }

    private static void FillEncoding(Span<char> table, Encoding gbk)
    {
        Span<byte> bytes = stackalloc byte[2];
        for (int unit = 0; unit < Size; unit++)
        {
            int length = gbk.GetBytes([(char)unit], bytes);
            table[unit] = (char)(length == 2 ? bytes[0] << 8 | bytes[1] : bytes[0]);
        }
    }
}
