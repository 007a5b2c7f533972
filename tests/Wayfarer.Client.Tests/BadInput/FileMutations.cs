/*
 * Damage starts in Make, which copies the good bytes into a list and hands that list to Apply
 * once, or several times for Mixed. Apply and its helpers edit the one list in place and append a
 * note of each edit to a shared StringBuilder, which becomes the text returned beside the bytes.
 * Chance comes only from the caller's Random, so the same seed, kind and bytes give the same
 * damage again. Adding, dropping or reordering a draw therefore changes what a known seed
 * produces.
 */
using System.Text;

namespace Wayfarer.Client.Tests;

/// <summary>Damages a good file in the ways that a disk, a download or a hand edit does, and says what it did.</summary>
public static class FileMutations
{
    /// <summary>
    /// Order matters here: Make leaves out the last two members by position when it draws edits for
    /// Mixed, so a new kind belongs before Empty.
    /// </summary>
    public enum Kind
    {
        Truncated,
        Flipped,
        Inserted,
        Deleted,
        LinesSwapped,
        FieldCount,
        HugeNumber,
        BadUtf8,
        Nulled,
        Repeated,
        Empty,
        Mixed,
    }

    /// <summary>
    /// Enum.GetValues sorts by value, which here is the order of declaration, so the final two
    /// entries are Empty and Mixed.
    /// </summary>
    public static readonly Kind[] Kinds = Enum.GetValues<Kind>();

    /// <summary>Texts that a number in a file must survive in its place.</summary>
    private static readonly string[] Extremes =
    [
        "2147483648",
        "-2147483649",
        "4294967295",
        "-2147483648",
        "99999999999999999999999999",
        "1e39",
        "-1e39",
        "1e-46",
        "NaN",
        "Infinity",
        "-0",
        "0x7FFFFFFF",
        "340282366920938463463374607431768211456",
    ];

    /// <summary>Byte runs that are not UTF-8: lone and cut-off lead bytes, an overlong zero, a surrogate, a five-byte form.</summary>
    private static readonly byte[][] NotUtf8 =
    [
        [0xFF],
        [0xC3],
        [0xE2, 0x82],
        [0xC0, 0x80],
        [0xED, 0xA0, 0x80],
        [0xF8, 0x88, 0x80, 0x80, 0x80],
        [0xEF, 0xBB],
    ];

    /// <summary>
    /// The caller's array is left as it was. The text comes back empty when the kind found nothing
    /// to work on, such as HugeNumber in a file without digits, and the bytes then equal the good
    /// ones.
    /// </summary>
    public static (byte[] Bytes, string What) Make(Kind kind, byte[] good, Random random)
    {
        var file = new List<byte>(good);
        var what = new StringBuilder();
        if (kind == Kind.Mixed)
        {
            // Two to four edits, each made on the result of the one before, so a position in the
            // text counts from the file as it stood at that edit.
            for (var edits = 2 + random.Next(3); edits > 0; edits--)
                Apply(Kinds[random.Next(Kinds.Length - 2)], file, random, what); // neither empty nor mixed
        }
        else
            Apply(kind, file, random, what);
        return ([.. file], what.ToString().TrimEnd(';', ' '));
    }

    private static void Apply(Kind kind, List<byte> file, Random random, StringBuilder what)
    {
        // The upper bound is one past the last byte, so an insertion can land at the very end and
        // an empty file still gives 0. The draw is made even for kinds that ignore it.
        var at = random.Next(file.Count + 1);
        switch (kind)
        {
            case Kind.Truncated:
                what.Append($"cut at {at}; ");
                file.RemoveRange(at, file.Count - at);
                break;
            case Kind.Flipped:
                // An earlier edit of a Mixed run may have emptied the file, and there would then
                // be no byte to index.
                for (var flips = 1 + random.Next(8); flips > 0 && file.Count > 0; flips--)
                {
                    var place = random.Next(file.Count);
                    // From 1 to 255, never 0, since xor with 0 would leave the byte unchanged.
                    var mask = (byte)(1 + random.Next(255));
                    what.Append($"xor {mask:X2} at {place}; ");
                    file[place] ^= mask;
                }
                break;
            case Kind.Inserted:
                // One run in four may reach 4096 bytes; the others stop at 64, and none is shorter
                // than 1.
                var run = Run(random, 1 + random.Next(random.Next(4) == 0 ? 4096 : 64));
                // At most the first 32 bytes are spelled out, and the number in brackets gives the
                // full length.
                what.Append(
                    $"insert {Convert.ToHexString(run[..Math.Min(run.Length, 32)])}.. ({run.Length}) at {at}; "
                );
                file.InsertRange(at, run);
                break;
            case Kind.Deleted:
                // Capped at what is left: in a file of 100 bytes, a draw of 50 at 90 deletes 10,
                // and a start at the end deletes none.
                var length = Math.Min(file.Count - Math.Min(at, file.Count), 1 + random.Next(256));
                what.Append($"delete {length} at {at}; ");
                file.RemoveRange(Math.Min(at, file.Count), length);
                break;
            case Kind.LinesSwapped:
                SwapLines(file, random, what);
                break;
            case Kind.FieldCount:
                ChangeFieldCount(file, random, what);
                break;
            case Kind.HugeNumber:
                ReplaceNumber(file, random, what);
                break;
            case Kind.BadUtf8:
                var bad = NotUtf8[random.Next(NotUtf8.Length)];
                what.Append($"insert {Convert.ToHexString(bad)} at {at}; ");
                file.InsertRange(at, bad);
                break;
            case Kind.Nulled:
                ReplaceQuoted(file, random, what);
                break;
            case Kind.Empty:
                what.Append("empty; ");
                file.Clear();
                break;
            case Kind.Repeated:
                var start = random.Next(file.Count + 1);
                var piece = file.GetRange(start, Math.Min(file.Count - start, 1 + random.Next(512)));
                var times = 1 + random.Next(64);
                what.Append($"repeat {piece.Count} at {start} {times} times; ");
                // GetRange made a copy, so the insertions do not alter the piece. Each copy goes
                // in ahead of the original, which leaves times + 1 equal pieces in a row, or no
                // change if the start was the file's end.
                for (var i = 0; i < times; i++)
                    file.InsertRange(start, piece);
                break;
        }
    }

