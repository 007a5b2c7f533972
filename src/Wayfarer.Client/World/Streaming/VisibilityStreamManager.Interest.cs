/*
 * Decides which nodes to load, unload or hide around the reference position. An evaluation only
 * sorts nodes into the load heap or the unload queue; ProcessSpatialDecisions works these off
 * within the frame's budgets and tests each node again, since its state or the reference may have
 * changed meanwhile. A full pass walks all nodes, a partial one only the cells that entered the
 * load area, left the keep area or lie along an edge. Loading and unloading have separate band
 * limits, so a loaded node between them stays.
 */
namespace Wayfarer.Client.World;

public sealed partial class VisibilityStreamManager
{
    private readonly StreamLoadHeap _spatialLoadHeap = new();
    /// <summary>
    /// SpatialUnloadQueued on the node keeps it from being queued twice. Entries can go stale and
    /// are tested when taken out.
    /// </summary>
    private readonly Queue<StreamNode> _spatialUnloadQueue = new(256);
    private readonly HashSet<long> _spatialBoundaryCells = [];
    private HashSet<long> _spatialLoadCells = [];
    private HashSet<long> _spatialKeepCells = [];
    /// <summary>
    /// Filled for the new reference, compared with the current sets and then swapped with them,
    /// which reuses the memory.
    /// </summary>
    private HashSet<long> _spatialNextLoadCells = [];
    private HashSet<long> _spatialNextKeepCells = [];
    private Vector3 _lastSpatialRefPos;
    private bool _spatialInitialized;
    private int _spatialVisitGeneration;

    /// <summary>
    /// Whether every node within the load area is resident and nothing is on its way. With nodes and a reference,
    /// true only once the reference has been evaluated since the last registration, commit or forced evaluation.
    /// </summary>
    public bool IsSettled =>
        _inflightLoads == 0
        && _pendingInstantiates.Count == 0
        && _pendingPostLoads.Count == 0
        && (
            _nodes.Count == 0
            || (_externalReferencePosition is null && !_hasLastEvaluateRefPos)
            || (_spatialInitialized && !_forceNextEvaluate && _spatialLoadHeap.Count == 0)
        );

    /// <summary>
    /// Nodes are filed under the cell of their centre, so areas are widened by the largest radius
    /// the distance test can use.
    /// </summary>
    private float Margin => Math.Max(spatialSafetyRadius, _spatialMaxRadius);

    /// <summary>Evaluates every node and starts the first loads now, ahead of the frame's own pass.</summary>
    public void ForceEvaluate()
    {
        // With no nodes the flag stays set, and the first tick that has some will evaluate.
        _forceNextEvaluate = true;
        if (_nodes.Count == 0)
            return;
        UpdateSpatialInterest(full: true);
        ProcessSpatialDecisions();
    }

    private void TickSpatialVisibility()
    {
        if (_nodes.Count == 0)
        {
            // Also resets the initialised flag, so nodes registered later start with a full pass.
            ClearSpatialInterest();
            return;
        }
        if (_externalReferencePosition is null && !_hasLastEvaluateRefPos)
            return;

        // With a threshold of 2 and a cell size of 32, a move of 1 does nothing, 5 gives a partial
        // pass and 40 a full one. A forced pass without a long move is partial.
        var moved = Vector2.Distance(_referencePosition.XZ, _lastSpatialRefPos.XZ);
        if (!_spatialInitialized || _forceNextEvaluate || moved >= evaluateMoveThreshold)
            UpdateSpatialInterest(full: !_spatialInitialized || moved >= spatialCellSize);
    }

