/*
 * Maps each stored kind to a single decoder instance, found by scanning the engine's own assembly,
 * private nested classes included. A new decoder therefore needs no registration, only a
 * parameterless constructor and a Kind of its own. Since the map is built in a static initialiser,
 * a repeated Kind fails every lookup.
 */
using System.Collections.Frozen;

namespace Wayfarer.Engine.Assets;

/// <summary>The engine's decoders by stored kind.</summary>
public static class AssetDecoders
{
    private static readonly FrozenDictionary<string, IAssetDecoder> ByKind = typeof(IAssetDecoder)
        .Assembly.GetTypes()
        .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IAssetDecoder)))
        .Select(type => Activator.CreateInstance(type, nonPublic: true))
        .OfType<IAssetDecoder>()
        .ToFrozenDictionary(decoder => decoder.Kind);

    public static IAssetDecoder For(string kind) =>
        ByKind.GetValueOrDefault(kind) ?? throw new InvalidDataException($"No decoder reads assets of kind '{kind}'.");

    private sealed class TextDecoder : IAssetDecoder
    {
        public string Kind => AssetKind.Text;

        public object Decode(StoredAsset asset) => new TextAsset(asset.Bytes, asset.Name);
    }

    private sealed class DataDecoder : IAssetDecoder
    {
        public string Kind => AssetKind.Data;

        /// <summary>
        /// A request for TextAsset or a base of it, such as object, gets the raw bytes; other types
        /// are deserialised.
        /// </summary>
        public object Decode(StoredAsset asset) =>
            asset.RequestedType.IsAssignableFrom(typeof(TextAsset))
                ? new TextAsset(asset.Bytes, asset.Name)
                : DataAssets.Read(asset, asset.RequestedType);
    }
}
