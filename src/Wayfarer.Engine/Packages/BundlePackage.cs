namespace Wayfarer.Engine.Packages;

/// <summary>A package served by a host as a versioned manifest and bundles, and cached on the device.</summary>
public sealed class BundlePackage : ResourcePackage
{
    private const int MaxOpenBundles = 16;

    private readonly CacheParameters _parameters;
    private readonly BundleCache _cache;
    private readonly DownloadQueue _queue;
    private readonly OnDemandDownloads _onDemand;
    private readonly Dictionary<string, (AssetRecord Asset, BundleRecord Bundle)> _locations = new(AddressComparer);

    // Least recently used first.
    private readonly List<(BundleRecord Record, Bundle Bundle, Stream? Stream)> _open = [];
    private readonly Dictionary<BundleRecord, Task> _opening = [];

    public BundlePackage(string name, CacheParameters parameters)
        : base(name)
    {
        Directory.CreateDirectory(parameters.Root);
        _parameters = parameters;
        _cache = new BundleCache(parameters);
        _queue = new DownloadQueue(_cache, parameters);
        _onDemand = new OnDemandDownloads(_queue, parameters);
        GameLoop.Quitting += Dispose;
    }

    public PackageManifest? Manifest { get; private set; }

    public override bool IsValid => Manifest is not null;

    public override bool HasLocation(string address) => _locations.ContainsKey(address);

    /// <summary>Asks the host for its current version.</summary>
    public async Task<(string Version, string? Error)> RequestVersionAsync(double timeoutSeconds)
    {
        var result = await Get(PackageManifest.VersionFileName(Name), timeoutSeconds);
        var version = result.Text.Trim();
        return (
            version,
            result.Error?.Message ?? (PackageManifest.IsSafeName(version) ? null : "The version file is damaged.")
        );
    }

    /// <summary>Activates a version's manifest, from the cache or the host. Returns the error, if any; the active manifest then stays.</summary>
    public async Task<string?> UpdateManifestAsync(string version, double timeoutSeconds)
    {
        var fileName = PackageManifest.FileName(Name, version);
        if (!PackageManifest.IsSafeName(fileName))
            return "The version is not a plain file name.";
        var path = Path.Combine(_parameters.Root, fileName);
        if (File.Exists(path) && TryActivate(() => Restore(File.ReadAllBytes(path), version)) is null)
            return null;

        var result = await Get(fileName, timeoutSeconds);
        var refusal =
            result.Error?.Message
            ?? TryActivate(() =>
            {
                var manifest = Restore(result.Body, version);
                AtomicFile.WriteAllBytes(path, result.Body);
                return manifest;
            });
        return refusal is null ? null : $"{fileName}: {refusal}";
    }

    public override async Task<AssetHandle> LoadAsync(string address, Type type, uint priority = 0)
    {
        if (
            !IsLoaded(address)
            && Missing(BundlesOf([address])) is { Count: > 0 } missing
            && await _onDemand.FetchAsync(missing, priority) is { } error
        )
            return new AssetHandle(error);
        if (!IsLoaded(address) && _locations.TryGetValue(address, out var location))
            await OpenInBackground(location.Bundle);
        return Load(address, type);
    }

    public override BundleDownloader CreateTagDownloader(string tag, int maxConcurrency, int retryCount)
    {
        var tagged = (Manifest?.Bundles ?? []).Where(bundle => bundle.Tags.Contains(tag));
        return new(_queue, Missing(tagged), maxConcurrency, retryCount);
    }

    public override BundleDownloader CreateBundleDownloader(
        IEnumerable<string> addresses,
        int maxConcurrency,
        int retryCount
    ) => new(_queue, Missing(BundlesOf(addresses)), maxConcurrency, retryCount);

    public override void SetDownloadLimits(int maxConcurrency, int maxRequestsPerFrame) =>
        (_queue.MaxConcurrency, _queue.MaxRequestsPerFrame) = (maxConcurrency, maxRequestsPerFrame);

