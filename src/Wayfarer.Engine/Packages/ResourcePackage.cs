namespace Wayfarer.Engine.Packages;

/// <summary>A named set of assets by address. Decodes each once and counts its loads; subclasses say where the bytes are.</summary>
public abstract class ResourcePackage(string name) : IDisposable
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, LoadedAsset> _loaded = new(AddressComparer);
    private readonly HashSet<string> _decoding = new(AddressComparer);

    /// <summary>Addresses come from hand-written tables and layouts, so their letter case is ignored.</summary>
    public static StringComparer AddressComparer => StringComparer.OrdinalIgnoreCase;

    public string Name { get; } = name;

    /// <summary>Whether the package has an active manifest.</summary>
    public abstract bool IsValid { get; }

    public abstract bool HasLocation(string address);

    public bool IsLoaded(string address)
    {
        lock (_lock)
            return _loaded.ContainsKey(address);
    }

    /// <summary>Loads an asset, waiting for the download of its bundle if need be.</summary>
    public virtual AssetHandle Load(string address, Type type)
    {
        if (!HasLocation(address))
            return new AssetHandle($"The location is unknown: {address}");
        lock (_lock)
        {
            try
            {
                var loaded = _loaded.GetValueOrDefault(address) ?? (_loaded[address] = Decode(address, type));
                loaded.Loads++;
                return new AssetHandle(loaded.Asset, () => Release(address, loaded));
            }
            catch (Exception error)
            {
                return new AssetHandle(error.Message);
            }
        }
    }

    /// <summary>Loads an asset without waiting for a download on the main thread.</summary>
    public virtual Task<AssetHandle> LoadAsync(string address, Type type, uint priority = 0) =>
        Task.FromResult(Load(address, type));

    /// <summary>A downloader for the bundles of a tag that are not on the device.</summary>
    public virtual BundleDownloader CreateTagDownloader(string tag, int maxConcurrency, int retryCount) =>
        BundleDownloader.Empty();

    /// <summary>A downloader for the missing bundles of these addresses and of everything they refer to.</summary>
    public virtual BundleDownloader CreateBundleDownloader(
        IEnumerable<string> addresses,
        int maxConcurrency,
        int retryCount
    ) => BundleDownloader.Empty();

    public virtual void SetDownloadLimits(int maxConcurrency, int maxRequestsPerFrame) { }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>The stored form of a known address.</summary>
    protected abstract (IAssetDecoder Decoder, byte[] Bytes) Read(string address);

    private LoadedAsset Decode(string address, Type type)
    {
        if (!_decoding.Add(address))
            throw new InvalidDataException($"'{address}' refers to itself.");
        List<AssetHandle> dependencies = [];
        try
        {
            var (decoder, bytes) = Read(address);
            var asset = decoder.Decode(new StoredAsset(address, bytes, type, LoadDependency));
            return new LoadedAsset(asset, decoder, dependencies);
        }
        catch
        {
            dependencies.ForEach(handle => handle.Release());
            throw;
        }
        finally
        {
            _decoding.Remove(address);
        }

        object LoadDependency(string dependency, Type dependencyType)
        {
            var handle = Load(dependency, dependencyType);
            dependencies.Add(handle);
            return handle.Asset ?? throw new InvalidDataException($"'{dependency}' did not load. {handle.LastError}");
        }
    }

    private void Release(string address, LoadedAsset loaded)
    {
        lock (_lock)
        {
            if (--loaded.Loads > 0)
                return;
            _loaded.Remove(address);
            loaded.Decoder.Unload(loaded.Asset);
            loaded.Dependencies.ForEach(handle => handle.Release());
        }
    }

    private sealed record LoadedAsset(object Asset, IAssetDecoder Decoder, List<AssetHandle> Dependencies)
    {
        public int Loads { get; set; }
    }
}
