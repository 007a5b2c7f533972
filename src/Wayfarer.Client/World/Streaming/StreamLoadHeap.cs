/*
 * A binary min-heap in a list, ordered by squared horizontal distance and then by id; the children
 * of slot i are at 2i + 1 and 2i + 2. Slot and key are stored on the node itself, so a node can
 * wait in only one such heap, and entries must change places through Swap. AddOrUpdate and Remove
 * repair the order around one node, while RefreshPriorities measures all keys again and rebuilds
 * the heap.
 */
namespace Wayfarer.Client.World;

/// <summary>The nodes that wait for a load, nearest first. Each knows its slot, so that it can be moved or taken out cheaply.</summary>
internal sealed class StreamLoadHeap
{
    private readonly List<StreamNode> _heap = new(256);
    /// <summary>
    /// The reference of the last full measurement. Null forces a new one at the next refresh.
    /// </summary>
    private Vector3? _keyedAt;

    public int Count => _heap.Count;

    public StreamNode? Top => _heap.Count > 0 ? _heap[0] : null;

    public void AddOrUpdate(StreamNode node, float distanceSqr)
    {
        if (!Contains(node))
        {
            node.SpatialLoadHeapIndex = _heap.Count;
            _heap.Add(node);
        }
        node.SpatialLoadDistanceSqr = distanceSqr;
        Settle(node);
    }

    public void Remove(StreamNode node)
    {
        if (Contains(node))
        {
            // The last node fills the gap, so the list shrinks at its end and no other slot
            // shifts. It may come from another branch and be closer than its new parent, hence
            // Settle and not just SiftDown.
            var last = _heap[^1];
            Swap(node, last);
            _heap.RemoveAt(_heap.Count - 1);
            if (last != node)
                Settle(last);
        }
        node.SpatialLoadHeapIndex = -1;
        node.SpatialLoadDistanceSqr = float.MaxValue;
    }

    public void Clear()
    {
        // Taking nodes from the end needs no reordering and still resets the slot and key of each.
        while (_heap.Count > 0)
            Remove(_heap[^1]);
        _keyedAt = null;
    }

    /// <summary>Measures every key anew, if the reference has moved.</summary>
    public void RefreshPriorities(Vector3 reference)
    {
        if (_heap.Count == 0)
        {
            _keyedAt = null;
            return;
        }
        if (
            _keyedAt is { } keyedAt
            && Vector2.DistanceSquared(keyedAt.XZ, reference.XZ) <= VisibilityStreamManager.StandstillSqr
        )
            return;

        _keyedAt = reference;
        foreach (var node in _heap)
            node.SpatialLoadDistanceSqr = node.CentreDistanceSqr(reference);
        // Slots from Count / 2 on have no children, so the rebuild starts at the last parent and
        // works up: with 5 nodes it sifts slot 1, then slot 0.
        for (var slot = _heap.Count / 2 - 1; slot >= 0; slot--)
            SiftDown(_heap[slot]);
    }

    private static bool IsCloser(StreamNode a, StreamNode b) =>
        a.SpatialLoadDistanceSqr == b.SpatialLoadDistanceSqr
            ? a.Id < b.Id
            : a.SpatialLoadDistanceSqr < b.SpatialLoadDistanceSqr;

    /// <summary>
    /// The cast turns -1 into a huge number that fails the range test. The identity test rejects a
    /// slot number that belongs to another node.
    /// </summary>
    private bool Contains(StreamNode node) =>
        (uint)node.SpatialLoadHeapIndex < _heap.Count && _heap[node.SpatialLoadHeapIndex] == node;

    private void Settle(StreamNode node)
    {
        while (
            node.SpatialLoadHeapIndex > 0
            && _heap[(node.SpatialLoadHeapIndex - 1) / 2] is var parent
            && IsCloser(node, parent)
        )
            Swap(node, parent);
        SiftDown(node);
    }

    private void SiftDown(StreamNode node)
    {
        while (2 * node.SpatialLoadHeapIndex + 1 is var left && left < _heap.Count)
        {
            var child =
                left + 1 < _heap.Count && IsCloser(_heap[left + 1], _heap[left]) ? _heap[left + 1] : _heap[left];
            if (!IsCloser(child, node))
                return;
            Swap(node, child);
        }
    }

    private void Swap(StreamNode a, StreamNode b)
    {
        (a.SpatialLoadHeapIndex, b.SpatialLoadHeapIndex) = (b.SpatialLoadHeapIndex, a.SpatialLoadHeapIndex);
        _heap[a.SpatialLoadHeapIndex] = a;
        _heap[b.SpatialLoadHeapIndex] = b;
    }
}
