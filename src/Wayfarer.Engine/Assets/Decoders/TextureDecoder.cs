namespace Wayfarer.Engine.Assets;

/// <summary>Reads a PNG or JPEG picture as a <see cref="Texture2D"/> with mip-maps.</summary>
internal class TextureDecoder : IAssetDecoder
{
    public virtual string Kind => AssetKind.Texture;

    protected virtual bool Mipmaps => true;

    public object Decode(StoredAsset asset) => ImageCodec.Decode(asset.Bytes, asset.Name, Mipmaps);

    // Only the device's copy goes: whatever still draws the texture uploads it again.
    public void Unload(object asset)
    {
        var texture = (Texture2D)asset;
        texture.DeviceCopy?.Dispose();
        texture.DeviceCopy = null;
    }
}

/// <summary>Reads a picture of the interface, which is drawn at about its own size and so needs no mip-maps.</summary>
internal sealed class SpriteDecoder : TextureDecoder
{
    public override string Kind => AssetKind.Sprite;

    protected override bool Mipmaps => false;
}
