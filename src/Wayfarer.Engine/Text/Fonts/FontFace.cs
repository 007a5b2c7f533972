using SkiaSharp;

namespace Wayfarer.Engine.Text;

/// <summary>A font with its fallbacks. Characters that none of them has come from whichever system font has them.</summary>
public sealed class FontFace
{
    private static FontFace? s_default;

    private readonly Typeface _typeface;
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly FontFace[] _fallbacks;

    private FontFace(string name, Typeface typeface, FontFace[] fallbacks)
    {
        Name = name;
        _typeface = typeface;
        _fallbacks = fallbacks;
    }

    /// <summary>What a label without a font draws with: unless set, the first installed of some common families.</summary>
    public static FontFace Default
    {
        get => s_default ??= FromSystem(Typefaces.DefaultFamilies);
        set => s_default = value;
    }

    public string Name { get; }

    /// <summary>The family of the face itself, as its file names it.</summary>
    public string Family => _typeface.Family;

    /// <summary>Whether the face was found among the system's by family, rather than read from a file.</summary>
    public bool IsInstalled => _typeface.IsInstalled;

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent => _typeface.Ascent;

    /// <summary>Depth below the baseline, in ems; positive.</summary>
    public float Descent => _typeface.Descent;

    /// <summary>The first installed family of a comma-separated list, else the system's default.</summary>
    public static FontFace FromSystem(string families, params FontFace[] fallbacks) =>
        new(families, Typefaces.OfFamilies(families), fallbacks);

    /// <summary>Reads a TrueType or OpenType file, or a text file of the form "system: Family, Other Family".</summary>
    public static FontFace FromBytes(string name, ReadOnlySpan<byte> bytes, params FontFace[] fallbacks)
    {
        var prefix = "system:"u8;
        if (bytes.StartsWith(prefix))
            return new(
                name,
                Typefaces.OfFamilies(System.Text.Encoding.UTF8.GetString(bytes[prefix.Length..])),
                fallbacks
            );

        using var data = SKData.CreateCopy(bytes);
        var face = SKTypeface.FromData(data) ?? throw new InvalidDataException($"{name} is not a font.");
        if (face.GlyphCount == 0)
            throw new InvalidDataException($"{name} is a font without glyphs.");
        return new(name, new Typeface(face, isInstalled: false), fallbacks);
    }

    /// <summary>The address that a text of the form "face: Fonts/Other.ttf" names, whose font it stands for; else null.</summary>
    public static string? ReferenceIn(ReadOnlySpan<byte> bytes)
    {
        var prefix = "face:"u8;
        bytes = TextAsset.WithoutByteOrderMark(bytes);
        return bytes.StartsWith(prefix) ? System.Text.Encoding.UTF8.GetString(bytes[prefix.Length..]).Trim() : null;
    }

    public bool HasCharacter(int codePoint) => GetGlyph(codePoint).Id != 0;

    internal Glyph GetGlyph(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
            _glyphs[codePoint] = glyph = FindGlyph(codePoint);
        return glyph;
    }

    private Glyph FindGlyph(int codePoint)
    {
        var own = _typeface.GetGlyph(codePoint);
        if (own.Id != 0)
            return own;

        foreach (var fallback in _fallbacks)
        {
            if (fallback._typeface.GetGlyph(codePoint) is { Id: not 0 } glyph)
                return glyph;
        }
        return Typefaces.Covering(codePoint)?.GetGlyph(codePoint) ?? own;
    }
}
