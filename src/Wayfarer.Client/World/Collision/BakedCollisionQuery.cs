using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

/// <summary>Samples heights and casts rays against a map's baked collision, in that asset's own space.</summary>
public sealed partial class BakedCollisionQuery
{
    private const float Epsilon = 0.00001f;
    private const float UpperBound = 1.00001f;

    internal readonly VisitStamps triangleVisits = new();
    private MapCollisionDataAsset? _data;

    public bool HasData => _data is not null;

    /// <summary>A refused asset leaves the query empty.</summary>
    public bool SetData(MapCollisionDataAsset? data)
    {
        _data = Validate(data) ? data : null;
        triangleVisits.Reset(_data?.triangles.Length ?? 0);
        return HasData;
    }

    public static bool Validate([NotNullWhen(true)] MapCollisionDataAsset? data) =>
        data
            is {
                version: MapCollisionDataAsset.CurrentVersion,
                triangles: not null,
                gridCells: not null,
                gridTriangleIndices: not null,
                gridCellSize: > 0,
                gridWidth: >= 1,
                gridHeight: >= 1
            }
        && (long)data.gridWidth * data.gridHeight == data.gridCells.Length
        && data.gridCells.All(cell =>
            cell is { offset: >= 0, count: >= 0 } && (long)cell.offset + cell.count <= data.gridTriangleIndices.Length
        )
        && data.gridTriangleIndices.All(index => (uint)index < data.triangles.Length);

    public bool TrySampleHeight(float x, float z, out float y) =>
        TrySampleHeightBelow(x, z, float.PositiveInfinity, out y);

    public bool TrySampleHeightBelow(float x, float z, float ceilingY, out float y)
    {
        y = 0;
        if (_data is not { triangles.Length: > 0 } data)
            return false;
        triangleVisits.Advance();
        var best = float.NegativeInfinity;
        var (cellX, cellZ) = GridMath.CellOf(new(x, z), data.gridOrigin, data.gridCellSize);
        for (var dz = -1; dz <= 1; dz++)
        for (var dx = -1; dx <= 1; dx++)
            foreach (var index in TrianglesOf(data, cellX + dx, cellZ + dz))
                if (
                    triangleVisits.Visit(index)
                    && TrySampleTriangleHeight(data.triangles[index], x, z, out var height)
                    && height <= ceilingY + Epsilon
                    && height > best
                )
                    y = best = height;
        return best > float.NegativeInfinity;
    }

    private static ReadOnlySpan<int> TrianglesOf(MapCollisionDataAsset data, int cellX, int cellZ)
    {
        if (!GridMath.Contains(cellX, cellZ, data.gridWidth, data.gridHeight))
            return [];
        var range = data.gridCells[cellX + cellZ * data.gridWidth];
        return data.gridTriangleIndices.AsSpan(range.offset, range.count);
    }

    private static bool TrySampleTriangleHeight(in MapCollisionTriangleData triangle, float x, float z, out float y)
    {
        y = 0;
        if (
            (triangle.flags & MapCollisionTriangleData.HasHeightProjection) == 0
            || z > triangle.maxZ + Epsilon
            || z < triangle.minZ - Epsilon
            || x > triangle.maxX + Epsilon
            || x < triangle.minX - Epsilon
        )
            return false;
        var (dx, dz) = (x - triangle.origin.X, z - triangle.origin.Z);
        var u = (dx * triangle.edge2.Z - dz * triangle.edge2.X) * triangle.inverseProjectedArea;
        var v = (dz * triangle.edge1.X - dx * triangle.edge1.Z) * triangle.inverseProjectedArea;
        y = triangle.heightPlane.Z + (triangle.heightPlane.X * x + triangle.heightPlane.Y * z);
        return IsInside(u, v);
    }

    private static bool IsInside(float u, float v) =>
        u is >= -Epsilon and <= UpperBound && v >= -Epsilon && u + v <= UpperBound;
}
