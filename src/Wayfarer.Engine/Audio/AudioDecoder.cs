namespace Wayfarer.Engine.Audio;

/// <summary>Loads WAV and Ogg assets as <see cref="AudioClip"/>s.</summary>
internal sealed class AudioDecoder : IAssetDecoder
{
    public string Kind => AssetKind.Audio;

    public object Decode(StoredAsset asset) => AudioClip.Decode(asset.Bytes);
}
