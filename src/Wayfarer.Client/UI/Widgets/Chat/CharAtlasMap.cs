/*
 * Finds a character's rectangle in a glyph atlas from a list of text keys. The first TryGet turns
 * entries into a dictionary and keeps it, so entries must be complete by then; later changes are
 * not seen.
 */
using System.Globalization;

namespace Wayfarer.Client.UI;

/// <summary>Where each character lies in a glyph atlas.</summary>
public sealed class CharAtlasMap
{
    private const string CodePrefix = "ch_U+";

    public Texture2D? atlas;
    public int atlasWidth;
    public int atlasHeight;
    public List<Entry> entries = [];

    private Dictionary<char, Rect>? lookup;

    public bool TryGet(char character, out Rect uv) => (lookup ??= BuildLookup()).TryGetValue(character, out uv);

    /// <summary>
    /// "space" is tested before the prefix, or it would be read as 's'. "ch_U+0041" gives 'A',
    /// while "ch_U+1F600" overflows a ushort and gives null.
    /// </summary>
    private static char? CharacterOf(string? key) =>
        key switch
        {
            null or "" => null,
            "space" => ' ',
            _ when !key.StartsWith(CodePrefix, StringComparison.Ordinal) => key[0],
            _ => ushort.TryParse(key.AsSpan(CodePrefix.Length), NumberStyles.HexNumber, null, out var code)
                ? (char)code
                : null,
        };

    private Dictionary<char, Rect> BuildLookup()
    {
        Dictionary<char, Rect> map = [];
        foreach (var (key, uv) in entries)
        {
            // Unreadable keys are skipped, and the last entry for a character wins.
            if (CharacterOf(key) is { } character)
                map[character] = uv;
        }
        return map;
    }

    /// <summary>The key is a character, "space", or "ch_U+" and a hexadecimal code.</summary>
    public readonly record struct Entry(string? key, Rect uv);
}
