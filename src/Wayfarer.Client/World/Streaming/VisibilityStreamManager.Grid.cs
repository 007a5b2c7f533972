/*
 * Keeps the nodes in a grid of square cells on the ground plane, so that the interest pass can
 * find those near an edge without walking them all. Indexing computes a node's world position and
 * radius and stores them on the node with its cell key and bucket slot. Distance tests read these
 * stored values, so a node whose placement or radius changes must be reindexed.
 * BuildSpatialCellSet turns a disc or ring about the reference into cell keys, which are then
 * looked up in the buckets.
 */
namespace Wayfarer.Client.World;

public sealed partial class VisibilityStreamManager
{
    private const float MinCellSize = 8;

    private readonly Dictionary<long, List<StreamNode>> _spatialBuckets = new(256);
    private readonly Dictionary<Node, HolderMatrixEntry> _holderMatrixCache = new(256);
    private int _holderMatrixCacheFrame = -1;

    // Only grows. As a margin it puts every node whose disc reaches into an area in one of that area's cells.
    private float _spatialMaxRadius;

    /// <summary>
    /// Stored cell keys were computed with the size of their time, so nodes must be reindexed if it
    /// changes. The lower limit also rules out a division by zero.
    /// </summary>
    private float CellSize => Math.Max(spatialCellSize, MinCellSize);

    /// <summary>
    /// X fills the upper 32 bits and z the lower. Without the unsigned cast a negative z would
    /// spread its sign over x.
    /// </summary>
    private static long PackSpatialCell(int x, int z) => (long)x << 32 | (uint)z;

    /// <summary>
    /// Rounds down, not toward zero: with a size of 8, -1 falls in cell -1 and 1 in cell 0.
    /// </summary>
    private int CellOf(float coordinate) => Scalar.FloorToInt(coordinate / CellSize);

    private void ReindexSpatialNode(StreamNode node)
    {
        // Must come first, since it finds the node by its old cell key and slot. It also drops the
        // node from the load heap, so an evaluation follows, unless the first full pass is still
        // to come.
        UnindexSpatialNode(node);
        IndexSpatialNode(node);
        if (_spatialInitialized)
            EvaluateSpatialNode(node);
    }

    private void IndexSpatialNode(StreamNode node)
    {
        var (position, radius) = GetNodeWorldPosAndRadiusFast(node);
        node.SpatialWorldPosition = position;
        node.SpatialWorldRadius = Math.Max(radius, 0);
        node.SpatialCellKey = PackSpatialCell(CellOf(position.X), CellOf(position.Z));
        if (!_spatialBuckets.TryGetValue(node.SpatialCellKey, out var bucket))
            _spatialBuckets[node.SpatialCellKey] = bucket = new(16);
        node.SpatialIndexed = true;
        node.SpatialBucketIndex = bucket.Count;
        bucket.Add(node);
        _spatialMaxRadius = Math.Max(_spatialMaxRadius, node.SpatialWorldRadius);
    }

    private (Vector3 Position, float Radius) GetNodeWorldPosAndRadiusFast(StreamNode node)
    {
        // The larger horizontal scale counts, and a scale of 0 counts as 1. With scale (2, 1, -3),
        // radius 4 and no holder the result is 12.
        var scale = Math.Max(Math.Abs(node.Scale.X), Math.Abs(node.Scale.Z));
        if (scale <= 0)
            scale = 1;
        var position = node.Position;
        if (node.Holder != null)
        {
            var holder = TryGetHolderMatrix(node.Holder);
            position = Vector3.Transform(position, holder.LocalToWorld);
            scale *= holder.ScaleXZ;
        }
        return (position, node.Radius <= 0 ? 0 : node.Radius * Math.Max(scale, 0.0001f));
    }

    /// <summary>
    /// A holder's matrix as it was when first asked for in this frame. A scene registers many nodes under one holder
    /// at once, and they all see one placement of it.
    /// </summary>
    private HolderMatrixEntry TryGetHolderMatrix(Node holder)
    {
        if (_holderMatrixCacheFrame != Clock.FrameCount)
        {
            _holderMatrixCache.Clear();
            _holderMatrixCacheFrame = Clock.FrameCount;
        }
        if (_holderMatrixCache.TryGetValue(holder, out var entry))
            return entry;
        // Vectors are multiplied as rows here, so rows 1 and 3 are the transformed X and Z axes
        // and their lengths are the scales.
        var matrix = holder.LocalToWorld;
        var scaleXZ = Math.Max(
            new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(),
            new Vector3(matrix.M31, matrix.M32, matrix.M33).Length()
        );
        return _holderMatrixCache[holder] = new(holder, matrix, scaleXZ);
    }

    private void UnindexSpatialNode(StreamNode node)
    {
        if (!node.SpatialIndexed)
            return;
        _spatialLoadHeap.Remove(node);
        var bucket = _spatialBuckets[node.SpatialCellKey];
        // The last node takes the vacated slot, so removal shifts nothing. If the node is itself
        // the last, its slot is simply reset below.
        var moved = bucket[node.SpatialBucketIndex] = bucket[^1];
        moved.SpatialBucketIndex = node.SpatialBucketIndex;
        bucket.RemoveAt(bucket.Count - 1);
        if (bucket.Count == 0)
            _spatialBuckets.Remove(node.SpatialCellKey);
        node.SpatialIndexed = false;
        node.SpatialBucketIndex = -1;
    }

    /// <summary>The cells with a point within <paramref name="outer"/> of the reference and a corner at or beyond <paramref name="inner"/>.</summary>
    private void BuildSpatialCellSet(HashSet<long> cells, float inner, float outer)
    {
        cells.Clear();
        var centre = _referencePosition.XZ;
        if (!centre.IsFinite() || !float.IsFinite(outer))
            return;

        // The counters are long so that the loop still ends when an upper bound is the largest
        // int.
        for (long x = CellOf(centre.X - outer); x <= CellOf(centre.X + outer); x++)
        for (long z = CellOf(centre.Y - outer); z <= CellOf(centre.Y + outer); z++)
        {
            var min = new Vector2(x, z) * CellSize - centre;
            var max = min + new Vector2(CellSize);
            // Measured from the reference, this is the cell's nearest point, zero if the cell
            // contains it. With size 8, the reference at the origin and outer 10, cells -2 to 1
            // are tried on each axis, but cell (1, 1) starts at (8, 8) and drops out, as 128
            // exceeds 100.
            var nearest = Vector2.Clamp(Vector2.Zero, min, max);
            var farthest = Vector2.Max(Vector2.Abs(min), Vector2.Abs(max));
            if (nearest.LengthSquared() <= outer * outer && farthest.LengthSquared() >= inner * inner)
                cells.Add(PackSpatialCell((int)x, (int)z));
        }
    }
}

/// <summary>A holder's local-to-world matrix and the larger of its horizontal axis scales.</summary>
public readonly record struct HolderMatrixEntry(Node Holder, Matrix4x4 LocalToWorld, float ScaleXZ);
