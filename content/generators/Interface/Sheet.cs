using SkiaSharp;

namespace Wayfarer.Pack.Interface;

/// <summary>Paints pictures into rows of one texture, and stores it with its image sets.</summary>
public sealed class Sheet(string name, int width, int height) : IDisposable
{
    /// <summary>Each picture's edge is repeated this far outwards, so that filtering never reaches a neighbour.</summary>
    private const int Bleed = 2;

    private readonly SKBitmap _bitmap = Blank(width, height);
    private readonly List<(string Set, string Name, SKRectI Area)> _images = [];
    private int _x,
        _y,
        _rowHeight;

    /// <summary>A name of the form "Set/Image" puts the picture into another image set on the same texture.</summary>
    public SKRectI Paint(string image, int pictureWidth, int pictureHeight, Action<SKCanvas> paint)
    {
        using var picture = Blank(pictureWidth, pictureHeight);
        using (var own = new SKCanvas(picture))
            paint(own);

        var area = Reserve(pictureWidth, pictureHeight);
        using var canvas = new SKCanvas(_bitmap);
        using var shader = picture.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            SKMatrix.CreateTranslation(area.Left, area.Top)
        );
        using var copy = new SKPaint { Shader = shader };
        canvas.DrawRect(SKRectI.Inflate(area, Bleed, Bleed), copy);
        Name(image, area);
        return area;
    }

    /// <summary>Names the nine pieces of a picture, and its three upright strips, as "Image.Piece" and "Image.Left".</summary>
    public void Slice(string image, SKRectI area, int border)
    {
        int[] xs = [area.Left, area.Left + border, area.Right - border, area.Right];
        int[] ys = [area.Top, area.Top + border, area.Bottom - border, area.Bottom];
        foreach (var (i, piece) in Looks.NinePieces.Index())
            Name($"{image}.{piece}", new(xs[i % 3], ys[i / 3], xs[i % 3 + 1], ys[i / 3 + 1]));
        foreach (var (i, strip) in Looks.Strips.Index())
            Name($"{image}.{strip}", new(xs[i], area.Top, xs[i + 1], area.Bottom));
    }

    /// <summary>Sets in a folder that begins with "Icons" are found by the icon manager.</summary>
    public void Store(PackOutput output, string folder = "Schema")
    {
        using var png = _bitmap.Encode(SKEncodedImageFormat.Png, 100);
        output.Add($"Interface/{folder}/{name}.png", AssetKind.Sprite, png.ToArray());
        foreach (var set in _images.GroupBy(image => image.Set))
        {
            var images = set.Select(image =>
                $"""<Image Name="{image.Name}" XPos="{image.Area.Left}" YPos="{image.Area.Top}" Width="{image.Area.Width}" Height="{image.Area.Height}"/>"""
            );
            output.AddText(
                $"Interface/{folder}/{set.Key}.imageset.xml",
                $"""<Imageset Name="{set.Key}" Imagefile="{folder}/{name}.png">{string.Concat(images)}</Imageset>"""
            );
        }
    }

    public void Dispose() => _bitmap.Dispose();

    private static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    private void Name(string image, SKRectI area) =>
        _images.Add(image.Split('/') is [var set, var own] ? (set, own, area) : (name, image, area));

    private SKRectI Reserve(int pictureWidth, int pictureHeight)
    {
        if (_x + pictureWidth + 2 * Bleed > width)
            (_x, _y, _rowHeight) = (0, _y + _rowHeight, 0);
        var area = SKRectI.Create(_x + Bleed, _y + Bleed, pictureWidth, pictureHeight);
        (_x, _rowHeight) = (area.Right + Bleed, Math.Max(_rowHeight, pictureHeight + 2 * Bleed));
        return area.Right + Bleed <= width && area.Bottom + Bleed <= height
            ? area
            : throw new InvalidDataException($"The sheet {name} is full.");
    }
}
