/*
 * Finds where a "#{...}" template ends and splits its inside into a key and arguments.
 * TryFindTemplateEnd tries a layout with a decimal length, then one with binary lengths, then
 * plain nested text. The finders are generic, so one scan serves both received bytes and the
 * characters of a string. ParseSingleTemplateFromRawBytes parses only after that scan has accepted
 * the whole array, and ParseInside relies on it. At gives -1 past the end, which matches no
 * expected unit, so the scans can look ahead freely.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Wayfarer.Client.UI;

public static partial class ContactArgsDecoder
{
    /// <summary>
    /// The length of "#{", and so the index of the key's first unit.
    /// </summary>
    private const int KeyStart = 2;

    /// <summary>
    /// Bytes after the closing brace make this false, which lets the parser cut off exactly one
    /// last byte as the brace.
    /// </summary>
    public static bool IsCompleteTemplate([NotNullWhen(true)] byte[]? bytes) =>
        bytes != null && TryFindTemplateEnd<byte>(bytes, out int brace, out _) && brace == bytes.Length - 1;

    public static ContactArgsSegment ParseSingleTemplateFromRawBytes(byte[]? bytes)
    {
        if (!IsCompleteTemplate(bytes))
            return Plain(Gbk(bytes));
        (string key, List<string> args) = ParseInside(bytes.AsSpan(KeyStart..^1));
        // The array is kept, not copied, so the caller must not change it afterwards.
        return new()
        {
            IsTemplate = true,
            Text = key,
            Args = args,
            RawTemplateBytes = bytes,
        };
    }

    /// <summary>Finds the closing brace of the template that opens a run of bytes or characters.</summary>
    /// <param name="binary">The template carries its own length, and its inside is not text.</param>
    public static bool TryFindTemplateEnd<T>(ReadOnlySpan<T> template, out int brace, out bool binary)
        where T : IBinaryInteger<T>
    {
        (brace, binary) = (-1, true);
        if (!StartsWith(template, "#{"))
            return false;

        // The order matters: payload and argument bytes may themselves be '}', so the layouts that
        // carry lengths go before the brace count. An info message with a bad length gives -1 and
        // is not tried as another layout.
        if (StartsWith(template[KeyStart..], Consts.STR__INFOMSG))
            brace = FindInfoMsgEnd(template);
        else if (FindStructuredEnd(template) is >= 0 and var end)
            brace = end;
        else
            (brace, binary) = (FindNestedEnd(template), false);
        return brace >= 0;
    }

    private static int FindNextTemplateStart(ReadOnlySpan<byte> bytes) => bytes.IndexOf("#{"u8);

    private static (string Key, List<string> Args) ParseInside(ReadOnlySpan<byte> inside)
    {
        // The hex includes the three length digits, so MakeInfoMsgTemplateBytes can rebuild the
        // template by placing these bytes after the name.
        if (StartsWith(inside, Consts.STR__INFOMSG))
            return (Consts.STR__INFOMSG, [Convert.ToHexStringLower(inside[Consts.STR__INFOMSG.Length..])]);
        if (StartsWith(inside, Consts.STR__INFOUSR))
            return (Consts.STR__INFOUSR, [Gbk(inside[Consts.STR__INFOUSR.Length..])]);
        int star = inside.IndexOf((byte)'*');
        if (star < 0)
            return (Gbk(inside), []);

        var args = new List<string>();
        ReadOnlySpan<byte> tail = inside[star..];
        // The third byte of a structured tail is its own length. The bytes '*', 1, 6, '*', 1, 'A'
        // are six long and hold the one argument "A".
        if (At(tail, 2) == tail.Length && ArgumentsFill(tail))
        {
            // ArgumentsFill has already walked these same steps to the exact end, so no slice can
            // overrun.
            for (int at = 3; at < tail.Length; at += 2 + tail[at + 1])
                args.Add(Gbk(tail.Slice(at + 2, tail[at + 1])));
        }
        else
        {
            foreach (Range piece in tail.Split((byte)'*'))
                args.Add(Gbk(tail[piece]));
            // The tail starts with '*', so the first piece is empty and goes here. Blank arguments
            // go too: "*a**b" gives two arguments, a and b.
            args.RemoveAll(string.IsNullOrWhiteSpace);
        }
        return (Encoding.ASCII.GetString(inside[..star]), args);
    }

    // The name, three digits, and as many bytes as they say.
    private static int FindInfoMsgEnd<T>(ReadOnlySpan<T> template)
        where T : IBinaryInteger<T>
    {
        int at = KeyStart + Consts.STR__INFOMSG.Length;
        int length = 0;
        for (int last = at + 3; at < last; at++)
        {
            if (At(template, at) is not (>= '0' and <= '9' and var digit))
                return -1;
            // Digits "012" build up as 0, 1, 12, so the brace must stand 12 units after the last
            // digit.
            length = length * 10 + digit - '0';
        }
        return At(template, at + length) == '}' ? at + length : -1;
    }

    // The key, '*', the argument count, the distance from the '*' to the brace, and each argument as '*', length, bytes.
    private static int FindStructuredEnd<T>(ReadOnlySpan<T> template)
        where T : IBinaryInteger<T>
    {
        int star = KeyStart;
        while (At(template, star) is not ('*' or '}' or -1))
            star++;
        // For "#{k*" the star is at 3; a span of 6 puts the brace at 9. A span must exceed 2, as
        // it counts the star, the argument count and itself.
        int span = At(template, star + 2);
        bool valid =
            At(template, star) == '*'
            && span is > 2 and <= byte.MaxValue
            && At(template, star + span) == '}'
            && ArgumentsFill(template.Slice(star, span));
        return valid ? star + span : -1;
    }

    /// <summary>
    /// Starts after those three units and steps over each argument by 2 plus its length. It must
    /// land exactly on the end, so a wrong count or length fails; with no arguments the tail is
    /// just three units.
    /// </summary>
    private static bool ArgumentsFill<T>(ReadOnlySpan<T> tail)
        where T : IBinaryInteger<T>
    {
        int at = 3;
        for (int left = At(tail, 1); left > 0; left--)
        {
            // The second test keeps a missing length from being read as -1.
            if (At(tail, at) != '*' || at + 1 >= tail.Length)
                return false;
            at += 2 + At(tail, at + 1);
        }
        return at == tail.Length;
    }

    private static int FindNestedEnd<T>(ReadOnlySpan<T> template)
        where T : IBinaryInteger<T>
    {
        // Only "#{" opens a level; a bare '{' does not, though each '}' closes one. In "#{a#{b}c}"
        // the depth is 2 from index 4, 1 at index 6 and 0 at index 8, which is returned.
        for (int at = KeyStart, depth = 1; at < template.Length; at++)
        {
            if (At(template, at) == '{' && At(template, at - 1) == '#')
                depth++;
            else if (At(template, at) == '}' && --depth == 0)
                return at;
        }
        return -1;
    }

    private static bool StartsWith<T>(ReadOnlySpan<T> units, string prefix)
        where T : IBinaryInteger<T>
    {
        for (int i = 0; i < prefix.Length; i++)
            if (At(units, i) != prefix[i])
                return false;
        return true;
    }

    /// <summary>A byte or character as a number; -1 past the end.</summary>
    private static int At<T>(ReadOnlySpan<T> units, int index)
        where T : IBinaryInteger<T> => index < units.Length ? int.CreateTruncating(units[index]) : -1;
}
