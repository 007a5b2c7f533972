/*
 * Keeps assets in a dictionary, each as a decoder with its bytes, and hands them to the base class
 * through Read. Load in the base class checks HasLocation, then decodes and counts loads.
 */
using System.Text;

namespace Wayfarer.Engine.Packages;

/// <summary>A package whose assets are handed to it in code.</summary>
public class MemoryPackage(string name) : ResourcePackage(name)
{
    private readonly Dictionary<string, (IAssetDecoder, byte[])> _assets = new(AddressComparer);

    public override bool IsValid => true;

    public override bool HasLocation(string address) => _assets.ContainsKey(address);

    public void Put(string address, string text, string kind = AssetKind.Text) =>
        Put(address, Encoding.UTF8.GetBytes(text), kind);

    /// <summary>
    /// An asset that is already loaded keeps being returned until its last handle is released; only
    /// then does a replacement take effect.
    /// </summary>
    public void Put(string address, byte[] bytes, string kind = AssetKind.Text) =>
        _assets[address] = (AssetDecoders.For(kind), bytes);

    /// <summary>Stores a finished object, which every load returns as it is.</summary>
    public void Put(string address, object asset) => _assets[address] = (new Finished(asset), []);

    public void Remove(string address) => _assets.Remove(address);

    protected override (IAssetDecoder Decoder, byte[] Bytes) Read(string address) => _assets[address];

    /// <summary>
    /// Ignores the stored bytes and returns the object it was built with.
    /// </summary>
    private readonly struct Finished(object finished) : IAssetDecoder
    {
        public string Kind => "";

        public object Decode(StoredAsset asset) => finished;
    }
}
