/*
 * Turns received GBK bytes into strings or segments, and segments back into bytes.
 * DecodeContactArgsClean gives a string in which each template is wrapped; DecodeFromB64String
 * later splits such a string, while DecodeMixedContactArgs splits the bytes directly. Both
 * splitters leave the parsing to ParseSingleTemplateFromRawBytes. ReconstructOriginalBytes goes
 * the other way, with the Make methods building templates that have no raw bytes kept. The methods
 * share no changing state.
 */
using System.Text;

namespace Wayfarer.Client.UI;

/// <summary>
/// Decodes server texts. Their "#{...}" templates may be binary, so each crosses into a string as base64 and is parsed when shown.
/// Bad input becomes plain text. Safe on any thread.
/// </summary>
public static partial class ContactArgsDecoder
{
    private const string WrapperStart = "#{@B64:";

    public static string DecodeContactArgsClean(byte[]? data) => DecodeContactArgsClean(data.AsSpan());

    public static string DecodeContactArgsClean(byte[]? data, int offset, int length)
    {
        // A null array becomes an empty span, and the range is clamped to fit: offset 8 and length
        // 5 on ten bytes give the last two, and a negative length gives none.
        ReadOnlySpan<byte> bytes = data;
        bytes = bytes[Math.Clamp(offset, 0, bytes.Length)..];
        return DecodeContactArgsClean(bytes[..Math.Clamp(length, 0, bytes.Length)]);
    }

    public static string DecodeContactArgsClean(ReadOnlySpan<byte> bytes)
    {
        if (FindNextTemplateStart(bytes) < 0)
            return Gbk(bytes);

        var text = new StringBuilder();
        while (FindNextTemplateStart(bytes) is >= 0 and var start)
        {
            text.Append(Gbk(bytes[..start]));
            bytes = bytes[start..];
            // A template without an end takes all the remaining bytes into its wrapper, which also
            // ends the loop.
            int length = TryFindTemplateEnd(bytes, out int brace, out _) ? brace + 1 : bytes.Length;
            text.Append(WrapperStart).Append(Convert.ToBase64String(bytes[..length])).Append('}');
            bytes = bytes[length..];
        }
        return text.Append(Gbk(bytes)).ToString();
    }

    /// <summary>Splits a text whose templates are wrapped or written out.</summary>
    public static List<ContactArgsSegment> DecodeFromB64String(string? text)
    {
        var segments = new List<ContactArgsSegment>();
        ReadOnlySpan<char> rest = text;
        while (rest.IndexOf("#{") is >= 0 and var start)
        {
            if (start > 0)
                segments.Add(Plain(rest[..start].ToString()));
            rest = rest[start..];
            int brace;
            // Both readers report the brace apart from the bytes: brace -1 means no end was found,
            // while null bytes with a brace mean a closed template that could not be read.
            byte[]? bytes = rest.StartsWith(WrapperStart)
                ? ReadWrapper(rest, out brace)
                : ReadWrittenTemplate(rest, out brace);
            // The text from this "#{" on then becomes one plain segment after the loop.
            if (brace < 0)
                break;
            // A closed template whose bytes do not parse stays visible as it was written, and the
            // scan goes on after its brace.
            segments.Add(
                IsCompleteTemplate(bytes)
                    ? ParseSingleTemplateFromRawBytes(bytes)
                    : Plain(rest[..(brace + 1)].ToString())
            );
            rest = rest[(brace + 1)..];
        }
        if (!rest.IsEmpty)
            segments.Add(Plain(rest.ToString()));
        return segments;
    }

    public static List<ContactArgsSegment> DecodeMixedContactArgs(byte[]? data)
    {
        var segments = new List<ContactArgsSegment>();
        ReadOnlySpan<byte> rest = data;
        while (FindNextTemplateStart(rest) is >= 0 and var start)
        {
            if (start > 0)
                segments.Add(Plain(Gbk(rest[..start])));
            rest = rest[start..];
            if (!TryFindTemplateEnd(rest, out int brace, out _))
                break;
            // The copy gives the segment its own bytes, apart from the caller's array.
            segments.Add(ParseSingleTemplateFromRawBytes(rest[..(brace + 1)].ToArray()));
            rest = rest[(brace + 1)..];
        }
        if (!rest.IsEmpty)
            segments.Add(Plain(Gbk(rest)));
        return segments;
    }

