/*
 * Reads the outlines, metrics and character lookup of the source face and writes the cut versions
 * of its glyph tables. Subset first asks GlyphOf for each character, then WithComponents for the
 * full list of glyphs to keep, and numbers that list anew. WriteGlyphs and WriteMetrics must then
 * get the same list in the same order, since a glyph's position in it is its new number.
 * ComponentsOf serves both the search for components and their renumbering.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Wayfarer.Pack;

public static partial class FontSubsetter
{
    /// <summary>
    /// Flags of a component record in a composite glyph. They decide how long the record is and
    /// whether another follows.
    /// </summary>
    private const ushort ArgumentsAreWords = 0x0001;
    private const ushort HasScale = 0x0008;
    private const ushort MoreComponents = 0x0020;
    private const ushort HasXAndYScale = 0x0040;
    private const ushort HasTwoByTwo = 0x0080;

    /// <summary>The glyphs, their metrics and the character map of the face being cut.</summary>
    private sealed class SourceFace(Dictionary<string, byte[]> tables)
    {
        private readonly byte[] _glyf = tables["glyf"];
        private readonly byte[] _loca = tables["loca"];
        private readonly byte[] _hmtx = tables["hmtx"];
        /// <summary>
        /// Says whether the glyph index holds 32-bit offsets or 16-bit ones that count in units of
        /// two bytes.
        /// </summary>
        private readonly bool _longOffsets = ReadInt16BigEndian(tables["head"].AsSpan(50)) == 1;
        private readonly int _glyphCount = ReadUInt16BigEndian(tables["maxp"].AsSpan(4));
        private readonly int _metricCount = ReadUInt16BigEndian(tables["hhea"].AsSpan(34));
        private readonly Func<int, int> _map = CharacterMapReader.Best(tables["cmap"]);

        /// <summary>
        /// A glyph number beyond the face's count is treated as no glyph, so the character ends up
        /// among the missing.
        /// </summary>
        public int GlyphOf(int character) => _map(character) is var glyph && glyph < _glyphCount ? glyph : 0;

        /// <summary>The glyphs in their old order, with every glyph that a composite among them is built from.</summary>
        public List<int> WithComponents(IEnumerable<int> glyphs)
        {
            var kept = new SortedSet<int>();
            var waiting = new Stack<int>(glyphs);
            while (waiting.TryPop(out var glyph))
            {
                // A glyph already kept is not opened again, which spares shared components a
                // second visit and ends the loop even if composites name each other.
                if (!kept.Add(glyph))
                    continue;
                foreach (var (_, component) in ComponentsOf(Outline(glyph)))
                    waiting.Push(component);
            }
            return [.. kept];
        }

        public (byte[] Glyf, byte[] Loca) WriteGlyphs(List<int> kept, Dictionary<int, int> newIds)
        {
            using var glyf = new MemoryStream();
            // One entry more than there are glyphs, because a glyph's length is the distance to
            // the next entry.
            var loca = new byte[4 * (kept.Count + 1)];
            for (var i = 0; i < kept.Count; i++)
            {
                WriteUInt32BigEndian(loca.AsSpan(4 * i), (uint)glyf.Length);
                // A copy, since the component numbers are overwritten in it and the source
                // outlines must keep the old ones. Every component needs an entry in newIds, which
                // a list from WithComponents ensures.
                var outline = Outline(kept[i]).ToArray();
                foreach (var (at, component) in ComponentsOf(outline))
                    WriteUInt16BigEndian(outline.AsSpan(at), (ushort)newIds[component]);
                glyf.Write(outline);
                // Fills up to a multiple of four: 13 bytes get 3 zeroes, 16 get none.
                glyf.Write(new byte[(4 - outline.Length % 4) % 4]);
            }
            WriteUInt32BigEndian(loca.AsSpan(4 * kept.Count), (uint)glyf.Length);
            return (glyf.ToArray(), loca);
        }

        /// <summary>An advance and a left side bearing for every kept glyph.</summary>
        public byte[] WriteMetrics(List<int> kept)
        {
            var hmtx = new byte[4 * kept.Count];
            for (var i = 0; i < kept.Count; i++)
            {
                var glyph = kept[i];
                var last = Math.Max(_metricCount - 1, 0);
                var advanceAt = 4 * Math.Min(glyph, last);
                // Glyphs from the metric count on share the last advance and store only a bearing.
                // With 3 metrics, glyph 5 takes its advance at 8 and its bearing at 12 + 2 * 2 =
                // 16.
                var bearingAt = glyph < _metricCount ? 4 * glyph + 2 : 4 * _metricCount + 2 * (glyph - _metricCount);
                if (bearingAt + 2 > _hmtx.Length || advanceAt + 2 > _hmtx.Length)
                    throw new InvalidDataException($"The face has no metrics for glyph {glyph}.");
                _hmtx.AsSpan(advanceAt, 2).CopyTo(hmtx.AsSpan(4 * i));
                _hmtx.AsSpan(bearingAt, 2).CopyTo(hmtx.AsSpan(4 * i + 2));
            }
            return hmtx;
        }

        /// <summary>
        /// Empty for a glyph that draws nothing, whose two offsets are equal.
        /// </summary>
        private ReadOnlySpan<byte> Outline(int glyph)
        {
            if (glyph >= _glyphCount)
                throw new InvalidDataException($"The face has {_glyphCount} glyphs; a composite names glyph {glyph}.");
            var (start, end) = _longOffsets
                ? (ReadLong(glyph), ReadLong(glyph + 1))
                : (2L * ReadShort(glyph), 2L * ReadShort(glyph + 1));
            if (start > end || end > _glyf.Length)
                throw new InvalidDataException($"Glyph {glyph} lies outside the face's outlines.");
            return _glyf.AsSpan((int)start, (int)(end - start));
        }

        private long ReadLong(int index) =>
            4 * index + 4 <= _loca.Length
                ? ReadUInt32BigEndian(_loca.AsSpan(4 * index))
                : throw new InvalidDataException($"The face's glyph index has no glyph {index}.");

        private int ReadShort(int index) =>
            2 * index + 2 <= _loca.Length
                ? ReadUInt16BigEndian(_loca.AsSpan(2 * index))
                : throw new InvalidDataException($"The face's glyph index has no glyph {index}.");
    }

    /// <summary>Where each component of a composite glyph names its glyph, and that glyph; nothing for a simple one.</summary>
    private static List<(int At, int Glyph)> ComponentsOf(ReadOnlySpan<byte> outline)
    {
        var components = new List<(int, int)>();
        // A composite is marked by a negative contour count at the start of the ten-byte header.
        // Empty outlines end here too.
        if (outline.Length < 10 || ReadInt16BigEndian(outline) >= 0)
            return components;

        var at = 10;
        ushort flags;
        do
        {
            if (at + 4 > outline.Length)
                throw new InvalidDataException("A composite glyph ends inside a component.");
            flags = ReadUInt16BigEndian(outline[at..]);
            components.Add((at + 2, ReadUInt16BigEndian(outline[(at + 2)..])));
            // Four bytes of flags and glyph number, then the two arguments as words or bytes, then
            // an optional scale. Flags 0x0029 make 4 + 4 + 2 = 10 bytes, with another component
            // behind them.
            at += 4 + ((flags & ArgumentsAreWords) != 0 ? 4 : 2);
            at +=
                (flags & HasScale) != 0 ? 2
                : (flags & HasXAndYScale) != 0 ? 4
                : (flags & HasTwoByTwo) != 0 ? 8
                : 0;
        } while ((flags & MoreComponents) != 0);
        return components;
    }
}
