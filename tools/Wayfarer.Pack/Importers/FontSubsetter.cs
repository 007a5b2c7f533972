using static System.Buffers.Binary.BinaryPrimitives;

namespace Wayfarer.Pack;

/// <summary>
/// Cuts a TrueType face down to the glyphs of some characters and the glyphs that theirs are built from. Reads a single
/// face or one face of a collection, and writes a single face whose glyphs are numbered anew in their old order.
/// </summary>
public static partial class FontSubsetter
{
    /// <summary>Copied as they stand. The layout tables are left out: their glyph numbers would no longer hold.</summary>
    private static readonly string[] CopiedTables = ["OS/2", "name", "cvt ", "fpgm", "prep", "gasp"];

    private static readonly string[] NeededTables = ["head", "hhea", "maxp", "hmtx", "loca", "glyf", "cmap", "post"];

    /// <summary>The new face, and the characters of those asked for that the source has no glyph for.</summary>
    public static (byte[] Face, int[] Missing) Subset(byte[] file, IEnumerable<int> characters, int faceIndex = 0)
    {
        var tables = ReadDirectory(file, faceIndex);
        var source = new SourceFace(tables);
        var mapped = new SortedDictionary<int, int>();
        var missing = new List<int>();
        foreach (var character in characters.Distinct())
        {
            if (source.GlyphOf(character) is var glyph and not 0)
                mapped[character] = glyph;
            else
                missing.Add(character);
        }

        var kept = source.WithComponents(mapped.Values.Append(0));
        var newIds = new Dictionary<int, int>();
        foreach (var old in kept)
            newIds[old] = newIds.Count;

        var output = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var tag in CopiedTables)
        {
            if (tables.TryGetValue(tag, out var table))
                output[tag] = (byte[])table.Clone();
        }
        var (glyf, loca) = source.WriteGlyphs(kept, newIds);
        output["glyf"] = glyf;
        output["loca"] = loca;
        output["hmtx"] = source.WriteMetrics(kept);
        output["cmap"] = WriteCharacterMap(mapped.ToDictionary(pair => pair.Key, pair => newIds[pair.Value]));
        output["head"] = WithShort(tables["head"], 50, 1); // long offsets in the glyph index
        output["hhea"] = WithShort(tables["hhea"], 34, kept.Count);
        output["maxp"] = WithShort(tables["maxp"], 4, kept.Count);
        output["post"] = WithoutGlyphNames(tables["post"]);
        if (output.TryGetValue("OS/2", out var os2) && os2.Length >= 68 && mapped.Count > 0)
        {
            WriteUInt16BigEndian(os2.AsSpan(64), (ushort)Math.Min(mapped.Keys.First(), 0xFFFF));
            WriteUInt16BigEndian(os2.AsSpan(66), (ushort)Math.Min(mapped.Keys.Last(), 0xFFFF));
        }
        return (WriteFace(output), [.. missing.Order()]);
    }

    /// <summary>The tables of one face, by tag.</summary>
    private static Dictionary<string, byte[]> ReadDirectory(byte[] file, int faceIndex)
    {
        var start = 0;
        if (file.Length >= 12 && file.AsSpan(0, 4).SequenceEqual("ttcf"u8))
        {
            var faces = (int)Math.Min(ReadUInt32BigEndian(file.AsSpan(8)), int.MaxValue);
            if (faceIndex < 0 || faceIndex >= faces || 12 + 4L * faces > file.Length)
                throw new InvalidDataException($"The collection has {faces} faces; there is no face {faceIndex}.");
            start = (int)Math.Min(ReadUInt32BigEndian(file.AsSpan(12 + 4 * faceIndex)), int.MaxValue);
        }
        else if (faceIndex != 0)
            throw new InvalidDataException($"The file holds one face; there is no face {faceIndex}.");

        if (start > file.Length - 12)
            throw new InvalidDataException("The file is not a font.");
        var version = ReadUInt32BigEndian(file.AsSpan(start));
        if (version != 0x00010000 && version != 0x74727565) // "true", as some older faces say
            throw new InvalidDataException("The face has no TrueType outlines.");

        var count = ReadUInt16BigEndian(file.AsSpan(start + 4));
        if (start + 12 + 16L * count > file.Length)
            throw new InvalidDataException("The face's table directory runs past the end of the file.");
        var tables = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = file.AsSpan(start + 12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var (offset, length) = (ReadUInt32BigEndian(record[8..]), ReadUInt32BigEndian(record[12..]));
            if (offset + (long)length > file.Length)
                throw new InvalidDataException($"The face's '{tag}' table runs past the end of the file.");
            tables[tag] = file.AsSpan((int)offset, (int)length).ToArray();
        }
        foreach (var tag in NeededTables)
        {
            if (!tables.ContainsKey(tag))
                throw new InvalidDataException($"The face has no '{tag}' table.");
        }
        return tables;
    }

    private static byte[] WithShort(byte[] table, int offset, int value)
    {
        if (table.Length < offset + 2)
            throw new InvalidDataException("A table of the face is too short.");
        var copy = (byte[])table.Clone();
        WriteUInt16BigEndian(copy.AsSpan(offset), checked((ushort)value));
        return copy;
    }

    /// <summary>The same table in its third version, which names no glyph.</summary>
    private static byte[] WithoutGlyphNames(byte[] post)
    {
        if (post.Length < 32)
            throw new InvalidDataException("The face's 'post' table is too short.");
        var copy = post.AsSpan(0, 32).ToArray();
        WriteUInt32BigEndian(copy, 0x00030000);
        return copy;
    }
}
