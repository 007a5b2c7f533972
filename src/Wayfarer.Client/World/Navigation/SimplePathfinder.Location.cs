/*
 * Finds the walkable triangle that holds a point, or a walkable point near one that has none. An
 * accurate lookup tries the last answer, then the file grid, then the spatial grid, and last scans
 * unindexedTriangles, which Activate fills with the walkable triangles that fail IsFullyIndexed.
 * Triangle ids index the ground that navigationData returns, and reading that property can switch
 * between walker's and rider's ground. A lookup that finds nothing gives -1.
 */
namespace Wayfarer.Client.World;

public sealed partial class SimplePathfinder
{
    /// <summary>
    /// Compared with a squared distance, so a query within about 0.001 units of the last one reuses
    /// its answer.
    /// </summary>
    private const float QUERY_CACHE_EPSILON = 1e-6f;

    private Vector2 lastQueryPoint = Vector2.PositiveInfinity;
    private int lastQueryResult = -1;

    /// <summary>The walkable triangles that the spatial grid could miss; no others need a scan after it has.</summary>
    private int[] unindexedTriangles = [];

    /// <summary>
    /// Infinity is at no small distance from a query, so the next lookup searches anew. Activate
    /// calls this on a switch, since a cached id belongs to the ground it was found on.
    /// </summary>
    public void ClearCaches() => (lastQueryPoint, lastQueryResult) = (Vector2.PositiveInfinity, -1);

    public bool IsWalkableTriangle(int triangle) =>
        HasState(navigationData, triangle, MapNavigationTriangleData.StateWalkable);

    public bool IsFlyableTriangle(int triangle) =>
        HasState(navigationData, triangle, MapNavigationTriangleData.StateFlyable);

    /// <summary>
    /// The cast turns a negative id such as -1 into a huge number, so one comparison rejects both
    /// ends of the range.
    /// </summary>
    private static bool HasState(MapNavigationDataAsset data, int triangle, byte state) =>
        (uint)triangle < data.triangles.Length && (data.triangles[triangle].state & state) != 0;

    private bool IsVertex(int index) => (uint)index < navigationData.vertices.Length;

    /// <summary>
    /// Does no range check, so a lookup's -1 must be ruled out first.
    /// </summary>
    private int IslandOf(int triangle) => navigationData.triangles[triangle].islandId;

    private bool IsLocated(Vector2 point) => FindTriangleContainingPointAccurate(point) >= 0;

    /// <summary>Whether a walker may stand at the point.</summary>
    public bool IsWalkable(Vector2 point) =>
        FindTriangleContainingPointAccurate(point) is >= 0 and var triangle && IsWalkableTriangle(triangle);

    /// <summary>The walkable triangle that holds the point, or -1.</summary>
    public int FindTriangleContainingPointAccurate(Vector2 point)
    {
        if (Vector2.DistanceSquared(point, lastQueryPoint) < QUERY_CACHE_EPSILON)
            return lastQueryResult;
        var triangle = FindTriangleContainingPointFast(point);
        lastQueryPoint = point;
        // A miss is remembered too, as -1, so repeated queries off the ground also skip the
        // search.
        return lastQueryResult = triangle >= 0 ? triangle : FirstContaining(unindexedTriangles, point);
    }

    public int FindTriangleContainingPointFast(Vector2 point) =>
        FindTriangleContainingPointWithFileGrid(point) is >= 0 and var triangle
            ? triangle
            : FindTriangleContainingPointWithSpatialIndex(point);

    private int FindTriangleContainingPointWithFileGrid(Vector2 point)
    {
        // Held in a local because each read of navigationData may switch the ground, while size,
        // offsets and ids must describe the same grid.
        var data = navigationData;
        var grid = new CellLists(
            data.fileGridWidth,
            data.fileGridHeight,
            data.fileGridTriangleOffsets,
            data.fileGridTriangleIndices
        );
        var (x, y) = GridMath.CellOf(point, data.fileGridOrigin, data.fileGridCellSize);
        return FirstContaining(grid[x, y], point) is >= 0 and var triangle
            ? triangle
            : FirstContainingAround(grid, (x, y), point);
    }

    public int FindTriangleContainingPointWithSpatialIndex(Vector2 point) =>
        FirstContainingAround(SpatialGrid(), SpatialCellOf(point), point);

    public int FindTriangleContainingPointFallback(Vector2 point) =>
        FirstContaining(navigationData.walkableTriangleIndices, point);

    /// <summary>
    /// A box that spans cells (2, 3) to (4, 3) must be listed in all three. Cells outside the grid
    /// list nothing, so a triangle that reaches past its border fails and is left to the scan.
    /// </summary>
    private bool IsFullyIndexed(int triangle)
    {
        var grid = SpatialGrid();
        var first = SpatialCellOf(navigationData.triangles[triangle].boundsMin);
        var last = SpatialCellOf(navigationData.triangles[triangle].boundsMax);
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
            if (!grid[x, y].Contains(triangle))
                return false;
        // With inverted bounds the loops check no cell, and this keeps that from counting as
        // indexed.
        return first.X <= last.X && first.Y <= last.Y;
    }

