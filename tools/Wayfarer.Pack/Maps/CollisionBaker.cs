/*
 * Turns each wall and floor box into eight corners in collision space, then into twelve triangles,
 * two for each face. The triangles' extents in x and z go into a CellIndex, which lists the
 * triangles touching each grid cell. Bake packs bounds, triangles and grid into one asset, in
 * which triangles are known by their place in the array.
 */
namespace Wayfarer.Pack;

/// <summary>Bakes the objects' walls and floors into collision triangles.</summary>
internal static class CollisionBaker
{
    /// <summary>Bits 0, 1 and 2 of a corner choose the box's greater x, y and z.</summary>
    private static readonly (int A, int B, int C, int D)[] Faces =
    [
        (0, 1, 3, 2),
        (4, 5, 7, 6),
        (0, 1, 5, 4),
        (2, 3, 7, 6),
        (0, 2, 6, 4),
        (1, 3, 7, 5),
    ];

    public static MapCollisionDataAsset Bake(MapBake map)
    {
        List<Vector3[]> boxes =
        [
            .. map.Source.Objects.SelectMany(placed =>
                placed.Walls.Concat(placed.Floors).Select(box => CornersOf(box, map.ModelToGame(placed)))
            ),
        ];
        MapCollisionTriangleData[] triangles =
        [
            .. boxes.SelectMany(at =>
                Faces.SelectMany(face =>
                    new[] { Triangle(at[face.A], at[face.B], at[face.C]), Triangle(at[face.A], at[face.C], at[face.D]) }
                )
            ),
        ];
        // A map without boxes gets a single zero corner, since Aggregate throws on an empty
        // sequence. Its grid is then one empty cell.
        var corners = boxes.SelectMany(box => box).DefaultIfEmpty();
        var (min, max) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        // The grid spans the same corners that the triangles are made of, so no triangle falls
        // outside it. From x 0 to 10 there are (int)(10 / 4) + 1 = 3 columns, and a triangle
        // reaching x 10 ends in column 2.
        var grid = new CellIndex(
            min.XZ,
            max.XZ,
            triangles.Select((t, id) => (id, new Vector2(t.minX, t.minZ), new Vector2(t.maxX, t.maxZ)))
        );
        // Neighbouring offsets become ranges: 0, 2, 5 gives a cell with 2 indices from 0 and one
        // with 3 from 2.
        return new()
        {
            boundsMin = min,
            boundsMax = max,
            rayStartY = max.Y,
            triangles = triangles,
            gridOrigin = min.XZ,
            gridCellSize = CellIndex.CellSize,
            gridWidth = grid.Width,
            gridHeight = grid.Height,
            gridCells =
            [
                .. grid.Offsets.Zip(
                    grid.Offsets.Skip(1),
                    (from, to) => new MapCollisionCellRange { offset = from, count = to - from }
                ),
            ],
            gridTriangleIndices = grid.Ids,
        };
    }

    // The client mirrors about the count of height samples, one more than the cells, so collision x is game x plus 1.
    private static Vector3[] CornersOf(Bounds box, Matrix4x4 toGame) =>
        [
            .. Enumerable
                .Range(0, 8)
                .Select(corner =>
                    Vector3.Transform(
                        box.Min + box.Size * new Vector3(corner & 1, corner >> 1 & 1, corner >> 2),
                        toGame
                    ) + Vector3.UnitX
                ),
        ];

    private static MapCollisionTriangleData Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
        var triangle = new MapCollisionTriangleData
        {
            origin = a,
            edge1 = b - a,
            edge2 = c - a,
            minX = min.X,
            maxX = max.X,
            minZ = min.Z,
            maxZ = max.Z,
        };
        var normal = Vector3.Cross(triangle.edge1, triangle.edge2);
        // Triangles that stand almost upright have no usable height over x and z, and dividing by
        // their normal's y would blow up, so they stay without plane and flag. The size is
        // compared because the faces do not all wind the same way round the box.
        if (MathF.Abs(normal.Normalized.Y) < 0.01f)
            return triangle;
        var (slopeX, slopeZ) = (-normal.X / normal.Y, -normal.Z / normal.Y);
        // The plane gives y as slopeX * x + slopeZ * z + the third value. A level floor at height
        // 3 gives (0, 0, 3).
        triangle.heightPlane = new(slopeX, slopeZ, a.Y - slopeX * a.X - slopeZ * a.Z);
        // The normal's y is, but for its sign, twice the area of the triangle seen from above.
        // Edges (2, 0, 0) and (0, 0, 2) give -4, and so 0.25.
        triangle.inverseProjectedArea = -1 / normal.Y;
        triangle.flags = MapCollisionTriangleData.HasHeightProjection;
        return triangle;
    }
}