    /// <summary>Stops every download and closes the bundle files.</summary>
    public override void Dispose()
    {
        GameLoop.Quitting -= Dispose;
        _queue.Close();
        CloseBundles(keep: 0);
        base.Dispose();
    }

    protected override (IAssetDecoder Decoder, byte[] Bytes) Read(string address)
    {
        var (asset, bundle) = _locations[address];
        return (AssetDecoders.For(asset.Kind), Open(bundle).Read(address));
    }

    private Task<WebResult> Get(string fileName, double timeoutSeconds) =>
        WebFile.GetAsync(_parameters.Remote.GetRemoteMainURL(fileName), timeoutSeconds);

    private PackageManifest Restore(byte[] file, string version)
    {
        var manifest = PackageManifest.Parse(_parameters.ManifestRestorer?.RestoreManifest(file) ?? file);
        return manifest.Package == Name && manifest.Version == version
            ? manifest
            : throw new InvalidDataException("The manifest is of another package or version.");
    }

    private string? TryActivate(Func<PackageManifest> read)
    {
        try
        {
            Manifest = read();
        }
        catch (Exception error)
        {
            return error.Message;
        }
        CloseBundles(keep: 0);
        _locations.Clear();
        foreach (var bundle in Manifest.Bundles)
        {
            foreach (var asset in bundle.Assets)
                _locations[asset.Address] = (asset, bundle);
        }
        _cache.Prune(Manifest);
        return null;
    }

    private List<BundleRecord> Missing(IEnumerable<BundleRecord> bundles) =>
        [.. bundles.Distinct().Where(bundle => !_cache.Has(bundle))];

    private IEnumerable<BundleRecord> BundlesOf(IEnumerable<string> addresses)
    {
        var seen = new HashSet<string>(AddressComparer);
        var left = new Queue<string>(addresses);
        while (left.TryDequeue(out var address))
        {
            if (!seen.Add(address) || !_locations.TryGetValue(address, out var location))
                continue;
            yield return location.Bundle;
            foreach (var dependency in location.Asset.Dependencies)
                left.Enqueue(dependency);
        }
    }

    /// <summary>Checks the file off the main thread. A failure is left for <see cref="Open"/> to find and mend.</summary>
    private async Task OpenInBackground(BundleRecord record)
    {
        if (IsOpen(record))
            return;
        if (!_opening.TryGetValue(record, out var opening))
            _opening[record] = opening = OpenAndKeep();
        await opening;
        _opening.Remove(record);

        async Task OpenAndKeep()
        {
            var result = await _cache.OpenAsync(record);
            if (result.Bundle is { } bundle && !IsOpen(record) && !_queue.IsClosed)
                _open.Add((record, bundle, result.Stream));
            else
                result.Stream?.Dispose();
        }
    }

    private bool IsOpen(BundleRecord record) => _open.Exists(open => ReferenceEquals(open.Record, record));

    private Bundle Open(BundleRecord record)
    {
        if (_queue.IsClosed)
            throw new OperationCanceledException(AssetHandle.AbortError);
        var index = _open.FindIndex(open => ReferenceEquals(open.Record, record));
        var entry = index >= 0 ? _open[index] : OpenFile(record);
        if (index >= 0)
            _open.RemoveAt(index);
        _open.Add(entry);
        CloseBundles(keep: MaxOpenBundles);
        return entry.Bundle;
    }

    private (BundleRecord Record, Bundle Bundle, Stream? Stream) OpenFile(BundleRecord record)
    {
        var result = _cache.Has(record) ? _cache.Open(record) : default;
        if (result.Bundle is null)
            result = _onDemand.Fetch(record) is { } error ? throw new IOException(error) : _cache.Open(record);
        return (
            record,
            result.Bundle ?? throw new InvalidDataException($"The bundle {record.Name} cannot be opened."),
            result.Stream
        );
    }

    private void CloseBundles(int keep)
    {
        for (; _open.Count > keep; _open.RemoveAt(0))
            _open[0].Stream?.Dispose();
    }
}
