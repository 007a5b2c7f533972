namespace Wayfarer.Pack;

/// <summary>What a cell is to a walker. A leap may cross a gap, but nothing solid.</summary>
public enum Footing : byte
{
    Walkable,
    Solid,
    Gap,
}

/// <summary>Covers a grid of cells with rectangles, and those with triangles that meet corner to corner.</summary>
public sealed class NavigationBaker
{
    /// <summary>The side of the squares that patches keep within; longer triangles would make the distances between centres a poor guide for the search.</summary>
    private const int MaxPatchSide = 12;

    private readonly Dictionary<Vector2, int> _vertexIds = [];
    private readonly Dictionary<(int, int), MapNavigationEdgeData> _edges = [];
    private readonly List<MapNavigationTriangleData> _triangles = [];

    private NavigationBaker() { }

    /// <summary>The cells are indexed [x, z] in game coordinates.</summary>
    public static MapNavigationDataAsset Bake(Footing[,] cells)
    {
        var baker = new NavigationBaker();
        var patches = Patches(cells);
        HashSet<Vector2> corners = [.. patches.SelectMany(patch => CornersOf(patch.Area))];
        foreach (var (area, footing) in patches.Where(patch => patch.Footing != Footing.Gap))
            baker.Triangulate([.. Outline(area).Where(corners.Contains)], footing);
        return baker.ToAsset(new(cells.GetLength(0), cells.GetLength(1)));
    }

