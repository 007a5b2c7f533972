namespace Wayfarer.Engine.Assets;

/// <summary>How an asset's bytes are encoded. The kind is stored with the asset; its address says nothing of it.</summary>
public static class AssetKind
{
    public const string Text = "text";
    public const string Data = "data";
    public const string Texture = "texture";

    /// <summary>A picture of the interface: a texture without mip-maps, which would cost time at every start.</summary>
    public const string Sprite = "sprite";
    public const string Material = "material";
    public const string Model = "model";
    public const string Mesh = "mesh";
    public const string Decal = "decal";
    public const string Audio = "audio";
    public const string Font = "font";
    public const string InlineSprites = "inline-sprites";

    /// <summary>A tree of nodes and components to clone; see <see cref="NodeTemplate"/>.</summary>
    public const string Template = "template";

    /// <summary>The name of one of the renderer's own shaders.</summary>
    public const string Shader = "shader";
}
