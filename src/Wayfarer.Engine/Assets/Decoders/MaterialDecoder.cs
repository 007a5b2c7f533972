/*
 * Builds a material from its stored definition in one pass: the shader and render queue first,
 * then keywords, numbers, colors, vectors and textures. Only textures refer to other assets, so
 * they go through LoadTexture, which loads each one as a dependency held as long as the material.
 * A texture that fails to load doesn't fail the material.
 */
namespace Wayfarer.Engine.Assets;

/// <summary>The stored form of a material: its shader's name and its values by property name. Textures are addresses.</summary>
public sealed class MaterialDefinition
{
    public string Shader = Rendering.Shader.Lit;
    public int RenderQueue = -1;
    public List<string> Keywords = [];
    public Dictionary<string, float> Floats = [];
    public Dictionary<string, Color> Colors = [];
    public Dictionary<string, Vector4> Vectors = [];
    public Dictionary<string, string> Textures = [];
}

/// <summary>Reads a <see cref="MaterialDefinition"/> as a <see cref="Material"/>, loading its textures.</summary>
internal sealed class MaterialDecoder : IAssetDecoder
{
    public string Kind => AssetKind.Material;

    public object Decode(StoredAsset asset)
    {
        var definition = DataAssets.Read<MaterialDefinition>(asset);
        var material = new Material(definition.Shader) { Name = asset.Name, RenderQueue = definition.RenderQueue };
        definition.Keywords.ForEach(material.EnableKeyword);
        foreach (var (name, value) in definition.Floats)
            material.SetFloat(name, value);
        foreach (var (name, value) in definition.Colors)
            material.SetColor(name, value);
        foreach (var (name, value) in definition.Vectors)
            material.SetVector(name, value);
        foreach (var (name, address) in definition.Textures)
            material.SetTexture(name, LoadTexture(asset, address));
        return material;
    }

    /// <summary>
    /// Catches just the InvalidDataException that StoredAsset.Load throws for an absent asset or
    /// one of the wrong type, and puts Texture2D.Missing in that slot. Other exceptions pass
    /// through and end the decoding.
    /// </summary>
    private static Texture2D LoadTexture(StoredAsset material, string address)
    {
        try
        {
            return material.Load<Texture2D>(address);
        }
        catch (InvalidDataException failure)
        {
            RenderLog.ErrorOnce($"The material '{material.Address}' lacks a texture: {failure.Message}");
            return Texture2D.Missing;
        }
    }
}
