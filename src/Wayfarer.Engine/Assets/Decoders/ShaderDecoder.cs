namespace Wayfarer.Engine.Assets;

/// <summary>Gives the built-in shader that an asset names; content brings no shader code of its own.</summary>
internal sealed class ShaderDecoder : IAssetDecoder
{
    public string Kind => AssetKind.Shader;

    public object Decode(StoredAsset asset)
    {
        var name = new TextAsset(asset.Bytes).Text.Trim();
        return Shader.Find(name) ?? throw new InvalidDataException($"There is no shader named '{name}'.");
    }
}
