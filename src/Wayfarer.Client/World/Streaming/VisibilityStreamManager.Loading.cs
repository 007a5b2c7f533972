/*
 * Takes a node from a load request to a placed and configured instance, and back to unloaded.
 * StartLoad takes a pooled instance or starts LoadAsync; both feed _pendingInstantiates, and
 * InstantiateLoadedNode passes each placed node on to _pendingPostLoads. OnLateUpdate works
 * through the post-loads before the instantiates, so a node is configured in a later frame than
 * the one that placed it. Entries carry the token of the load that made them, and stale ones are
 * dropped. _inflightLoads spans all these steps, so a path that ends a load must call EndLoad just
 * once.
 */
namespace Wayfarer.Client.World;

public sealed partial class VisibilityStreamManager
{
    private readonly Queue<PendingInstantiate> _pendingInstantiates = new(64);
    private readonly Queue<PendingPostLoad> _pendingPostLoads = new(64);

    // A pooled instance arrives without its asset, and needs the rotation that the asset's root had.
    private readonly Dictionary<string, Quaternion> _assetRootLocalRotations = new(256);

    // A load counts from its start until its post-load step has run or its work was dropped.
    private int _inflightLoads;

    private bool Pools(StreamNode node) => enableInstancePooling && !string.IsNullOrEmpty(node.AssetPath);

    /// <summary>
    /// DrainPendingWork sets the count to zero while loads may still be awaited. Those call EndLoad
    /// when they return, and the clamp keeps the count from going negative.
    /// </summary>
    private void EndLoad() => _inflightLoads = Math.Max(_inflightLoads - 1, 0);

    private void StartLoad(StreamNode node)
    {
        node.State = StreamState.Loading;
        // The earlier load is cancelled before the new token exists. Its entries would otherwise
        // pass for current ones, because the node's state is Loading again.
        node.CancelLoad();
        node.Cts = new CancellationTokenSource();
        _inflightLoads++;
        // The pooled instance stays inactive in the queue until it has been placed, and its
        // placement counts against the same frame budget as a clone's.
        if (Pools(node) && GameObjectPool.Instance.TryGet(node.AssetPath, out var pooled, activate: false))
            _pendingInstantiates.Enqueue(new(node, pooled, FromPool: true, node.Cts.Token));
        else
            LoadAsync(node, node.Cts.Token).Forget();
    }

    /// <summary>
    /// Ends in one of four ways: a wanted asset is queued together with its held reference, an
    /// unwanted one is released, a missing one removes the node, and an exception marks the node as
    /// failed but keeps it registered. Only the queued case leaves EndLoad to a later step.
    /// </summary>
    private async Task LoadAsync(StreamNode node, CancellationToken token)
    {
        try
        {
            var asset = await ResourceLoader.LoadHeldAsync<Node>(node.AssetPath);
            if (asset != null && !token.IsCancellationRequested)
            {
                _assetRootLocalRotations[node.AssetPath] = asset.LocalRotation;
                _pendingInstantiates.Enqueue(new(node, asset, FromPool: false, token));
                return;
            }

            if (asset != null)
                ResourceLoader.Release(node.AssetPath);
            else if (!token.IsCancellationRequested)
            {
                node.State = StreamState.Unloaded;
                Remove(node.Id);
            }
        }
        catch (Exception error)
        {
            Log.Error($"[Stream] Load failed: {node.AssetPath} - {error}");
            // After a cancellation the node's state may already belong to a newer load, so it is
            // left alone.
            if (!token.IsCancellationRequested)
                MarkFailed(node);
        }
        EndLoad();
    }

    private static void MarkFailed(StreamNode node)
    {
        node.State = StreamState.Unloaded;
        node.LoadFailed = true;
    }

    /// <summary>The first step of a frame is always within the time budget.</summary>
    private bool IsOverBudget(int processed, int maxCount, double startMs, float budgetMs) =>
        !unbudgeted
        && (processed >= maxCount || (processed > 0 && budgetMs > 0 && Clock.RealMilliseconds - startMs >= budgetMs));

    private void ProcessPendingInstantiates()
    {
        var start = Clock.RealMilliseconds;
        var processed = 0;
        while (_pendingInstantiates.TryPeek(out var entry))
        {
            // Stale entries are dropped ahead of the budget check, so they don't use up the
            // frame's count.
            if (entry.IsStale)
            {
                Drop(_pendingInstantiates.Dequeue());
                continue;
            }
            // The entry was only peeked at, so it keeps its place for the next frame. With a
            // maximum of 2, the checks see 0, 1 and 2, and the third one stops the loop.
            if (IsOverBudget(processed++, maxInstantiatesPerFrame, start, instantiateFrameBudgetMs))
                return;

            try
            {
                InstantiateLoadedNode(_pendingInstantiates.Dequeue());
            }
            catch (Exception error)
            {
                Log.Error($"[Stream] Instantiate failed: {entry.Node.AssetPath} - {error}");
                MarkFailed(entry.Node);
                Drop(entry);
            }
        }
    }

