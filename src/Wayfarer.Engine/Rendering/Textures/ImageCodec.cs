/*
 * Converts between encoded pictures and Texture2D through SkiaSharp. Skia's first row is the top
 * one and a texture's is the bottom one, so Decode flips after reading and EncodePng flips before
 * writing. Both share one layout, RGBA bytes with straight alpha, so pixels pass as raw Color32
 * memory.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Wayfarer.Engine.Rendering;

/// <summary>Reads PNG and JPEG pictures and writes PNG.</summary>
public static class ImageCodec
{
    private const int MaxSide = 16384;

    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static unsafe Texture2D Decode(ReadOnlySpan<byte> bytes, string name = "", bool mipmaps = true)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        // Checked before the texture is made, so an oversized picture costs no pixel array.
        if (codec is null || codec.Info.Width is <= 0 or > MaxSide || codec.Info.Height is <= 0 or > MaxSide)
            throw new InvalidDataException($"'{name}' is not a PNG or JPEG picture of a usable size.");

        var texture = new Texture2D(codec.Info.Width, codec.Info.Height, mipmaps) { Name = name };
        // Pinned, so the collector cannot move the array while native code fills it.
        fixed (Color32* pixels = texture.Pixels)
        {
            if (codec.GetPixels(Layout(texture.Width, texture.Height), (nint)pixels) != SKCodecResult.Success)
                throw new InvalidDataException($"The picture '{name}' is damaged.");
        }
        FlipRows(texture.Pixels, texture.Width);
        return texture;
    }

    public static byte[] EncodePng(Texture2D texture)
    {
        var pixels = texture.Pixels.ToArray();
        // Flips the copy; the texture keeps its row order.
        FlipRows(pixels, texture.Width);
        using var image = SKImage.FromPixelCopy(
            Layout(texture.Width, texture.Height),
            MemoryMarshal.AsBytes(pixels.AsSpan())
        );
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static SKImageInfo Layout(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void FlipRows(Span<Color32> pixels, int width)
    {
        // Reversing the whole turns rows ab, cd into dc, ba; reversing each row then gives cd, ab.
        pixels.Reverse();
        for (var start = 0; start < pixels.Length; start += width)
            pixels.Slice(start, width).Reverse();
    }
}
