namespace Wayfarer.Engine.Rendering;

/// <summary>The device that draws what the engine has prepared.</summary>
public interface IRenderBackend
{
    /// <summary>False when there is no picture, so that frames need not be prepared.</summary>
    bool Draws { get; }

    /// <summary>Starts the screen's picture, given what its cameras will need.</summary>
    void BeginScreen(int samples, bool needsSceneTextures);
    void Draw(CameraFrame frame);

    /// <summary>Puts the cameras' picture in the window and draws the overlay on it.</summary>
    void EndScreen(ReadOnlySpan<OverlayBatch> overlay);

    void Clear(RenderTexture target, Color color);
    void Blit(Texture source, RenderTexture target, PixelRect from, PixelRect to);
    void ReadPixels(RenderTexture source, Span<Color32> pixels);
    void GenerateMipmaps(RenderTexture target);
}

/// <summary>A rectangle of whole pixels, from the bottom left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
