namespace Wayfarer.Client.World;

public sealed partial class VisibilityStreamManager
{
    private const float MinCellSize = 8;

    private readonly Dictionary<long, List<StreamNode>> _spatialBuckets = new(256);

    // Only grows. As a margin it puts every node whose disc reaches into an area in one of that area's cells.
    private float _spatialMaxRadius;

    private float CellSize => Math.Max(spatialCellSize, MinCellSize);

    private static long PackSpatialCell(int x, int z) => (long)x << 32 | (uint)z;

    private int CellOf(float coordinate) => Scalar.FloorToInt(coordinate / CellSize);

    private void ReindexSpatialNode(StreamNode node)
    {
        UnindexSpatialNode(node);
        IndexSpatialNode(node);
        if (_spatialInitialized)
            EvaluateSpatialNode(node);
    }

    private void IndexSpatialNode(StreamNode node)
    {
        var position = node.SpatialWorldPosition = node.WorldPosition;
        node.SpatialWorldRadius = Math.Max(node.Radius, 0) * node.WorldScale;
        node.SpatialCellKey = PackSpatialCell(CellOf(position.X), CellOf(position.Z));
        if (!_spatialBuckets.TryGetValue(node.SpatialCellKey, out var bucket))
            _spatialBuckets[node.SpatialCellKey] = bucket = new(16);
        node.SpatialIndexed = true;
        node.SpatialBucketIndex = bucket.Count;
        bucket.Add(node);
        _spatialMaxRadius = Math.Max(_spatialMaxRadius, node.SpatialWorldRadius);
    }

    private void UnindexSpatialNode(StreamNode node)
    {
        if (!node.SpatialIndexed)
            return;
        _spatialLoadHeap.Remove(node);
        var bucket = _spatialBuckets[node.SpatialCellKey];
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

        for (long x = CellOf(centre.X - outer); x <= CellOf(centre.X + outer); x++)
        for (long z = CellOf(centre.Y - outer); z <= CellOf(centre.Y + outer); z++)
        {
            var min = new Vector2(x, z) * CellSize - centre;
            var max = min + new Vector2(CellSize);
            var nearest = Vector2.Clamp(Vector2.Zero, min, max);
            var farthest = Vector2.Max(Vector2.Abs(min), Vector2.Abs(max));
            if (nearest.LengthSquared() <= outer * outer && farthest.LengthSquared() >= inner * inner)
                cells.Add(PackSpatialCell((int)x, (int)z));
        }
    }
}
