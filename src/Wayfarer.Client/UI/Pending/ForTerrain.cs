/*
 * Declares the call for a texture atlas, whose nullable result comes from NotBuilt.Yet with the
 * sizes and paths unread.
 */
namespace Wayfarer.Client.UI;

public static partial class TextureAtlasUtility
{
    public static RenderTexture? GenerateRenderTextureAtlas(
        IReadOnlyList<string>? texturePaths,
        int rows,
        int cols,
        bool generateMipMaps,
        int cellWidth,
        int cellHeight
    ) => NotBuilt.Yet<RenderTexture?>();
}