    private void UpdateSpatialInterest(bool full)
    {
        if (_bandEdges.Length > 0)
        {
            // The sets are built in a full pass too, because the next partial pass needs them for
            // comparison. VisitChangedCells must run before the swap, while the old sets are still
            // the current ones.
            var (loadEdge, keepEdge) = (GetSpatialBandBoundary(NearBands), GetSpatialBandBoundary(UnloadStartBand));
            BuildSpatialCellSet(_spatialNextLoadCells, 0, loadEdge + Margin);
            BuildSpatialCellSet(_spatialNextKeepCells, 0, keepEdge + Margin);
            if (!full)
                VisitChangedCells(loadEdge, keepEdge);
            (_spatialLoadCells, _spatialNextLoadCells) = (_spatialNextLoadCells, _spatialLoadCells);
            (_spatialKeepCells, _spatialNextKeepCells) = (_spatialNextKeepCells, _spatialKeepCells);
        }
        if (full)
            foreach (var node in _nodes)
                EvaluateSpatialNode(node);

        _lastSpatialRefPos = _referencePosition;
        _hasLastEvaluateRefPos = _spatialInitialized = true;
        _forceNextEvaluate = false;
    }

    private void VisitChangedCells(float loadEdge, float keepEdge)
    {
        // Cells that stay in a set can still hold nodes that cross an edge, so the rings along the
        // edges are visited besides the changed cells.
        BeginSpatialVisit();
        foreach (var cell in _spatialNextLoadCells)
            if (!_spatialLoadCells.Contains(cell))
                VisitSpatialCell(cell);
        foreach (var cell in _spatialKeepCells)
            if (!_spatialNextKeepCells.Contains(cell))
                VisitSpatialCell(cell);

        VisitSpatialBoundaryCells(loadEdge);
        if (keepEdge > loadEdge)
            VisitSpatialBoundaryCells(keepEdge);
        if (enableRendererDistanceCulling && rendererDisableDistance > 0)
            VisitSpatialBoundaryCells(rendererDisableDistance);
    }

    private void BeginSpatialVisit()
    {
        // New nodes carry stamp 0, so 0 cannot serve as a generation. When the counter wraps round
        // to it, old stamps are wiped lest they match a reused number.
        if (++_spatialVisitGeneration != 0)
            return;
        _spatialVisitGeneration = 1;
        foreach (var node in _nodes)
            node.SpatialVisitStamp = 0;
    }

    private void VisitSpatialBoundaryCells(float edge)
    {
        // A node whose surface touches the edge has its centre farther out by up to its radius, so
        // the ring widens outward.
        BuildSpatialCellSet(_spatialBoundaryCells, edge, edge + Margin);
        foreach (var cell in _spatialBoundaryCells)
            VisitSpatialCell(cell);
    }

    private void VisitSpatialCell(long cell)
    {
        if (!_spatialBuckets.TryGetValue(cell, out var bucket))
            return;
        foreach (var node in bucket)
        {
            // A cell can turn up in several sets of one pass; the stamp keeps its nodes from being
            // evaluated twice. Nothing called in this loop may add to or remove from the bucket,
            // or the enumeration throws.
            if (node.SpatialVisitStamp == _spatialVisitGeneration)
                continue;
            node.SpatialVisitStamp = _spatialVisitGeneration;
            EvaluateSpatialNode(node);
        }
    }

    // A node that is in no cell is out of the streamer's sight, as after its removal under another of its ids.
    private void EvaluateSpatialNode(StreamNode node)
    {
        if (!node.SpatialIndexed)
            return;
        // Nodes not yet loaded are measured with at least the safety radius, so small models are
        // requested earlier. With radius 1, safety radius 5 and the centre 20 away, the gap is 15
        // before loading and 19 once loaded.
        var distanceSqr = GetHorizontalSurfaceDistanceSqr(
            node,
            withSafetyRadius: node.State is StreamState.Unloaded or StreamState.Loading
        );
        var band = GetHorizontalBandSquared(distanceSqr);
        // Nodes that failed, are loading or are loaded leave the heap by the other branch, which
        // does no harm if they were not in it.
        if (band < NearBands && !node.LoadFailed && !node.IsLoadingOrLoaded)
            _spatialLoadHeap.AddOrUpdate(node, node.CentreDistanceSqr(_referencePosition));
        else
            _spatialLoadHeap.Remove(node);

        if (band >= NearBands)
            CancelPendingSpatialLoad(node);
        if (band >= UnloadStartBand && node.IsLoadingOrLoaded && !node.SpatialUnloadQueued)
        {
            node.SpatialUnloadQueued = true;
            _spatialUnloadQueue.Enqueue(node);
        }
        node.SetRenderersDisabled(
            enableRendererDistanceCulling && MathF.Sqrt(distanceSqr) > Math.Max(rendererDisableDistance, 0)
        );
    }