    /// <summary>
    /// Rectangles of like cells. None crosses the lines of a grid of squares, so that open ground is whole squares which
    /// meet corner to corner, and only the squares beside a change of footing have corners of others along their sides.
    /// </summary>
    private static List<(Rect Area, Footing Footing)> Patches(Footing[,] cells)
    {
        List<(Rect, Footing)> patches = [];
        var (width, depth) = (cells.GetLength(0), cells.GetLength(1));
        var taken = new bool[width, depth];
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            if (taken[x, z])
                continue;
            var (right, far) = (
                Math.Min(width, (x / MaxPatchSide + 1) * MaxPatchSide),
                Math.Min(depth, (z / MaxPatchSide + 1) * MaxPatchSide)
            );
            var (across, along) = (1, 1);
            for (var grew = true; grew; )
            {
                var before = across + along;
                if (x + across < right && Enumerable.Range(z, along).All(row => Fits(x + across, row)))
                    across++;
                if (z + along < far && Enumerable.Range(x, across).All(column => Fits(column, z + along)))
                    along++;
                grew = across + along > before;
            }
            for (var i = 0; i < across * along; i++)
                taken[x + i % across, z + i / across] = true;
            patches.Add((new(x, z, across, along), cells[x, z]));

            bool Fits(int column, int row) => !taken[column, row] && cells[column, row] == cells[x, z];
        }
        return patches;
    }

    private static Vector2[] CornersOf(Rect area) =>
        [area.Min, new(area.XMax, area.YMin), area.Max, new(area.XMin, area.YMax)];

    /// <summary>Every whole point on the way round.</summary>
    private static IEnumerable<Vector2> Outline(Rect area)
    {
        var corners = CornersOf(area);
        for (var side = 0; side < 4; side++)
        {
            var end = corners[(side + 1) % 4];
            for (
                var point = corners[side];
                point != end;
                point += Vector2.Clamp(end - point, -Vector2.One, Vector2.One)
            )
                yield return point;
        }
    }

    /// <summary>
    /// Of all the ways to cut the outline into triangles, the one whose sharpest angle is widest, so that no triangle is
    /// a sliver and the steps between centres stay close to the straight way across.
    /// </summary>
    private void Triangulate(List<Vector2> outline, Footing footing)
    {
        var count = outline.Count;
        var best = new float[count, count];
        var apex = new int[count, count];
        for (var span = 2; span < count; span++)
        for (var first = 0; first + span < count; first++)
        {
            var last = first + span;
            (best[first, last], apex[first, last]) = (-1, -1);
            for (var middle = first + 1; middle < last; middle++)
            {
                var sharpest = SharpestAngle(outline[first], outline[middle], outline[last]);
                if (sharpest <= 0)
                    continue;
                if (middle - first > 1)
                    sharpest = Math.Min(sharpest, best[first, middle]);
                if (last - middle > 1)
                    sharpest = Math.Min(sharpest, best[middle, last]);
                if (sharpest > best[first, last])
                    (best[first, last], apex[first, last]) = (sharpest, middle);
            }
        }
        Emit(0, count - 1);

        void Emit(int first, int last)
        {
            if (last - first < 2)
                return;
            var middle = apex[first, last];
            if (middle < 0)
                throw new InvalidOperationException($"An outline of {count} points cannot be cut into triangles.");
            AddTriangle(outline[first], outline[middle], outline[last], footing);
            Emit(first, middle);
            Emit(middle, last);
        }
    }

    /// <summary>The sine of the smallest angle, or 0 for three points on a line.</summary>
    private static float SharpestAngle(Vector2 a, Vector2 b, Vector2 c)
    {
        var twiceArea = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        if (twiceArea < 1e-4f)
            return 0;
        var (ab, bc, ca) = (Vector2.Distance(a, b), Vector2.Distance(b, c), Vector2.Distance(c, a));
        // The smallest angle faces the shortest side, and its sine is twice the area over the two others.
        var longest = Math.Max(ab, Math.Max(bc, ca));
        var shortest = Math.Min(ab, Math.Min(bc, ca));
        return twiceArea / (longest * (ab + bc + ca - longest - shortest));
    }

    private void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Footing footing)
    {
        int[] ids = [VertexId(a), VertexId(b), VertexId(c)];
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = (Math.Min(ids[i], ids[(i + 1) % 3]), Math.Max(ids[i], ids[(i + 1) % 3]));
            _edges[(from, to)] = _edges.TryGetValue((from, to), out var edge)
                ? edge with
                {
                    triangleIndex1 = _triangles.Count,
                }
                : new()
                {
                    vertexIndex0 = from,
                    vertexIndex1 = to,
                    triangleIndex0 = _triangles.Count,
                    triangleIndex1 = -1,
                    isValid = 1,
                };
        }
        var state =
            MapNavigationTriangleData.StateValid
            | (footing == Footing.Walkable ? MapNavigationTriangleData.StateWalkable : 0);
        _triangles.Add(
            new()
            {
                vertexIndex0 = ids[0],
                vertexIndex1 = ids[1],
                vertexIndex2 = ids[2],
                islandId = -1,
                state = (byte)state,
                center = (a + b + c) / 3,
                boundsMin = Vector2.Min(a, Vector2.Min(b, c)),
                boundsMax = Vector2.Max(a, Vector2.Max(b, c)),
            }
        );
    }

    private int VertexId(Vector2 point) =>
        _vertexIds.TryGetValue(point, out var id) ? id : _vertexIds[point] = _vertexIds.Count;

    private bool IsWalkable(int triangle) =>
        triangle >= 0 && (_triangles[triangle].state & MapNavigationTriangleData.StateWalkable) != 0;

    private MapNavigationDataAsset ToAsset(Vector2 size)
    {
        Vector2[] vertices = [.. _vertexIds.Keys];
        int[] walkable = [.. Enumerable.Range(0, _triangles.Count).Where(IsWalkable)];
        var neighbours = Neighbours();
        NumberIslands(walkable, neighbours);
        var adjacency = CellIndex.Flatten(neighbours);

        // Only the rim of the walkable ground can stop a move, so no other edge is kept.
        MapNavigationEdgeData[] rim =
        [
            .. _edges.Values.Where(edge => IsWalkable(edge.triangleIndex0) != IsWalkable(edge.triangleIndex1)),
        ];
        var edgeGrid = new CellIndex(
            Vector2.Zero,
            size,
            rim.Select(
                (edge, id) =>
                    (
                        id,
                        Vector2.Min(vertices[edge.vertexIndex0], vertices[edge.vertexIndex1]),
                        Vector2.Max(vertices[edge.vertexIndex0], vertices[edge.vertexIndex1])
                    )
            )
        );
        var grid = new CellIndex(
            Vector2.Zero,
            size,
            walkable.Select(id => (id, _triangles[id].boundsMin, _triangles[id].boundsMax))
        );
        return new()
        {
            boundsMax = size,
            vertices = vertices,
            triangles = [.. _triangles],
            edges = rim,
            fileGridCellSize = CellIndex.CellSize,
            fileGridWidth = grid.Width,
            fileGridHeight = grid.Height,
            fileGridTriangleOffsets = grid.Offsets,
            fileGridTriangleIndices = grid.Ids,
            fileGridEdgeOffsets = edgeGrid.Offsets,
            fileGridEdgeIndices = edgeGrid.Ids,
            walkableTriangleIndices = walkable,
            adjacencyOffsets = adjacency.Offsets,
            adjacencyTriangleIndices = adjacency.Ids,
            adjacencyCosts =
            [
                .. neighbours.SelectMany(
                    (list, from) => list.Select(to => Vector2.Distance(_triangles[from].center, _triangles[to].center))
                ),
            ],
            spatialGridCellSize = CellIndex.CellSize,
            spatialGridWidth = grid.Width,
            spatialGridHeight = grid.Height,
            spatialGridOffsets = grid.Offsets,
            spatialGridTriangleIndices = grid.Ids,
        };
    }

    private List<int>[] Neighbours()
    {
        List<int>[] neighbours = [.. _triangles.Select(_ => new List<int>())];
        foreach (
            var edge in _edges.Values.Where(edge => IsWalkable(edge.triangleIndex0) && IsWalkable(edge.triangleIndex1))
        )
        {
            neighbours[edge.triangleIndex0].Add(edge.triangleIndex1);
            neighbours[edge.triangleIndex1].Add(edge.triangleIndex0);
        }
        return neighbours;
    }

    /// <summary>An island takes the number of its first triangle.</summary>
    private void NumberIslands(int[] walkable, List<int>[] neighbours)
    {
        foreach (var first in walkable)
            for (Stack<int> open = new([first]); open.TryPop(out var id); )
            {
                if (_triangles[id].islandId >= 0)
                    continue;
                _triangles[id] = _triangles[id] with { islandId = first };
                neighbours[id].ForEach(open.Push);
            }
    }
}
