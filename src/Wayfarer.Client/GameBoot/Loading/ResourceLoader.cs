/*
 * Keeps one entry for each loaded address and maps its asset back to that address, so that callers
 * can release by either. Both kinds of load try an existing entry first, then load outside the
 * lock and store the result through Adopt. Requests that arrive during an asynchronous load are
 * counted in its LoadingEntry, and that count becomes the references of the new entry. An entry
 * whose count reaches zero goes to the pending list, from which TryReference can bring it back.
 * The tables are guarded by _lock, which is reentrant, so a method that holds it may call another
 * that takes it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.GameBoot;

/// <summary>Loads assets by address and counts references to them. Released assets wait in a pending list until a budget evicts them.</summary>
public static partial class ResourceLoader
{
    private static readonly Lock _lock = new();
    private static readonly Dictionary<string, Entry> _handles = new(ResourcePackage.AddressComparer);
    private static readonly Dictionary<string, LoadingEntry> _loading = new(ResourcePackage.AddressComparer);
    /// <summary>
    /// Compares by identity, so two assets that count as equal still keep their own addresses.
    /// </summary>
    private static readonly Dictionary<object, string> _assetToKey = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// ClearAll raises this number, and EndLoading refuses a load that began under an older one.
    /// </summary>
    private static int _loadingGeneration;

    /// <summary>
    /// Null until PackageManager is initialised; until then both loads return null without counting
    /// or logging anything.
    /// </summary>
    private static ResourcePackage? Package => PackageManager.IsInitialized ? PackageManager.Default : null;

    public static bool LocationExists([NotNullWhen(true)] string? address) =>
        address is not null && Package?.HasLocation(address) == true;

    /// <summary>Counts one reference, also when the asset is of another type and null is returned.</summary>
    public static T? LoadSync<T>(string? address)
        where T : class
    {
        if (Package is not { } package)
            return null;
        address ??= "";
        lock (_lock)
        {
            if (TryReference(address, 1) is { } cached)
                return cached.Asset as T;
        }

        // Loading outside the lock does not hold up other threads, but another caller may store
        // the same address meanwhile; Adopt settles that case.
        var handle = package.Load(address, typeof(T));
        if (handle.Asset is null)
        {
            // Must come before the release, because the log text is read from the handle's status
            // and error.
            LogFailedLoad(address, typeof(T), "sync", handle);
            handle.Release();
            return null;
        }
        lock (_lock)
            return Adopt(address, handle, 1).Asset as T;
    }

    /// <summary>As <see cref="LoadSync{T}"/>; requests for an address that is still loading share that load.</summary>
    public static async Task<T?> LoadAsync<T>(string? address)
        where T : class
    {
        if (Package is not { } package)
            return null;
        address ??= "";
        LoadingEntry? loading;
        bool shared;
        lock (_lock)
        {
            if (TryReference(address, 1) is { } cached)
                return cached.Asset as T;
            // The first request creates the LoadingEntry and runs the load with its own type;
            // later ones only raise the count and wait, whatever type they ask for. Three requests
            // leave RefCount at 3, and each caller then owes one release.
            shared = _loading.TryGetValue(address, out loading);
            loading ??= _loading[address] = new LoadingEntry(_loadingGeneration);
            loading.RefCount++;
        }
        return (await (shared ? loading.Source.Task : RunLoad(package, address, typeof(T), loading)))?.Asset as T;
    }

    public static void Release(string? address)
    {
        lock (_lock)
        {
            // Only an active entry is counted down. A count of 2 drops to 1 and the method
            // returns; a count of 1 drops to 0 and the entry moves to pending. A null, unknown or
            // already pending address changes nothing.
            if (address is null || !_handles.TryGetValue(address, out var entry) || --entry.RefCount > 0)
                return;
            MoveActiveToPending(address, entry);
            EnforceBudgets_NoAlloc();
        }
    }

    public static void ReleaseAsset(object? asset)
    {
        lock (_lock)
        {
            if (TryGetAddress(asset, out var address))
                Release(address);
        }
    }

    public static bool TryGetAddress(object? asset, [NotNullWhen(true)] out string? address)
    {
        address = null;
        lock (_lock)
            return asset is not null && _assetToKey.TryGetValue(asset, out address);
    }

    /// <summary>Drops every entry and every load in flight. The pinned addresses stay pinned.</summary>
    public static void ClearAll()
    {
        lock (_lock)
        {
            foreach (var entry in _handles.Values.Concat(_pending.Values.Select(pending => pending.Entry)))
                entry.Handle.Release();
            // Copied because _loading is emptied before the waiters are answered. They get null at
            // once, while each RunLoad later finds its load dropped and releases the handle
            // itself.
            var inFlight = _loading.Values.ToList();
            _handles.Clear();
            _pending.Clear();
            _pendingLRU.Clear();
            _loading.Clear();
            _assetToKey.Clear();
            _loadingGeneration++;
            _lastBudgetAt = Clock.RealTime;
            inFlight.ForEach(loading => loading.Source.TrySetResult(null));
        }
    }

    private static async Task<Entry?> RunLoad(ResourcePackage package, string address, Type type, LoadingEntry loading)
    {
        AssetHandle handle;
        try
        {
            handle = await package.LoadAsync(address, type, priority: 0);
        }
        catch (Exception error)
        {
            LogLoadFailureOnce(address, type, "async-exception", $"{error.GetType().Name}: {error.Message}");
            // Callers that share the load receive the error through Source, the one that started
            // it through the rethrow below.
            CompleteLoadingWithException(address, loading, error);
            throw;
        }

        if (handle.Asset is null)
        {
            LogFailedLoad(address, type, "async", handle);
            CompleteLoadingWithNull(address, loading, handle);
            return null;
        }

        Entry? result;
        // Ending the load and adopting its handle happen under one lock. A request that came
        // between the two would find the address neither loading nor loaded and start a second
        // load, and a reference counted after RefCount was read would be lost.
        lock (_lock)
            result = EndLoading(address, loading) ? Adopt(address, handle, loading.RefCount) : null;
        // No entry owns the handle of a load that ClearAll dropped, so it is given back here.
        if (result is null)
            handle.Release();
        loading.Source.TrySetResult(result);
        return result;
    }

    private static void CompleteLoadingWithNull(string address, LoadingEntry loading, AssetHandle handle)
    {
        EndLoading(address, loading);
        handle.Release();
        loading.Source.TrySetResult(null);
    }

    private static void CompleteLoadingWithException(string address, LoadingEntry loading, Exception error)
    {
        EndLoading(address, loading);
        if (loading.RefCount > 1) // a failure that nobody awaits would be logged a second time
            loading.Source.TrySetException(error);
    }

    /// <summary>False when the load was dropped meanwhile.</summary>
    private static bool EndLoading(string address, LoadingEntry loading)
    {
        // Comparing the LoadingEntry itself keeps a dropped load from removing a newer one for the
        // same address.
        lock (_lock)
            return _loading.GetValueOrDefault(address) == loading
                && _loading.Remove(address)
                && loading.Generation == _loadingGeneration;
    }

    /// <summary>Adds references to an active entry, or to a pending one, which becomes active again.</summary>
    private static Entry? TryReference(string address, int references)
    {
        // The caller must hold _lock. Returns null when the address is neither active nor pending,
        // and then counts nothing.
        if (!_handles.TryGetValue(address, out var entry) && _pending.TryGetValue(address, out var pending))
        {
            CancelPending(address, pending);
            _handles[address] = entry = pending.Entry;
        }
        entry?.RefCount += references;
        return entry;
    }

    /// <summary>Makes an entry of a finished load, or joins the one that was stored while it ran.</summary>
    private static Entry Adopt(string address, AssetHandle handle, int references)
    {
        // The stored entry already owns a handle, so the new one is released and only its
        // references are carried over: an entry with 1 that is joined by a load with 2 ends at 3.
        if (TryReference(address, references) is { } stored)
        {
            handle.Release();
            return stored;
        }
        if (handle.Asset is { } asset)
            _assetToKey[asset] = address;
        return _handles[address] = new Entry(handle) { RefCount = references };
    }

    private sealed class Entry(AssetHandle handle)
    {
        public int RefCount;

        public AssetHandle Handle => handle;
        public object? Asset => handle.Asset;
    }

    private sealed class LoadingEntry(int generation)
    {
        /// <summary>
        /// Requests waiting for this load, including the one that started it; changed and handed to
        /// Adopt under _lock.
        /// </summary>
        public int RefCount;

        public TaskCompletionSource<Entry?> Source { get; } = new();
        public int Generation => generation;
    }
}
