/*
 * Converts texts between the server's GBK bytes and what the client shows, and handles the small
 * text formats around them: player-name links, printf-style messages, "#" titles and the device
 * code. Decoding is handed to ContactArgsDecoder, or to GbkEncoding when templates are not wanted.
 * TDU_FormatUserNameLinkId and TDU_TryDecodeUserNameLinkId are a pair and must agree on the prefix
 * and the Base64 form.
 */
using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Wayfarer.Client.Events;

/// <summary>The client's general toolbox for texts, numbers and ground-plane geometry.</summary>
public static partial class TDUtils
{
    private const string EncodedNameLink = "UserNameB64:";
    private const string PlainNameLink = "UserName:";
    private const string ForbiddenInNames = " #\\/`~!@$%^&*()-_+=|{}[];:'\"<>,.?\u3000";
    private const int DeviceCodeLength = 16;

    /// <summary>Decodes server text, keeping its embedded templates for the UI to expand.</summary>
    public static string TDU_GBKToUTF8(byte[]? gbkBytes) => DecodeContactArgsClean(gbkBytes);

    public static string TDU_GBKToUTF8(byte[]? gbkBytes, int offset, int length) =>
        DecodeContactArgsClean(gbkBytes, offset, length);

    public static string TDU_GBKToUTF8(ReadOnlySpan<byte> gbkBytes) =>
        gbkBytes.IsEmpty ? "" : DecodeContactArgsClean(gbkBytes.ToArray());

    public static string DecodeContactArgsClean(byte[]? data) => ContactArgsDecoder.DecodeContactArgsClean(data);

    public static string DecodeContactArgsClean(byte[]? data, int offset, int length) =>
        ContactArgsDecoder.DecodeContactArgsClean(data, offset, length);

    /// <summary>Decodes plain GBK, without looking for templates.</summary>
    public static string TDU_GBKToUTF8_Direcity(byte[]? gbkBytes) => GbkEncoding.GbkBytesToUtf8(gbkBytes);

    /// <summary>The text's GBK bytes as a text of one character a byte.</summary>
    public static string TDU_UTF8ToGBK(string? utf8String) =>
        Encoding.Latin1.GetString(GbkEncoding.Utf8ToGbkBytes(utf8String));

    public static int TDU_GetGBKLength(string? gbkString) => GbkEncoding.GetByteCount(gbkString);

    public static byte[] TDU_UTF8ToGBKBytes(string? utf8String) => GbkEncoding.Utf8ToGbkBytes(utf8String);

    /// <summary>Drops control characters and replaces what could open a rich-text tag or has no GBK code.</summary>
    public static string TDU_SanitizeLegacyTextForUI(string? value)
    {
        var clean = new StringBuilder();
        foreach (char unit in value.AsSpan())
        {
            if (char.IsControl(unit))
                continue;
            // The brackets become full-width look-alikes. FromUnicode answers '?' for a character
            // without a code, and the test runs on single UTF-16 units, so each half of a
            // surrogate pair is judged by itself.
            clean.Append(
                unit switch
                {
                    '>' => '\uFF1E',
                    '<' => '\uFF1C',
                    _ when GbkEncoding.FromUnicode(unit) == '?' => '?',
                    _ => unit,
                }
            );
        }
        return clean.ToString();
    }

    /// <summary>
    /// Also widens '#', the character that opens in-text codes such as "#{_".
    /// </summary>
    public static string TDU_SanitizeUserNameForRichText(string? value) =>
        TDU_SanitizeLegacyTextForUI(value).Replace('#', '\uFF03');

    /// <summary>
    /// Base64Url keeps '+', '/' and '=' out of the link, whatever the name contains. A null name is
    /// written as an empty one and reads back as such.
    /// </summary>
    public static string TDU_FormatUserNameLinkId(string? userName) =>
        EncodedNameLink + Base64Url.EncodeToString(Encoding.UTF8.GetBytes(userName ?? ""));

    /// <summary>
    /// A link with bad Base64 returns false and an empty name, one with neither prefix returns
    /// false and null.
    /// </summary>
    public static bool TDU_TryDecodeUserNameLinkId(string? linkId, [NotNullWhen(true)] out string? userName)
    {
        userName = null;
        if (linkId is null)
            return false;
        if (linkId.StartsWith(EncodedNameLink, StringComparison.Ordinal))
            return TryDecodeBase64Name(linkId[EncodedNameLink.Length..], out userName);
        if (linkId.StartsWith(PlainNameLink, StringComparison.Ordinal))
            userName = linkId[PlainNameLink.Length..];
        return userName is not null;
    }

    /// <summary>Whether the text may be used as a name.</summary>
    public static bool TDU_CheckStringValid(string? pStr) =>
        !string.IsNullOrEmpty(pStr) && !pStr.AsSpan().ContainsAny(ForbiddenInNames);

