/*
 * Holds both directions of the character map: CharacterMapReader turns the source face's map into
 * a lookup from character to glyph, and WriteCharacterMap builds the map of the cut face from the
 * new glyph numbers. Both deal in two layouts, format 4 for characters up to U+FFFF and format 12
 * for every plane. A lookup answers 0 for a character without a glyph, and damaged tables end in
 * an InvalidDataException.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Wayfarer.Pack;

public static partial class FontSubsetter
{
    /// <summary>Reads the Unicode subtable of a character map that covers the most: a full one, else the first plane.</summary>
    private static class CharacterMapReader
    {
        /// <summary>
        /// The returned function keeps the table and searches it anew at each call, so damage
        /// inside the chosen subtable shows only when a character is looked up.
        /// </summary>
        public static Func<int, int> Best(byte[] cmap)
        {
            if (cmap.Length < 4)
                throw new InvalidDataException("The face's character map is empty.");
            var count = ReadUInt16BigEndian(cmap.AsSpan(2));
            int? full = null,
                basic = null;
            // Stops at the stated count or at the last record of eight bytes that fits, whichever
            // comes first.
            for (var i = 0; i < count && 4 + 8 * i + 8 <= cmap.Length; i++)
            {
                var record = cmap.AsSpan(4 + 8 * i, 8);
                var (platform, encoding) = (ReadUInt16BigEndian(record), ReadUInt16BigEndian(record[2..]));
                var offset = ReadUInt32BigEndian(record[4..]);
                // Takes platform 0 with any encoding, and platform 3 with encoding 1 or 10; other
                // records are passed over.
                if (offset + 2 > cmap.Length || !(platform == 0 || platform == 3 && encoding is 1 or 10))
                    continue;
                var format = ReadUInt16BigEndian(cmap.AsSpan((int)offset));
                // The first subtable of each format wins, and format 12 is preferred below
                // wherever it stands in the list.
                if (format == 12)
                    full ??= (int)offset;
                else if (format == 4)
                    basic ??= (int)offset;
            }
            if (full is { } at12)
                return character => InSegmentedCoverage(cmap, at12, character);
            if (basic is { } at4)
                return character => InSegmentMapping(cmap, at4, character);
            throw new InvalidDataException("The face's character map has no Unicode subtable that can be read.");
        }

        private static int InSegmentedCoverage(byte[] cmap, int at, int character)
        {
            // The group count lies 12 bytes into the subtable, and groups of 12 bytes (first,
            // last, first glyph) follow at 16.
            var groups = ReadUInt32BigEndian(Within(cmap, at + 12, 4));
            for (var i = 0L; i < groups; i++)
            {
                var group = Within(cmap, at + 16 + 12 * (int)i, 12);
                var (first, last) = (ReadUInt32BigEndian(group), ReadUInt32BigEndian(group[4..]));
                if (character >= first && character <= last)
                    return (int)(ReadUInt32BigEndian(group[8..]) + (character - first));
            }
            // Glyphs rise with the characters of a group: if 65 to 90 start at glyph 10, character
            // 67 gives 10 + 2 = 12. Outside every group the answer is 0.
            return 0;
        }

        private static int InSegmentMapping(byte[] cmap, int at, int character)
        {
            // Format 4 holds 16-bit characters only.
            if (character > 0xFFFF)
                return 0;
            var doubleCount = ReadUInt16BigEndian(Within(cmap, at + 6, 2));
            // The table stores twice the segment count, which is also the byte length of each
            // array. Two reserved bytes after the ends put the starts at 16. With two segments the
            // arrays begin at 14, 20, 24 and 28.
            var (ends, starts) = (at + 14, at + 16 + doubleCount);
            var (deltas, rangeOffsets) = (starts + doubleCount, starts + 2 * doubleCount);
            for (var i = 0; i < doubleCount / 2; i++)
            {
                var end = ReadUInt16BigEndian(Within(cmap, ends + 2 * i, 2));
                // Segments are sorted by their end, so the first one that ends at or after the
                // character decides; if it starts later, the character lies in a gap.
                if (character > end)
                    continue;
                var start = ReadUInt16BigEndian(Within(cmap, starts + 2 * i, 2));
                if (character < start)
                    return 0;
                var delta = ReadInt16BigEndian(Within(cmap, deltas + 2 * i, 2));
                var rangeOffset = ReadUInt16BigEndian(Within(cmap, rangeOffsets + 2 * i, 2));
                // The sum wraps at 65536, so a delta of -55 takes character 65 to glyph 10.
                if (rangeOffset == 0)
                    return (character + delta) & 0xFFFF;
                // The range offset counts from its own place in the table. An offset of 4 and the
                // second character of the segment lead to the word 6 bytes past that place.
                var glyphAt = rangeOffsets + 2 * i + rangeOffset + 2 * (character - start);
                var glyph = ReadUInt16BigEndian(Within(cmap, glyphAt, 2));
                // A stored 0 means no glyph and must not have the delta added.
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }

        private static ReadOnlySpan<byte> Within(byte[] cmap, int at, int length) =>
            at >= 0 && at + length <= cmap.Length
                ? cmap.AsSpan(at, length)
                : throw new InvalidDataException("The face's character map runs past its end.");
    }

    /// <summary>
    /// A character map of the first plane for older readers and one of every plane, each a run of characters whose glyphs
    /// follow one another.
    /// </summary>
    private static byte[] WriteCharacterMap(Dictionary<int, int> glyphs)
    {
        // Runs can only grow if characters arrive in ascending order. 65, 66 and 67 with glyphs 1,
        // 2 and 3 make one run; a gap in the characters or a jump in the glyphs starts another.
        var pairs = glyphs.OrderBy(pair => pair.Key).ToList();
        var runs = new List<(int First, int Last, int Glyph)>();
        foreach (var (character, glyph) in pairs)
        {
            if (
                runs.Count > 0
                && runs[^1] is var run
                && run.Last + 1 == character
                && run.Glyph + (character - run.First) == glyph
            )
                runs[^1] = run with { Last = character };
            else
                runs.Add((character, character, glyph));
        }

        // U+FFFF belongs to the closing segment, so a run that reaches it or goes beyond is
        // written to the format 12 table only.
        var basic = runs.Where(run => run.Last <= 0xFFFE).ToList();
        var segments = basic.Count + 1;
        var subtables = new List<(ushort Encoding, byte[] Bytes)>();
        // Format 4 states its length in 16 bits, which leaves room for 8189 segments. With more,
        // only the format 12 table is written.
        if (16 + 8 * segments <= ushort.MaxValue)
            subtables.Add((1, SegmentMapping(basic)));
        // Added after encoding 1 because the records must be in ascending order of encoding.
        subtables.Add((10, SegmentedCoverage(runs)));

        using var cmap = new MemoryStream();
        var header = new byte[4 + 8 * subtables.Count];
        WriteUInt16BigEndian(header.AsSpan(2), (ushort)subtables.Count);
        // Offsets count from the start of the map, so the first subtable follows the header, at 20
        // when there are two.
        var offset = header.Length;
        for (var i = 0; i < subtables.Count; i++)
        {
            WriteUInt16BigEndian(header.AsSpan(4 + 8 * i), 3);
            WriteUInt16BigEndian(header.AsSpan(6 + 8 * i), subtables[i].Encoding);
            WriteUInt32BigEndian(header.AsSpan(8 + 8 * i), (uint)offset);
            offset += subtables[i].Bytes.Length;
        }
        cmap.Write(header);
        foreach (var (_, bytes) in subtables)
            cmap.Write(bytes);
        return cmap.ToArray();
    }

    private static byte[] SegmentMapping(List<(int First, int Last, int Glyph)> runs)
    {
        var segments = runs.Count + 1; // and the closing one at U+FFFF
        var table = new byte[16 + 8 * segments];
        var span = table.AsSpan();
        // The largest power of two within the segment count feeds the binary search fields: 5
        // segments give 8, 2 and 2.
        var power = 1 << (int)Math.Log2(segments);
        WriteUInt16BigEndian(span, 4);
        WriteUInt16BigEndian(span[2..], (ushort)table.Length);
        WriteUInt16BigEndian(span[6..], (ushort)(2 * segments));
        WriteUInt16BigEndian(span[8..], (ushort)(2 * power));
        WriteUInt16BigEndian(span[10..], (ushort)Math.Log2(power));
        WriteUInt16BigEndian(span[12..], (ushort)(2 * segments - 2 * power));
        var (ends, starts) = (14, 16 + 2 * segments);
        var deltas = starts + 2 * segments;
        for (var i = 0; i < segments; i++)
        {
            // The closing segment gets a delta of 1, which wraps U+FFFF round to glyph 0.
            var (first, last, glyph) = i < runs.Count ? runs[i] : (0xFFFF, 0xFFFF, 0);
            WriteUInt16BigEndian(span[(ends + 2 * i)..], (ushort)last);
            WriteUInt16BigEndian(span[(starts + 2 * i)..], (ushort)first);
            // The range offsets stay zero, so glyphs come from the delta alone. First character 65
            // with glyph 3 stores 65474, and 65 + 65474 wraps to 3.
            WriteUInt16BigEndian(span[(deltas + 2 * i)..], (ushort)((glyph - first) & 0xFFFF));
        }
        return table;
    }

    private static byte[] SegmentedCoverage(List<(int First, int Last, int Glyph)> runs)
    {
        // Without runs this is a bare header of 16 bytes with a group count of zero.
        var table = new byte[16 + 12 * runs.Count];
        var span = table.AsSpan();
        WriteUInt16BigEndian(span, 12);
        WriteUInt32BigEndian(span[4..], (uint)table.Length);
        WriteUInt32BigEndian(span[12..], (uint)runs.Count);
        for (var i = 0; i < runs.Count; i++)
        {
            WriteUInt32BigEndian(span[(16 + 12 * i)..], (uint)runs[i].First);
            WriteUInt32BigEndian(span[(20 + 12 * i)..], (uint)runs[i].Last);
            WriteUInt32BigEndian(span[(24 + 12 * i)..], (uint)runs[i].Glyph);
        }
        return table;
    }
}
