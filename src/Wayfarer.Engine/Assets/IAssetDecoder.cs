namespace Wayfarer.Engine.Assets;

/// <summary>Turns the bytes of one <see cref="AssetKind"/> into an object. Every decoder in the engine is found by itself.</summary>
public interface IAssetDecoder
{
    string Kind { get; }

    /// <summary>Runs on the main thread. Throws when the bytes are damaged.</summary>
    object Decode(StoredAsset asset);

    /// <summary>Called when the last load is released. Instances may still be using the asset's parts.</summary>
    void Unload(object asset) { }
}
