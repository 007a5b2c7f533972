/*
 * Turns the bytes of an older navigation file into NavMeshData. ParseFromFile maps a path to an
 * asset address, loads the asset and passes its bytes to Parse, which reads the format id, sets
 * the cursor's layout and then reads vertices, triangles, edges and grid in that order. The order
 * matters, since triangles and edges are checked against the vertices already read. Warnings
 * collect in one list per parser, which each Parse clears, so GetWarnings speaks of the latest
 * run.
 */
namespace Wayfarer.Client.World;

/// <summary>Reads the older navigation files. Inconsistent content only adds warnings; a file that cannot be read on throws.</summary>
public sealed partial class NavMeshParser
{
    public const ushort Version1000 = 0x1000,
        Version2000 = 0x2000;
    /// <summary>
    /// In the 32-bit layout, an index of this value or more counts as missing.
    /// </summary>
    public const int InvalidIndex = 1000000;
    public const string TerrainAddressPrefix = "Terrain/";
    public const string PathBytesExtension = ".path.bytes";
    public const string PathExtension = ".path";

    /// <summary>
    /// When set, the warnings of a completed parse also go to the log; they are collected either
    /// way.
    /// </summary>
    public bool debug = true;

    private readonly List<string> warnings = [];

    /// <summary>
    /// Hands out a copy, so the next Parse does not empty a list the caller still holds.
    /// </summary>
    public List<string> GetWarnings() => [.. warnings];

