/*
 * Keeps released assets loaded for a while, so that they can be taken back without a new load, and
 * unloads them when they are too many or too old. MoveActiveToPending parks an entry,
 * CancelPending takes it back, and EvictPending releases its handle. Tick picks the limits by
 * memory pressure and enforces them. The private helpers take no lock, so their callers must hold
 * _lock, and _pending and _pendingLRU must be changed together.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class ResourceLoader
{
    private static readonly Dictionary<string, PendingEntry> _pending = new(ResourcePackage.AddressComparer);
    private static readonly LinkedList<string> _pendingLRU = new(); // newest first
    private static readonly HashSet<string> _pinned = new(ResourcePackage.AddressComparer);
    private static int _pendingMaxCount = 128;
    private static float _pendingMaxAgeS = 30;
    private static int _totalHardCap; // 0: none
    private static float _minTickIntervalS = 0.5f;
    private static int _pendingMaxCountRelaxed; // 0: unset
    private static float _pendingMaxAgeRelaxedS; // 0: unset
    private static int _totalHardCapRelaxed = -1; // -1: unset
    private static RuntimeMemoryPressure _pressure;
    private static double _lastBudgetAt;

    private static bool IsRelaxed => _pressure == RuntimeMemoryPressure.Relaxed;
    private static int EffectivePendingMaxCount =>
        IsRelaxed && _pendingMaxCountRelaxed > 0 ? _pendingMaxCountRelaxed : _pendingMaxCount;
    private static float EffectivePendingMaxAgeS =>
        IsRelaxed && _pendingMaxAgeRelaxedS > 0 ? _pendingMaxAgeRelaxedS : _pendingMaxAgeS;
    /// <summary>
    /// Tests for 0 or more, unlike the two limits above, because a relaxed cap of 0 is a real
    /// setting: no cap.
    /// </summary>
    private static int EffectiveTotalHardCap =>
        IsRelaxed && _totalHardCapRelaxed >= 0 ? _totalHardCapRelaxed : _totalHardCap;

    /// <summary>
    /// A limit of 128 allows 128 pending entries and is exceeded at 129. The total cap counts
    /// active entries too, though eviction can only take pending ones.
    /// </summary>
    private static bool IsOverCount =>
        _pendingLRU.Count > EffectivePendingMaxCount
        || (EffectiveTotalHardCap > 0 && _handles.Count + _pending.Count > EffectiveTotalHardCap);

    /// <summary>
    /// The normal limits are set first because the relaxed count and age are raised to at least
    /// those. A count of 4 with a relaxed count of 6 makes both 8.
    /// </summary>
    public static void ConfigureEviction(
        int pendingMaxCount,
        float pendingMaxAgeSeconds,
        int hardCapTotal,
        float minTickIntervalSeconds,
        int relaxedPendingMaxCount,
        float relaxedPendingMaxAgeSeconds,
        int relaxedHardCapTotal
    )
    {
        lock (_lock)
        {
            _pendingMaxCount = Math.Max(pendingMaxCount, 8);
            _pendingMaxAgeS = Math.Clamp(pendingMaxAgeSeconds, 1, 600);
            _totalHardCap = Math.Max(hardCapTotal, 0);
            _minTickIntervalS = Math.Clamp(minTickIntervalSeconds, 0.05f, 10);
            _pendingMaxCountRelaxed =
                relaxedPendingMaxCount < 1 ? 0 : Math.Max(relaxedPendingMaxCount, _pendingMaxCount);
            _pendingMaxAgeRelaxedS =
                relaxedPendingMaxAgeSeconds <= 0 ? 0 : Math.Max(relaxedPendingMaxAgeSeconds, _pendingMaxAgeS);
            _totalHardCapRelaxed = Math.Max(relaxedHardCapTotal, -1);
        }
    }

    /// <summary>Pinned addresses are never evicted from the pending list.</summary>
    public static void ReplacePinnedAddresses(IEnumerable<string?>? addresses)
    {
        lock (_lock)
        {
            _pinned.Clear();
            foreach (var address in addresses ?? [])
            {
                if (!string.IsNullOrEmpty(address))
                    _pinned.Add(address);
            }
        }
    }

    /// <summary>Once a frame: follows the memory pressure and enforces the budgets.</summary>
    public static void Tick()
    {
        var pressure = RuntimeMemoryProfile.GetMemoryPressure();
        lock (_lock)
        {
            // A change to critical unloads the unpinned entries at once; while it lasts,
            // MoveActiveToPending keeps new ones from gathering. Otherwise the budgets run on a
            // change, over a limit, or when the interval has passed.
            var changed = pressure != _pressure;
            _pressure = pressure;
            if (changed && pressure == RuntimeMemoryPressure.Critical)
                Trim();
            else if (changed || HasPressure_NoAlloc() || Clock.RealTime - _lastBudgetAt >= _minTickIntervalS)
                EnforceBudgets_NoAlloc();
        }
    }

    /// <summary>Unloads every released asset that is not pinned.</summary>
    public static void Trim()
    {
        // Tick calls this while holding the lock, which the same thread may enter again.
        lock (_lock)
        {
            EvictAllUnpinnedPending();
            _lastBudgetAt = Clock.RealTime;
        }
    }

    public static (
        int Active,
        int Pending,
        int Total,
        int PendingMaxCount,
        float PendingMaxAgeS,
        int TotalHardCap,
        float MinTickIntervalS
    ) GetStats()
    {
        // The limits reported are the normal ones, even while the relaxed ones apply.
        lock (_lock)
            return (
                _handles.Count,
                _pending.Count,
                _handles.Count + _pending.Count,
                _pendingMaxCount,
                _pendingMaxAgeS,
                _totalHardCap,
                _minTickIntervalS
            );
    }

    private static void MoveActiveToPending(string address, Entry entry)
    {
        _handles.Remove(address);
        if (entry.Asset is { } asset)
            _assetToKey.Remove(asset);
        // Under critical pressure an unpinned asset skips the pending list and is released right
        // away; a pinned one is still parked.
        if (_pressure == RuntimeMemoryPressure.Critical && !_pinned.Contains(address))
            entry.Handle.Release();
        else
            _pending[address] = new PendingEntry(entry, Clock.RealTime, _pendingLRU.AddFirst(address));
    }

    /// <summary>
    /// Restores the asset's key and keeps the handle unreleased. Putting the entry back into
    /// _handles is left to the caller.
    /// </summary>
    private static void CancelPending(string address, PendingEntry pending)
    {
        _pendingLRU.Remove(pending.Node);
        _pending.Remove(address);
        if (pending.Entry.Asset is { } asset)
            _assetToKey[asset] = address;
    }

    private static void EvictPending(string address)
    {
        // An address that is no longer pending ends here, so a repeated call does not release the
        // handle twice.
        if (!_pending.Remove(address, out var pending))
            return;
        _pendingLRU.Remove(pending.Node);
        pending.Entry.Handle.Release();
    }

    /// <summary>
    /// Walks from the oldest end past pinned addresses. With C, B, A from newest to oldest and A
    /// pinned, it gives B; null means that nothing can be evicted.
    /// </summary>
    private static string? OldestUnpinned()
    {
        var node = _pendingLRU.Last;
        while (node is not null && _pinned.Contains(node.Value))
            node = node.Previous;
        return node?.Value;
    }

    private static bool TryEvictOldestUnpinned()
    {
        if (OldestUnpinned() is not { } address)
            return false;
        EvictPending(address);
        return true;
    }

    private static void EvictAllUnpinnedPending()
    {
        while (TryEvictOldestUnpinned()) { }
    }

    /// <summary>
    /// Checking one age is enough: entries join at the front with the current time, so the oldest
    /// unpinned one reaches the limit first.
    /// </summary>
    private static bool HasPressure_NoAlloc() =>
        _pendingLRU.Count > 0
        && (
            IsOverCount
            || (
                OldestUnpinned() is { } oldest
                && Clock.RealTime - _pending[oldest].EnqueueTime >= EffectivePendingMaxAgeS
            )
        );

    private static void EnforceBudgets_NoAlloc()
    {
        // Pinned entries alone can keep the count over its limit, and then the failed eviction
        // ends the loop. With 130 unpinned entries, a limit of 128 and none too old, two are
        // evicted.
        while (HasPressure_NoAlloc() && TryEvictOldestUnpinned()) { }
        _lastBudgetAt = Clock.RealTime;
    }

    /// <summary>
    /// Holding the node lets an entry leave the linked list without a search.
    /// </summary>
    private readonly record struct PendingEntry(Entry Entry, double EnqueueTime, LinkedListNode<string> Node);
}