    private float GetHorizontalSurfaceDistanceSqr(StreamNode node, bool withSafetyRadius)
    {
        var radius = Math.Max(node.SpatialWorldRadius, withSafetyRadius ? spatialSafetyRadius : 0);
        // Zero while the reference is inside the disc. The root is needed because the radius must
        // be taken off the plain distance.
        var gap = Math.Max(MathF.Sqrt(node.CentreDistanceSqr(_referencePosition)) - radius, 0);
        return gap * gap;
    }

    private void ClearSpatialInterest()
    {
        _spatialLoadHeap.Clear();
        // The flags must go with the entries, or these nodes could not be queued for unloading
        // again.
        while (_spatialUnloadQueue.TryDequeue(out var node))
            node.SpatialUnloadQueued = false;
        _spatialLoadCells.Clear();
        _spatialKeepCells.Clear();
        _spatialInitialized = false;
    }

    /// <summary>Loads and unloads share the frame's budgets, and loads go first.</summary>
    private void ProcessSpatialDecisions()
    {
        var ops = unbudgeted ? int.MaxValue : Math.Max(maxPerFrameOps, maxPerFrameOpsBurst);
        var limit = unbudgeted ? int.MaxValue : Math.Max(maxConcurrentLoads, maxConcurrentLoadsBurst);
        // Stale entries cost an examination but no operation, so this bounds the work on them: 4
        // operations allow 128 examinations, 10 allow 160.
        var examinations = unbudgeted ? int.MaxValue : Math.Max(16 * ops, 128);
        // Brings the keys up to the present reference before the nearest node is taken.
        _spatialLoadHeap.RefreshPriorities(_referencePosition);

        while (ops > 0 && _spatialLoadHeap.Top is { } node && examinations-- > 0)
        {
            var wanted = IsLoadWanted(node);
            // Only a wanted node stops at the limit, and it stays in the heap for a later frame;
            // stale ones above it are still cleared away. Unloads below go on with the remaining
            // operations.
            if (wanted && _inflightLoads >= limit)
                break;
            _spatialLoadHeap.Remove(node);
            if (!wanted)
                continue;
            StartLoad(node);
            ops--;
        }

        while (ops > 0 && examinations-- > 0 && _spatialUnloadQueue.TryDequeue(out var node))
        {
            var wanted = node.SpatialUnloadQueued && IsUnloadWanted(node);
            // Cleared whether or not the node is unloaded, so that a later evaluation can queue it
            // again.
            node.SpatialUnloadQueued = false;
            if (!wanted)
                continue;
            Unload(node);
            ops--;
        }
    }

    /// <summary>
    /// Repeats the conditions of EvaluateSpatialNode for the present reference, so a node left
    /// behind since its evaluation is dropped instead of loaded.
    /// </summary>
    private bool IsLoadWanted(StreamNode node) =>
        node.SpatialIndexed
        && !node.LoadFailed
        && !node.IsLoadingOrLoaded
        && GetHorizontalBandSquared(GetHorizontalSurfaceDistanceSqr(node, withSafetyRadius: true)) < NearBands;

    private bool IsUnloadWanted(StreamNode node) =>
        node.IsLoadingOrLoaded
        && GetHorizontalBandSquared(GetHorizontalSurfaceDistanceSqr(node, withSafetyRadius: false)) >= UnloadStartBand;
}