    /// <summary>The triangles that the spatial grid lists in each of its cells.</summary>
    private CellLists SpatialGrid()
    {
        var data = navigationData;
        return new(
            data.spatialGridWidth,
            data.spatialGridHeight,
            data.spatialGridOffsets,
            data.spatialGridTriangleIndices
        );
    }

    private (int X, int Y) SpatialCellOf(Vector2 point) =>
        GridMath.CellOf(point, navigationData.spatialGridOrigin, navigationData.spatialGridCellSize);

    /// <summary>
    /// Covers the spatial grid and what it could miss, but bypasses the file grid and leaves the
    /// remembered query alone.
    /// </summary>
    private bool IsOnGround(Vector2 point) =>
        FindTriangleContainingPointWithSpatialIndex(point) >= 0 || FirstContaining(unindexedTriangles, point) >= 0;

    /// <summary>
    /// Searches the 3 by 3 block row by row. Cells beyond the border are empty, so a cell at the
    /// edge needs no special case.
    /// </summary>
    private int FirstContainingAround(in CellLists grid, (int X, int Y) cell, Vector2 point)
    {
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
            if (FirstContaining(grid[cell.X + dx, cell.Y + dy], point) is >= 0 and var triangle)
                return triangle;
        return -1;
    }

    /// <summary>
    /// The first match in list order wins, which decides between triangles that share an edge. The
    /// cheap box test spares most ids the vertex work.
    /// </summary>
    private int FirstContaining(ReadOnlySpan<int> ids, Vector2 point)
    {
        var triangles = navigationData.triangles;
        foreach (var id in ids)
            if (
                PlaneGeometry.BoxContains(triangles[id].boundsMin, triangles[id].boundsMax, point, EPSILON)
                && TriangleContainsPoint(triangles[id], point)
            )
                return id;
        return -1;
    }

    private bool TriangleContainsPoint(in MapNavigationTriangleData triangle, Vector2 point)
    {
        var vertices = navigationData.vertices;
        return (triangle.state & MapNavigationTriangleData.StateWalkable) != 0
            && IsVertex(triangle.vertexIndex0)
            && IsVertex(triangle.vertexIndex1)
            && IsVertex(triangle.vertexIndex2)
            && PlaneGeometry.TriangleContains(
                vertices[triangle.vertexIndex0],
                vertices[triangle.vertexIndex1],
                vertices[triangle.vertexIndex2],
                point
            );
    }

    public Vector2? FindWalkableNearby(Vector2 targetPoint) => FindWalkableNearbyAccurate(targetPoint, -1);

    /// <summary>The point itself when it is walkable, else the first that is on rings around it. A negative radius means the default.</summary>
    public Vector2? FindWalkableNearbyAccurate(Vector2 targetPoint, float searchRadius)
    {
        if (IsLocated(targetPoint))
            return targetPoint;
        var radius = searchRadius < 0 ? nearbySearchRadius : searchRadius;
        // A step of 0, or one too small to change 360 as a float, would keep the angle loop below
        // from ending.
        if (!float.IsFinite(radius) || !CanStep(360, spiralSearchAngleStep))
            return null;

        // Only rings that cross the bounds can hold a walkable point.
        var (min, max) = (navigationData.boundsMin, navigationData.boundsMax);
        // For a point 30 units beside a 40 by 30 box, nearest is 30 and the diagonal 50, so a
        // radius of 500 shrinks to 81 and rings run from 30 to 80.
        var nearest = Vector2.Distance(targetPoint, Vector2.Clamp(targetPoint, min, max));
        radius = MathF.Min(radius, nearest + Vector2.Distance(min, max) + 1);
        // From 16777216 on, adding 1 no longer changes a float, so CanStep ends the loop there.
        for (var ring = MathF.Max(1, MathF.Floor(nearest)); ring < radius && CanStep(ring, 1); ring++)
        for (var angle = 0f; angle < 360; angle += spiralSearchAngleStep)
        {
            var candidate = targetPoint + PlaneGeometry.FromX(angle) * ring;
            // The box test skips the triangle search for candidates off the map. A returned
            // candidate is also the remembered query, so looking it up next is cheap.
            if (PlaneGeometry.BoxContains(min, max, candidate) && IsLocated(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>Whether a sweep over this extent makes progress, and so ends.</summary>
    private static bool CanStep(float extent, float step) => extent + step > extent;

    /// <summary>A grid with a list of ids in each cell; cells outside it are empty.</summary>
    private readonly struct CellLists(int width, int height, int[] offsets, int[] ids)
    {
        /// <summary>
        /// Offsets need one entry more than there are cells: at width 10, cell (3, 2) is number 23
        /// and owns ids from offsets[23] up to, but not including, offsets[24].
        /// </summary>
        public ReadOnlySpan<int> this[int x, int y] =>
            GridMath.Contains(x, y, width, height)
                ? ids.AsSpan(offsets[x + y * width]..offsets[x + y * width + 1])
                : [];
    }
}
