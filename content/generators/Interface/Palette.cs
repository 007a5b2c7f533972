using SkiaSharp;

namespace Wayfarer.Pack.Interface;

/// <summary>The interface's colours, and the strokes that its pictures are painted with.</summary>
public static class Palette
{
    public const uint Slate = 0xF0203A41,
        DeepSlate = 0xF0122329,
        Well = 0xE60A1519,
        Teal = 0xFF2F5C62,
        Brass = 0xFFC9A45C,
        DullBrass = 0xFF7A6A45,
        Gold = 0xFFF3D58A,
        Cream = 0xFFF4EAD0,
        Opaque = 0xFF000000,
        HudBackdrop = 0xE0000000;

    /// <summary>Fills a shape with colours that run from its top to its bottom.</summary>
    public static void Fill(this SKCanvas canvas, SKPath shape, params uint[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(
            new(0, shape.Bounds.Top),
            new(0, shape.Bounds.Bottom),
            [.. (colors is [var only] ? [only, only] : colors).Select(color => new SKColor(color))],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(shape, paint);
    }

    public static void Stroke(this SKCanvas canvas, SKPath shape, uint color, float width = 2)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            IsStroke = true,
            Color = color,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(shape, paint);
    }

    /// <summary>A disc of colours that run from its centre to its rim.</summary>
    public static void Glow(this SKCanvas canvas, float x, float y, float radius, params uint[] colors)
    {
        using var shader = SKShader.CreateRadialGradient(
            new(x, y),
            radius,
            [.. colors.Select(color => new SKColor(color))],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A shape in the notation of SVG paths.</summary>
    public static SKPath Shape(string path) => SKPath.ParseSvgPathData(path);

    /// <summary>A rounded rectangle that keeps this far from the edges of a picture of that size.</summary>
    public static SKPath Box(float width, float height, float inset, float radius)
    {
        var (right, bottom, arc) = (width - inset, height - inset, $"a{radius} {radius} 0 0 1");
        return Shape(
            $"M{inset + radius} {inset}H{right - radius}{arc} {radius} {radius}V{bottom - radius}{arc} {-radius} {radius}"
                + $"H{inset + radius}{arc} {-radius} {-radius}V{inset + radius}{arc} {radius} {-radius}Z"
        );
    }

    public static SKPath Disc(float size, float inset) => Box(size, size, inset, size / 2 - inset);
}
