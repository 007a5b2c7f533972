using System.Collections.Concurrent;
using SkiaSharp;

namespace Wayfarer.Engine.Text;

/// <summary>One glyph of one typeface; the advance is in ems, and id 0 is the "missing" box.</summary>
internal readonly record struct Glyph(Typeface Typeface, ushort Id, float Advance);

/// <summary>One font file, measured and drawn at the atlas's size.</summary>
internal sealed class Typeface
{
    private readonly SKFont _font;

    /// <summary>What was asked for, when no face was found for it.</summary>
    private readonly string? _missing;

    public Typeface(SKTypeface face, bool isInstalled, string? askedFor = null)
    {
        Family = face.FamilyName;
        IsInstalled = isInstalled;
        _missing = face.GlyphCount == 0 ? askedFor ?? Family : null;
        _font = new SKFont(face, GlyphAtlas.EmSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        var metrics = _font.Metrics;
        Ascent = -metrics.Ascent / GlyphAtlas.EmSize;
        Descent = metrics.Descent / GlyphAtlas.EmSize;
    }

    public float Ascent { get; }
    public float Descent { get; }
    public string Family { get; }
    public bool IsInstalled { get; }

    /// <summary>Throws when the face is the empty one that stands in where the system has none.</summary>
    public Glyph GetGlyph(int codePoint)
    {
        if (_missing is not null)
            throw new InvalidOperationException(
                $"There is no font face to measure or draw text with: none of '{_missing}' is installed, and the system has no face at all."
            );
        var id = _font.GetGlyph(codePoint);
        Span<float> width = stackalloc float[1];
        _font.GetGlyphWidths([id], width, []);
        return new Glyph(this, id, width[0] / GlyphAtlas.EmSize);
    }

    /// <summary>Coverage, top row first, with a margin all round; the box is in pixels from the pen, y down.</summary>
    public byte[] Rasterize(ushort id, int margin, out SKRectI box)
    {
        using var path = _font.GetGlyphPath(id);
        box = default;
        if (path is null || path.IsEmpty)
            return [];

        box = SKRectI.Ceiling(path.Bounds, outwards: true);
        box.Inflate(margin, margin);
        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8));
        using var surface = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        surface.Clear();
        surface.Translate(-box.Left, -box.Top);
        surface.DrawPath(path, paint);
        return bitmap.Bytes;
    }
}

/// <summary>The system's typefaces, opened once a process.</summary>
internal static class Typefaces
{
    public const string DefaultFamilies =
        "WenQuanYi Micro Hei, Noto Sans CJK SC, Microsoft YaHei, PingFang SC, DejaVu Sans";

    private static readonly ConcurrentDictionary<string, Typeface> s_byFamily = new();

    public static Typeface OfFamilies(string families) =>
        s_byFamily.GetOrAdd(families, static list => new Typeface(FirstInstalled(list), isInstalled: true, list));

    public static Typeface? Covering(int codePoint) =>
        SKFontManager.Default.MatchCharacter(codePoint) is { GlyphCount: > 0 } face
            ? s_byFamily.GetOrAdd(face.FamilyName, static (_, found) => new Typeface(found, isInstalled: true), face)
            : null;

    private static SKTypeface FirstInstalled(string families)
    {
        foreach (
            var family in families.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        )
        {
            using var styles = SKFontManager.Default.GetFontStyles(family);
            if (styles.Count > 0)
                return styles.CreateTypeface(SKFontStyle.Normal);
        }
        return SKTypeface.Default;
    }
}