    public NavMeshData ParseFromFile(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath))
            throw new ArgumentException("Path is null or empty.", nameof(filePath));
        var name = TerrainGrid
            .NormalizeFileName(TerrainGrid.NormalizeResourcePath(filePath))
            .WithoutEnding(PathBytesExtension, PathExtension);
        // The name serves as both folder and file: "foo" gives "Terrain/foo/foo.path.bytes".
        var address = $"{TerrainAddressPrefix}{name}/{name}{PathBytesExtension}";
        var asset =
            ResourceLoader.LoadHeldSync<TextAsset>(address)
            ?? throw new FileNotFoundException($"NavMesh resource not found: {address}");
        // The asset is given back even when Parse throws.
        try
        {
            return Parse(asset.Bytes);
        }
        finally
        {
            ResourceLoader.ReleaseAsset(asset);
        }
    }

    public NavMeshData Parse(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        warnings.Clear();
        var file = new ByteCursor(bytes);
        var data = new NavMeshData { formatId = file.ReadUInt16("format id") };
        if (data.formatId is not (Version1000 or Version2000))
            warnings.Add(
                $"Unknown format 0x{data.formatId:X4}; parsed with the 0x2000 layout because the older reader uses that fallback."
            );
        // Must come after the format id and before the first count, which is 2 bytes in one layout
        // and 4 in the other.
        file.IsLegacy = data.formatId == Version1000;
        ReadSections(file, data);
        if (file.Remaining > 0)
            warnings.Add($"{file.Remaining} trailing bytes remain after navmesh parse.");
        if (debug)
            warnings.ForEach(warning => Log.Warning($"[NavMeshParser] {warning}"));
        return data;
    }

    // Lists grow with what is read, so a false count cannot reserve memory.
    private void ReadSections(ByteCursor file, NavMeshData data)
    {
        for (var left = file.ReadCount("vertex count"); left > 0; left--)
            data.vertices.Add(new(file.ReadSingle("vertex.x"), file.ReadSingle("vertex.y")));
        // Taken only after the last vertex, because GetBoundingBox keeps its first result. A mesh
        // without vertices gets the range (0, 0).
        var box = data.GetBoundingBox();
        data.yRange = (box.MinY, box.MaxY);
        for (var left = file.ReadCount("triangle count"); left > 0; left--)
            data.triangles.Add(ReadTriangle(file, data));
        // A file may end exactly here and still yield a mesh with no edges or cells. If even one
        // byte is left, the edge section is read, and a cut-off one throws.
        if (file.Remaining == 0)
        {
            warnings.Add(
                file.IsLegacy ? "Legacy edge and grid sections are missing." : "Edge and grid sections are missing."
            );
            return;
        }
        for (var left = file.ReadCount("edge count"); left > 0; left--)
            data.edges.Add(ReadEdge(file, data));
        if (file.Remaining == 0)
            warnings.Add(file.IsLegacy ? "Legacy grid section is missing." : "Grid section is missing.");
        else
            ReadGrid(file, data);
    }

    private NavMeshTriangle ReadTriangle(ByteCursor file, NavMeshData data)
    {
        // Read as plain numbers rather than through ReadIndex, so the warning below shows a bad
        // index as the file holds it.
        var (a, b, c) = (
            file.ReadNumber("triangle.vertex1"),
            file.ReadNumber("triangle.vertex2"),
            file.ReadNumber("triangle.vertex3")
        );
        // The initialisers run in written order, which is the order in the file, so moving one
        // misreads the record. A whole triangle takes 15 bytes in the legacy layout and 29 in the
        // other.
        var triangle = new NavMeshTriangle
        {
            index = data.triangles.Count,
            vertexIndex1 = a,
            vertexIndex2 = b,
            vertexIndex3 = c,
            neighbor1 = file.ReadIndex("triangle.neighbor1"),
            neighbor2 = file.ReadIndex("triangle.neighbor2"),
            neighbor3 = file.ReadIndex("triangle.neighbor3"),
            flags = new(file.ReadByte(file.Label("triangle.flags"))),
            islandId = file.ReadNumber("triangle.island"),
        };
        // A triangle with a bad index gets no positions but is still returned, so the triangles
        // after it keep their numbers.
        if (IsVertex(data, a) && IsVertex(data, b) && IsVertex(data, c))
            triangle.Place(data.vertices[a], data.vertices[b], data.vertices[c]);
        else
            warnings.Add($"Triangle {triangle.index} references an invalid vertex index: {a}, {b}, {c}.");
        return triangle;
    }

    private NavMeshEdge ReadEdge(ByteCursor file, NavMeshData data)
    {
        // With signed set, a negative index other than -1 survives in the edge; it still fails
        // IsVertex.
        var (a, b) = (file.ReadIndex("edge.vertex1", signed: true), file.ReadIndex("edge.vertex2", signed: true));
        var edge = new NavMeshEdge
        {
            index = data.edges.Count,
            vertexIndex1 = a,
            vertexIndex2 = b,
            triangle1 = file.ReadIndex("edge.triangle1"),
            triangle2 = file.ReadIndex("edge.triangle2"),
            isValid = IsVertex(data, a) && IsVertex(data, b),
        };
        // An edge with a negative vertex index is left invalid without a warning; only an index
        // past the last vertex, with neither negative, is reported.
        if (edge.isValid)
            (edge.vertex1Pos, edge.vertex2Pos, edge.length) = (
                data.vertices[a],
                data.vertices[b],
                data.vertices[a].DistanceTo(data.vertices[b])
            );
        else if (a >= 0 && b >= 0)
            warnings.Add($"Edge {edge.index} references an invalid vertex index: {a}, {b}.");
        return edge;
    }

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison covers both ends: -1
    /// becomes 4294967295.
    /// </summary>
    private static bool IsVertex(NavMeshData data, int index) => (uint)index < data.vertices.Count;

    private static void ReadGrid(ByteCursor file, NavMeshData data)
    {
        // The cell size is 32 bits wide in both layouts; only its label changes.
        data.gridParam1 = (uint)file.ReadInt32(file.Label("grid size"));
        (data.gridWidth, data.gridHeight) = ((uint)file.ReadNumber("grid width"), (uint)file.ReadNumber("grid height"));
        // Multiplied as 64 bits, because 100000 x 100000 would wrap in 32 and slip past the limit.
        var cells = (ulong)data.gridWidth * data.gridHeight;
        if (cells > int.MaxValue)
            throw new InvalidDataException($"Grid is too large: {data.gridWidth} x {data.gridHeight}.");
        var size = new Vector2(data.gridParam1);
        for (uint cell = 0; cell < cells; cell++)
        {
            // Cells are stored row by row: with width 4, cell 6 is x = 2, z = 1, and a size of 10
            // puts its min at (20, 10). A width of 0 gives no cells, so the division is not
            // reached.
            var (z, x) = Math.DivRem(cell, data.gridWidth);
            // Both counts precede both id lists, so they are read before either list.
            var (triangles, edges) = (file.ReadCount("grid triangle id count"), file.ReadCount("grid edge id count"));
            var min = size * new Vector2(x, z);
            data.gridCells.Add(
                new(
                    x,
                    z,
                    min,
                    min + size,
                    file.ReadNumbers(triangles, "grid triangle id"),
                    file.ReadNumbers(edges, "grid edge id")
                )
            );
        }
    }
}