    /// <summary>
    /// Gives back what the entry owns, a pooled instance or one asset reference, and ends its load.
    /// </summary>
    private void Drop(in PendingInstantiate entry)
    {
        if (entry.FromPool)
            ReturnOrDestroyLoadedInstance(entry.Node, entry.Source);
        else
            ResourceLoader.Release(entry.Node.AssetPath);
        EndLoad();
    }

    private void InstantiateLoadedNode(in PendingInstantiate entry)
    {
        var node = entry.Node;
        if (entry.Source == null)
            throw new InvalidOperationException("The stream's model asset and pooled instance are both null.");

        var placed = entry.FromPool ? entry.Source : entry.Source.Clone(node.Holder.Live());
        if (entry.FromPool)
            placed.SetParent(node.Holder.Live());
        // LoadAsync stored this rotation when the asset itself was loaded. Without an entry for
        // the path, the node's own orientation is used unchanged.
        var rootRotation = _assetRootLocalRotations.GetValueOrDefault(node.AssetPath, Quaternion.Identity);
        placed.SetLocal(node.Position, node.Orientation * rootRotation, node.Scale);
        // Activation comes after the transform is set, so a pooled instance doesn't appear at its
        // previous place.
        placed.SetActive(true);

        node.Instance = placed;
        node.State = StreamState.Loaded;
        // A clone's node takes over the entry's asset reference, while a pooled instance came
        // without one.
        node.HasAssetReference = !entry.FromPool;
        _pendingPostLoads.Enqueue(new(node, placed, entry.Token));
    }

    private void ProcessPendingPostLoads()
    {
        var start = Clock.RealMilliseconds;
        var processed = 0;
        while (_pendingPostLoads.TryPeek(out var entry))
        {
            // A stale entry skips the budget check and is dequeued below just to end its load.
            if (!entry.IsStale && IsOverBudget(processed++, maxPostLoadCallbacksPerFrame, start, postLoadFrameBudgetMs))
                return;
            _pendingPostLoads.Dequeue();
            try
            {
                if (!entry.IsStale)
                    CompleteLoadedNodePostLoad(entry.Node, entry.Instance);
            }
            catch (Exception error)
            {
                Log.Error($"[Stream] PostLoad failed: {entry.Node.AssetPath} - {error}");
            }
            // Reached after success, failure and staleness alike. A node whose post-load step
            // threw stays Loaded.
            EndLoad();
        }
    }

    private void CompleteLoadedNodePostLoad(StreamNode node, Node placed)
    {
        node.CachedRenderers = placed.GetComponentsInChildren<Renderer>(includeInactive: true);
        node.CachedRenderers.RemoveAll(SceneEffectVisibilityProxy.IsClassicParticleRenderer);
        GameLoop.Guard(() => node.OnLoaded?.Invoke(placed, node));
        // The radius is measured after the callback, so changes that it makes to the renderers
        // count. The spatial index depends on the radius and is therefore updated last.
        node.RefreshRadiusFromRenderers();
        if (node.SpatialIndexed)
            ReindexSpatialNode(node);
    }

    private void Unload(StreamNode node)
    {
        node.CancelLoad();
        node.State = StreamState.Unloaded;
        node.ReleaseAssetReference();
        ReturnOrDestroyLoadedInstance(node, node.TakeInstance());
    }

    /// <summary>
    /// Touches only the node. The awaited load or queued entry finds itself stale later, gives back
    /// what it holds and lowers the count then.
    /// </summary>
    private static void CancelPendingSpatialLoad(StreamNode node)
    {
        if (node.State != StreamState.Loading)
            return;
        node.State = StreamState.Unloaded;
        node.CancelLoad();
    }

    private void ReturnOrDestroyLoadedInstance(StreamNode node, Node? placed)
    {
        if (placed == null)
            return;
        if (Pools(node))
            GameObjectPool.Instance.Return(node.AssetPath, placed);
        else
            placed.Destroy();
    }

    private void DrainPendingWork(bool releaseAssets)
    {
        // These instances belong to their nodes, and ClearAll has already taken them away, so the
        // entries own nothing that needs giving back.
        _pendingPostLoads.Clear();
        while (_pendingInstantiates.TryDequeue(out var entry))
        {
            // When assets are released, pooled instances are destroyed instead of going back to
            // the pool. When they are not, pooled instances are returned and queued asset
            // references stay held.
            if (entry.FromPool && releaseAssets)
                entry.Source.Live()?.Destroy();
            else if (entry.FromPool || releaseAssets)
                Drop(entry);
        }
        _inflightLoads = 0;
    }

    /// <summary>A placement that waits its turn. The source is a pooled instance, or an asset of which the entry holds one reference.</summary>
    private readonly record struct PendingInstantiate(
        StreamNode Node,
        Node Source,
        bool FromPool,
        CancellationToken Token
    )
    {
        public bool IsStale => Token.IsCancellationRequested || Node.State != StreamState.Loading;
    }

    /// <summary>A placed instance that waits to be configured and measured.</summary>
    private readonly record struct PendingPostLoad(StreamNode Node, Node Instance, CancellationToken Token)
    {
        /// <summary>
        /// The last test catches a node that has since been given a different instance.
        /// </summary>
        public bool IsStale =>
            Token.IsCancellationRequested
            || Node.State != StreamState.Loaded
            || Instance == null
            || Node.Instance != Instance;
    }
}
