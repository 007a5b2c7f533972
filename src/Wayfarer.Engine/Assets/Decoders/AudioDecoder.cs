namespace Wayfarer.Engine.Assets;

/// <summary>Reads a WAV or Ogg file as an <see cref="AudioClip"/>.</summary>
internal sealed class AudioDecoder : IAssetDecoder
{
    public string Kind => AssetKind.Audio;

    public object Decode(StoredAsset asset) => AudioClip.Decode(asset.Bytes);
}
