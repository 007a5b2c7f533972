namespace Wayfarer.Engine.Assets;

/// <summary>Reads a PNG or JPEG picture as a <see cref="Texture2D"/>.</summary>
internal sealed class TextureDecoder : IAssetDecoder
{
    public string Kind => AssetKind.Texture;

    public object Decode(StoredAsset asset) => ImageCodec.Decode(asset.Bytes, asset.Name);

    // Only the device's copy goes: whatever still draws the texture uploads it again.
    public void Unload(object asset)
    {
        var texture = (Texture2D)asset;
        texture.DeviceCopy?.Dispose();
        texture.DeviceCopy = null;
    }
}
