namespace Wayfarer.Engine.Rendering;

/// <summary>The drawing device, and the work that can be asked of it directly.</summary>
public static class Gpu
{
    /// <summary>The host assigns this before anything is drawn.</summary>
    public static IRenderBackend Backend { get; set; } = new HeadlessBackend();

    /// <summary>Stretches the whole source over the whole target, with the source's filter.</summary>
    public static void Blit(Texture source, RenderTexture target) =>
        Blit(source, new(0, 0, source.Width, source.Height), target, new(0, 0, target.Width, target.Height));

    public static void Blit(Texture source, PixelRect from, RenderTexture target, PixelRect to)
    {
        source.CheckRegion(from.X, from.Y, from.Width, from.Height);
        target.CheckRegion(to.X, to.Y, to.Width, to.Height);
        if (from.Width * from.Height > 0 && to.Width * to.Height > 0)
            Backend.Blit(source, target, from, to);
    }

    public static void CopyTexture(Texture source, PixelRect region, RenderTexture target, int x, int y) =>
        Blit(source, region, target, region with { X = x, Y = y });
}