    /// <summary>
    /// About one run in three is a single byte value repeated; the rest is noise.
    /// </summary>
    private static byte[] Run(Random random, int length)
    {
        var run = new byte[length];
        if (random.Next(3) == 0)
            Array.Fill(run, (byte)random.Next(256));
        else
            random.NextBytes(run);
        return run;
    }

    /// <summary>
    /// Ranges exclude the newline, but a '\r' stays in its line. The loop goes one step past the
    /// last byte to close the final line, so "a\n" gives (0,1) and (2,2), and an empty file gives
    /// (0,0). The list is thus never empty, which ChangeFieldCount relies on.
    /// </summary>
    private static List<(int Start, int End)> Lines(List<byte> file)
    {
        List<(int, int)> lines = [];
        for (int start = 0, i = 0; i <= file.Count; i++)
        {
            if (i == file.Count || file[i] == '\n')
            {
                lines.Add((start, i));
                start = i + 1;
            }
        }
        return lines;
    }

    private static void SwapLines(List<byte> file, Random random, StringBuilder what)
    {
        var lines = Lines(file);
        if (lines.Count < 2)
            return;
        int a = random.Next(lines.Count),
            b = random.Next(lines.Count);
        what.Append($"swap lines {a} and {b}; ");
        // ToList copies the texts now, because the ranges point into content that is cleared
        // below.
        var texts = lines.Select(line => file.GetRange(line.Start, line.End - line.Start)).ToList();
        (texts[a], texts[b]) = (texts[b], texts[a]);
        file.Clear();
        file.AddRange(texts.SelectMany((text, i) => i == 0 ? text : [(byte)'\n', .. text]));
    }

    /// <summary>Cuts a line after one of its separators, or adds cells to it.</summary>
    private static void ChangeFieldCount(List<byte> file, Random random, StringBuilder what)
    {
        var lines = Lines(file);
        var (start, end) = lines[random.Next(lines.Count)];
        // These are positions in the whole file, not in the line.
        var separators = Enumerable
            .Range(start, end - start)
            .Where(i => file[i] is (byte)'\t' or (byte)',' or (byte)' ')
            .ToList();
        // A line without separators can only grow; any other is cut or extended with even chances.
        if (separators.Count > 0 && random.Next(2) == 0)
        {
            var cut = separators[random.Next(separators.Count)];
            what.Append($"cut line at {cut} of {start}..{end}; ");
            // The chosen separator goes too, while the newline at end stays: "a\tb\tc" cut at 3
            // leaves "a\tb".
            file.RemoveRange(cut, end - cut);
            return;
        }
        var cells = string.Concat(Enumerable.Range(0, 1 + random.Next(6)).Select(_ => "\t" + random.Next(-99, 999)));
        what.Append($"add '{cells.Replace("\t", "\\t")}' at {end}; ");
        // The cells land just before the newline, and so after the '\r' of a line that has one.
        file.InsertRange(end, Encoding.UTF8.GetBytes(cells));
    }

    /// <summary>Replaces a quoted text, a number or a bracketed list with the word null.</summary>
    private static void ReplaceQuoted(List<byte> file, Random random, StringBuilder what)
    {
        // A closing quote counts as a start as well, so the stretch may lie between two texts:
        // "a":"b" taken from its second quote becomes "anullb".
        var starts = Enumerable.Range(0, file.Count).Where(i => file[i] is (byte)'"' or (byte)'[').ToList();
        if (starts.Count == 0)
            return;
        var start = starts[random.Next(starts.Count)];
        var close = file[start] == '[' ? (byte)']' : (byte)'"';
        // This is the nearest closing byte, with no regard to nesting: [[1],[2]] taken from its
        // first bracket becomes null,[2]].
        var end = file.IndexOf(close, start + 1);
        if (end < 0)
            return;
        what.Append($"null for {end + 1 - start} at {start}; ");
        file.RemoveRange(start, end + 1 - start);
        file.InsertRange(start, "null"u8.ToArray());
    }

    /// <summary>
    /// Drawing a digit rather than a number makes long numbers likelier to be hit.
    /// </summary>
    private static void ReplaceNumber(List<byte> file, Random random, StringBuilder what)
    {
        var digits = Enumerable.Range(0, file.Count).Where(i => char.IsAsciiDigit((char)file[i])).ToList();
        if (digits.Count == 0)
            return;
        int start = digits[random.Next(digits.Count)],
            end = start;
        // Grows the hit to the whole run of digits. Signs and points are not part of it, so 12.5
        // holds two numbers, and -5 replaced by -0 reads --0.
        while (start > 0 && char.IsAsciiDigit((char)file[start - 1]))
            start--;
        while (end < file.Count && char.IsAsciiDigit((char)file[end]))
            end++;
        var extreme = Extremes[random.Next(Extremes.Length)];
        what.Append($"number at {start} to {extreme}; ");
        file.RemoveRange(start, end - start);
        file.InsertRange(start, Encoding.ASCII.GetBytes(extreme));
    }
}