    /// <summary>
    /// A null list gives no bytes, and null segments are skipped.
    /// </summary>
    public static byte[] ReconstructOriginalBytes(IEnumerable<ContactArgsSegment?>? segments) =>
        [.. (segments ?? []).OfType<ContactArgsSegment>().SelectMany(BytesOf)];

    /// <summary>
    /// The payload must already start with its three length digits; none are added here, and
    /// FindInfoMsgEnd needs them to find the end.
    /// </summary>
    public static byte[] MakeInfoMsgTemplateBytes(byte[]? payload) => MakeTemplate(Consts.STR__INFOMSG, payload ?? []);

    public static byte[] MakeInfoSerTemplateBytes(string? playerName) =>
        MakeTemplate(Consts.STR__INFOUSR, GbkEncoding.Utf8ToGbkBytes(playerName));

    /// <summary>
    /// Writes the plain layout without lengths: key "k" with arguments a and b becomes "#{k*a*b}".
    /// </summary>
    public static byte[] MakeGenericTemplateBytes(string key, IEnumerable<string>? args) =>
        MakeTemplate(key, (args ?? []).SelectMany(arg => GbkEncoding.Utf8ToGbkBytes("*" + arg)));

    /// <summary>
    /// Returns the length digits along with the payload, and nothing for any other segment.
    /// </summary>
    public static byte[] GetInfoMsgPayloadBytes(ContactArgsSegment? segment) =>
        segment is { IsTemplate: true, Text: Consts.STR__INFOMSG } ? FromHex(segment.FirstArg) : [];

    public static ContactArgsSegment Plain(string? text) => new() { Text = text ?? "" };

    /// <summary>No bytes unless the text is whole pairs of hex digits.</summary>
    public static byte[] FromHex(string? hex) =>
        hex != null && hex.Length % 2 == 0 && hex.All(char.IsAsciiHexDigit) ? Convert.FromHexString(hex) : [];

    private static string Gbk(ReadOnlySpan<byte> bytes) => GbkEncoding.GbkBytesToUtf8(bytes);

    private static byte[]? ReadWrapper(ReadOnlySpan<char> text, out int brace)
    {
        // Base64 has no '}', so the first one closes the wrapper.
        brace = text.IndexOf('}');
        if (brace < 0)
            return null;
        // Base64 yields at most three bytes for four characters, so a buffer as long as the text
        // before the brace has room.
        var bytes = new byte[brace];
        return Convert.TryFromBase64Chars(text[WrapperStart.Length..brace], bytes, out int count)
            ? bytes[..count]
            : null;
    }

    private static byte[]? ReadWrittenTemplate(ReadOnlySpan<char> text, out int brace)
    {
        if (!TryFindTemplateEnd(text, out brace, out bool binary))
            return null;
        ReadOnlySpan<char> template = text[..(brace + 1)];
        if (!binary)
            return GbkEncoding.Utf8ToGbkBytes(template.ToString());
        // In a binary template each character stands for one byte, which Latin-1 maps one to one;
        // a character above U+00FF cannot be a byte, so the template is refused.
        return template.ContainsAnyExceptInRange('\0', '\u00FF') ? null : Encoding.Latin1.GetBytes(template.ToString());
    }

    /// <summary>
    /// Kept raw bytes go before any rebuilding, because a rebuilt generic template uses the plain
    /// layout and would lose the binary lengths of a structured one.
    /// </summary>
    private static byte[] BytesOf(ContactArgsSegment segment) =>
        segment switch
        {
            { IsTemplate: false } => GbkEncoding.Utf8ToGbkBytes(segment.Text),
            { RawTemplateBytes: { Length: > 0 } raw } => raw,
            { Text: Consts.STR__INFOMSG } => MakeInfoMsgTemplateBytes(GetInfoMsgPayloadBytes(segment)),
            { Text: Consts.STR__INFOUSR } => MakeInfoSerTemplateBytes(segment.FirstArg),
            _ => MakeGenericTemplateBytes(segment.Text, segment.Args),
        };

    private static byte[] MakeTemplate(string key, IEnumerable<byte> inside) =>
        [.. "#{"u8, .. Encoding.ASCII.GetBytes(key), .. inside, (byte)'}'];
}