    /// <summary>Formats a text with %d, %s and %f as well as positional placeholders.</summary>
    [return: NotNullIfNotNull(nameof(format))]
    public static string? CFormat(string? format, params object?[] args)
    {
        if (string.IsNullOrEmpty(format))
            return format;
        // Doubled braces print as themselves, while {0} stays a placeholder: "{%d}" becomes
        // "{{%d}}", then "{{{0}}}", and prints "{5}" for 5.
        string escaped = LoneClosingBrace().Replace(LoneOpeningBrace().Replace(format, "{{"), "}}");
        int next = 0;
        // Numbers the conversions from left to right, whatever their letter, and leaves those
        // beyond the arguments as text. Counting starts at 0 even beside a written {0}, so "{0}
        // %s" prints the first argument twice.
        string positional = Conversion().Replace(escaped, match => next < args.Length ? $"{{{next++}}}" : match.Value);
        try
        {
            // A placeholder without its argument, such as {3} when only one is given, throws
            // FormatException, and the caller gets the unformatted text.
            return string.Format(CultureInfo.InvariantCulture, positional, args);
        }
        catch (FormatException error)
        {
            Log.Error("Format error: " + error.Message);
            return format;
        }
    }

    /// <summary>Reads the number that follows the text's first character.</summary>
    public static bool TryStringToId(string? s, out int id)
    {
        id = 0;
        // The first character is skipped unseen: "#12" and "x12" both give 12.
        return s is { Length: >= 2 } && Invariant.TryParse(s.AsSpan(1), out id);
    }

    /// <summary>Turns "#12" into the text of title 12 and "#key text" into its text; other titles stay as they are.</summary>
    [return: NotNullIfNotNull(nameof(szTitle))]
    public static string? TransTitleStr(string? szTitle)
    {
        if (szTitle is not ['#', ..])
            return szTitle;
        if (TryStringToId(szTitle, out int id))
        {
            // A number without a table row gives an empty title, not the raw "#12".
            var row = CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_TITLE_NAME).Search_Index_EQU(id);
            return row is null ? "" : ((_DBC_TITLE_NAME)row).szTitle;
        }
        // "#ab cd" gives "cd"; a title with no blank, or with nothing after the first one, stays
        // whole.
        int blank = szTitle.IndexOf(' ');
        return blank > 0 && blank < szTitle.Length - 1 ? szTitle[(blank + 1)..] : szTitle;
    }

    public static string MenPaiToMenPaiText(int nMenpai) =>
        nMenpai switch
        {
            MENPAI_ATTRIBUTE.MATTRIBUTE_SHAOLIN => "少林",
            MENPAI_ATTRIBUTE.MATTRIBUTE_MINGJIAO => "明教",
            MENPAI_ATTRIBUTE.MATTRIBUTE_GAIBANG => "丐帮",
            MENPAI_ATTRIBUTE.MATTRIBUTE_ZIVIDE => "武当",
            MENPAI_ATTRIBUTE.MATTRIBUTE_EMEI => "峨眉",
            MENPAI_ATTRIBUTE.MATTRIBUTE_XINGXIU => "星宿",
            MENPAI_ATTRIBUTE.MATTRIBUTE_DALI => "霁川",
            MENPAI_ATTRIBUTE.MATTRIBUTE_TIANSHAN => "天山",
            MENPAI_ATTRIBUTE.MATTRIBUTE_XIAOYAO => "逍遥",
            MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI => "无门派",
            10 => "曼陀山庄",
            11 => "恶人谷",
            MENPAI_ATTRIBUTE.MATTRIBUTE_MURONGSHANZHUANG => "慕容",
            MENPAI_ATTRIBUTE.MATTRIBUTE_KUNLUN => "昆仑",
            _ => "未知",
        };

    /// <summary>Sixteen upper-case hexadecimal digits taken from the device's identifier; empty when it has none.</summary>
    public static string GetDeviceCode()
    {
        // Other characters, such as hyphens, are skipped: "ab-12" gives "AB12", padded on the left
        // with twelve zeros.
        string digits = string.Concat(Device.UniqueId.Where(char.IsAsciiHexDigit).Take(DeviceCodeLength));
        return digits.Length == 0 ? "" : digits.ToUpperInvariant().PadLeft(DeviceCodeLength, '0');
    }

    private static bool TryDecodeBase64Name(string encoded, out string name)
    {
        // Restores the standard alphabet and the padding: 6 characters round up to (6 + 3) / 4 * 4
        // = 8, adding two '='.
        string base64 = encoded.Replace('-', '+').Replace('_', '/').PadRight((encoded.Length + 3) / 4 * 4, '=');
        // Longer than the decoded result can be, since four characters yield at most three bytes,
        // so decoding fails only on malformed text.
        var bytes = new byte[base64.Length];
        bool decoded = Convert.TryFromBase64String(base64, bytes, out int length);
        name = decoded ? Encoding.UTF8.GetString(bytes, 0, length) : "";
        return decoded;
    }

    [GeneratedRegex(@"(?<!{){(?!\d+})")]
    private static partial Regex LoneOpeningBrace();

    [GeneratedRegex(@"(?<!\{(\d+))}")]
    private static partial Regex LoneClosingBrace();

    /// <summary>
    /// Widths and precisions are not matched, so "%02d" stays as text.
    /// </summary>
    [GeneratedRegex("%[dsf]")]
    private static partial Regex Conversion();
}
