/*
 * Loads a list of pictures one after another and places each in its cell of a single larger
 * texture. One public method copies pixels in memory, the other draws on the device; both check
 * their input, make the target and hand it to TryFill with a callback that places one picture.
 * TryFill owns the target while it runs and destroys it on failure, so the public methods then
 * only return null.
 */
namespace Wayfarer.Client.UI;

/// <summary>Joins pictures into one grid, filled row by row from the bottom. One missing picture fails the whole atlas.</summary>
public static class TextureAtlasUtility
{
    public const int DefaultTargetWidth = 256;
    public const int DefaultTargetHeight = 256;

    /// <summary>A readable atlas, which the caller owns.</summary>
    public static Texture2D? GenerateAtlas(
        IReadOnlyList<string>? texturePaths,
        int atlasRows,
        int atlasCols,
        bool generateMipmaps = false,
        int targetWidth = DefaultTargetWidth,
        int targetHeight = DefaultTargetHeight
    )
    {
        if (texturePaths is not { Count: > 0 } || atlasRows <= 0 || atlasCols <= 0)
            return null;
        // A cell is at least one pixel a side, which also keeps the divisions in CopyResized from
        // dividing by zero.
        var (width, height) = (Math.Max(targetWidth, 1), Math.Max(targetHeight, 1));
        var atlas = new Texture2D(atlasCols * width, atlasRows * height, generateMipmaps)
        {
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Clamp,
        };
        // Cells that a short list does not reach keep this cleared state.
        atlas.Pixels.Clear();
        var filled = TryFill(
            atlas,
            texturePaths,
            (source, index) =>
            {
                // Index 5 in a grid of 3 columns goes to column 2 of row 1, counted from zero.
                // Pictures beyond the grid are loaded but not placed, so a missing one among them
                // still fails the atlas.
                if (index < atlasRows * atlasCols)
                    CopyResized(source, atlas, index % atlasCols * width, index / atlasCols * height, width, height);
            }
        );
        if (!filled)
            return null;
        atlas.Apply();
        return atlas;
    }

    /// <summary>An atlas that is assembled on the device, which the caller owns.</summary>
    public static RenderTexture? GenerateRenderTextureAtlas(
        IReadOnlyList<string>? texturePaths,
        int atlasRows,
        int atlasCols,
        bool generateMipmaps = false,
        int targetWidth = DefaultTargetWidth,
        int targetHeight = DefaultTargetHeight
    )
    {
        if (texturePaths is not { Count: > 0 } || atlasRows <= 0 || atlasCols <= 0)
            return null;
        var (width, height) = (Math.Max(targetWidth, 1), Math.Max(targetHeight, 1));
        var atlas = new RenderTexture(atlasCols * width, atlasRows * height, mipmaps: generateMipmaps)
        {
            Name = "RuntimeGpuTextureAtlas",
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Clamp,
        };
        // TryFill has not taken charge of the atlas yet, so a failed creation must be cleaned up
        // here.
        if (!atlas.Create())
        {
            atlas.DestroyNow();
            return null;
        }

        // Take leaves surplus pictures unloaded, so only those that have a cell can fail this
        // atlas.
        var filled = TryFill(
            atlas,
            texturePaths.Take(atlasRows * atlasCols),
            (source, index) =>
                BlitUnfiltered(source, atlas, new(index % atlasCols * width, index / atlasCols * height, width, height))
        );
        // The smaller levels are derived from the full-size one, so they must wait until the cells
        // are drawn.
        if (filled && generateMipmaps)
            atlas.GenerateMipmaps();
        return filled ? atlas : null;
    }

    /// <summary>Loads, places and releases each picture. The atlas is destroyed unless all goes well.</summary>
    private static bool TryFill(Texture atlas, IEnumerable<string> paths, Action<Texture2D, int> place)
    {
        // Stays false on the early return and when loading or placing throws, so the outer finally
        // destroys the atlas in both cases.
        var complete = false;
        try
        {
            foreach (var (index, path) in paths.Index())
            {
                if (ResourceLoader.LoadHeldSync<Texture2D>(path) is not { } source)
                    return false;
                try
                {
                    place(source, index);
                }
                finally
                {
                    ResourceLoader.ReleaseAsset(source);
                }
            }
            return complete = true;
        }
        finally
        {
            if (!complete)
                atlas.DestroyNow();
        }
    }

    /// <summary>Takes the nearest texel, so that tiles do not blur at their edges.</summary>
    private static void CopyResized(Texture2D source, Texture2D atlas, int left, int bottom, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            // Samples at the middle of each target row: 4 source rows into 2 target rows gives 1 *
            // 4 / 4 = 1 and 3 * 4 / 4 = 3. The division must come before the multiplication by the
            // width, or the slice would not start at the beginning of a row.
            var from = source.Pixels.Slice((2 * y + 1) * source.Height / (2 * height) * source.Width, source.Width);
            var to = atlas.Pixels.Slice((bottom + y) * atlas.Width + left, width);
            for (var x = 0; x < width; x++)
                to[x] = from[(2 * x + 1) * from.Length / (2 * width)];
        }
    }

    private static void BlitUnfiltered(Texture2D source, RenderTexture atlas, PixelRect cell)
    {
        // The filter is a setting of the source itself, so it is changed for this copy only and
        // put back even when the blit throws.
        var filter = source.Filter;
        source.Filter = TextureFilter.Point;
        try
        {
            Gpu.Blit(source, new(0, 0, source.Width, source.Height), atlas, cell);
        }
        finally
        {
            source.Filter = filter;
        }
    }
}
