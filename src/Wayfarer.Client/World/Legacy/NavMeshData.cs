/*
 * Holds a parsed navigation mesh: flat vertices, triangles and edges that refer to them, and grid
 * cells that list triangle and edge ids. NavMeshParser fills it in file order, vertices first,
 * because the bounding box and the positions copied into triangles and edges come from them.
 * Triangles and edges keep both the raw indices and the resolved vertices, and the geometric
 * methods work only from the resolved ones.
 */
namespace Wayfarer.Client.World;

/// <summary>A navigation mesh as the older file format holds it.</summary>
public sealed class NavMeshData
{
    public ushort formatId;
    public readonly List<Vertex2D> vertices = [];
    public readonly List<NavMeshTriangle> triangles = [];
    public readonly List<NavMeshEdge> edges = [];
    public (float Min, float Max) yRange;

    /// <summary>The edge length of a grid cell.</summary>
    public uint gridParam1;
    public uint gridWidth,
        gridHeight;
    public readonly List<NavMeshGridCell> gridCells = [];

    private (float, float, float, float)? boundingBox;

    /// <summary>
    /// The box is computed at the first call that finds vertices and then kept, so call this once
    /// they are all added; later vertices do not widen it. Without vertices it gives what
    /// SetBoundingBox stored, or zeros, and caches nothing.
    /// </summary>
    public (float MinX, float MinY, float MaxX, float MaxY) GetBoundingBox()
    {
        if (vertices.Count > 0)
            boundingBox ??= (
                vertices.Min(v => v.x),
                vertices.Min(v => v.y),
                vertices.Max(v => v.x),
                vertices.Max(v => v.y)
            );
        return boundingBox ?? default;
    }

    public void SetBoundingBox(float minX, float minY, float maxX, float maxY) =>
        boundingBox = (minX, minY, maxX, maxY);

    /// <summary>
    /// Turns y upside down, measured from the top of the range: with yRange (10, 50), y = 50
    /// becomes 0 and y = 10 becomes 40.
    /// </summary>
    public Vector2 ConvertToDisplayCoords(float x, float y) => new(x, yRange.Max - y);

    /// <summary>
    /// The mesh's y becomes the z axis here, and the height is a fixed slab from -0.5 to 0.5. An
    /// empty mesh gives the default even after SetBoundingBox.
    /// </summary>
    public Bounds GetBounds()
    {
        var (minX, minY, maxX, maxY) = GetBoundingBox();
        return vertices.Count == 0 ? default : Bounds.FromMinMax(new(minX, -0.5f, minY), new(maxX, 0.5f, maxY));
    }
}

/// <summary>A point of the mesh.</summary>
public sealed record Vertex2D(float x, float y)
{
    public Vector2 ToVector2() => new(x, y);

    public float DistanceTo(Vertex2D other) => Vector2.Distance(ToVector2(), other.ToVector2());
}

/// <summary>A triangle's flag byte.</summary>
public readonly record struct TriangleFlags(byte raw)
{
    public bool obstacle => (raw & 1) != 0;
    public bool flyable => (raw & 2) != 0;
}

/// <summary>A triangle; it has positions only when all its vertex indices are in range.</summary>
public sealed class NavMeshTriangle
{
    public int index,
        vertexIndex1,
        vertexIndex2,
        vertexIndex3;
    /// <summary>
    /// -1 stands for no neighbour, and GetNeighbors leaves it out.
    /// </summary>
    public int neighbor1 = -1,
        neighbor2 = -1,
        neighbor3 = -1;
    public TriangleFlags flags;
    public int islandId;
    public Vertex2D? vertex1Pos,
        vertex2Pos,
        vertex3Pos;
    /// <summary>
    /// These stay 0 until Place runs.
    /// </summary>
    public float centerX,
        centerY,
        minX,
        minY,
        maxX,
        maxY;

    private (Vector2, Vector2, Vector2)? Corners =>
        (vertex1Pos, vertex2Pos, vertex3Pos) is ({ } a, { } b, { } c)
            ? (a.ToVector2(), b.ToVector2(), c.ToVector2())
            : null;

    public bool IsValid() => Corners is not null;

    public List<int> GetNeighbors() => [.. new[] { neighbor1, neighbor2, neighbor3 }.Where(neighbor => neighbor >= 0)];

    /// <summary>
    /// The absolute value makes the winding irrelevant: legs of 3 and 4 give a cross product of 12
    /// or -12 and an area of 6.
    /// </summary>
    public float Area() => Corners is var (a, b, c) ? MathF.Abs(PlaneGeometry.Cross(b - a, c - a)) / 2 : 0;

    /// <summary>
    /// The box test, widened by a small tolerance, rejects far points before the triangle test.
    /// </summary>
    public bool ContainsPoint(float x, float y) =>
        Corners is var (a, b, c)
        && PlaneGeometry.BoxContains(new(minX, minY), new(maxX, maxY), new(x, y), 0.00001f)
        && PlaneGeometry.TriangleContains(a, b, c, new(x, y));

    /// <summary>
    /// A triangle without positions has area 0, so it fails here as slivers do.
    /// </summary>
    public bool IsWalkable() => !flags.obstacle && Area() >= 0.01f;

    /// <summary>
    /// Sets positions, centroid and box together, so they agree; corners (0, 0), (3, 0), (0, 6)
    /// give the centre (1, 2).
    /// </summary>
    internal void Place(Vertex2D a, Vertex2D b, Vertex2D c)
    {
        (vertex1Pos, vertex2Pos, vertex3Pos) = (a, b, c);
        (centerX, centerY) = ((a.x + b.x + c.x) / 3, (a.y + b.y + c.y) / 3);
        (minX, maxX) = (MathF.Min(a.x, MathF.Min(b.x, c.x)), MathF.Max(a.x, MathF.Max(b.x, c.x)));
        (minY, maxY) = (MathF.Min(a.y, MathF.Min(b.y, c.y)), MathF.Max(a.y, MathF.Max(b.y, c.y)));
    }
}

/// <summary>An edge and the triangles on its sides.</summary>
public sealed class NavMeshEdge
{
    public int index,
        vertexIndex1,
        vertexIndex2;
    public int triangle1 = -1,
        triangle2 = -1;
    public bool isValid;
    public Vertex2D? vertex1Pos,
        vertex2Pos;
    /// <summary>
    /// Stays 0 when either vertex index is out of range.
    /// </summary>
    public float length;

    public override string ToString() =>
        $"Edge({index}: v{vertexIndex1}-v{vertexIndex2}, {(isValid ? "valid" : "invalid")})";
}

/// <summary>The triangles and edges that touch one grid cell.</summary>
public sealed record NavMeshGridCell(
    uint x,
    uint z,
    Vector2 min,
    Vector2 max,
    List<int> triangleIds,
    List<int> edgeIds
);
