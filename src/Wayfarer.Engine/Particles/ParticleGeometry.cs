/*
 * Gathers particle quads and meshes into parallel vertex lists that WriteTo copies into one Mesh.
 * The caller clears it, adds each particle with AddQuad or AddMesh, then writes it out. AddVertex
 * appends to all five vertex lists together, so an index means the same vertex in each.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Particles;

/// <summary>What all the vertices of one particle share.</summary>
internal readonly record struct ParticleLook(Color Color, Rect Tile, float Custom);

/// <summary>Collects the vertices of many particles; its storage is reused from one build to the next.</summary>
internal sealed class ParticleGeometry
{
    /// <summary>
    /// Corners run bottom left, bottom right, top left, top right, as AddQuad adds them. The two
    /// triangles share the diagonal from 1 to 2.
    /// </summary>
    private static readonly int[] QuadIndices = [0, 2, 1, 1, 2, 3];

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color32> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector2> _custom = [];
    private readonly List<int> _indices = [];

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _uvs.Clear();
        _custom.Clear();
        _indices.Clear();
    }

    /// <summary>Adds a quad from its centre and the vectors to the middle of its right and top edges.</summary>
    public void AddQuad(Vector3 center, Vector3 right, Vector3 up, in ParticleLook look)
    {
        // Must come before the vertices, because AddIndices takes the current vertex count as its
        // base. For a second quad the base is 4, giving 4, 6, 5, 5, 6, 7.
        AddIndices(QuadIndices);
        // With right along +X and up along +Y this gives -Z, towards a viewer who looks along +Z.
        Vector3 normal = Vector3.Cross(up, right).Normalized;
        Color32 color = look.Color;
        AddVertex(center - right - up, normal, color, Vector2.Zero, look);
        AddVertex(center + right - up, normal, color, Vector2.UnitX, look);
        AddVertex(center - right + up, normal, color, Vector2.UnitY, look);
        AddVertex(center + right + up, normal, color, Vector2.One, look);
    }

    public void AddMesh(Mesh mesh, in Matrix4x4 toWorld, in ParticleLook look)
    {
        // The submeshes are merged into one triangle list. Their indices share the mesh's vertex
        // list, so they share one base, and no vertex may be added in between.
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            AddIndices(mesh.GetTriangles(subMesh));
        ReadOnlySpan<Vector2> uvs = mesh.GetUVs(0);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Normals, colours and UVs may be missing or shorter than the vertex list; each then
            // gets a default.
            Vector3 normal =
                i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], toWorld).Normalized : Vector3.UnitY;
            Color color = i < mesh.Colors.Length ? look.Color * mesh.Colors[i] : look.Color;
            AddVertex(
                Vector3.Transform(mesh.Vertices[i], toWorld),
                normal,
                color,
                i < uvs.Length ? uvs[i] : default,
                look
            );
        }
    }

    public void WriteTo(Mesh mesh)
    {
        mesh.SetVertices(CollectionsMarshal.AsSpan(_positions));
        mesh.SetNormals(CollectionsMarshal.AsSpan(_normals));
        mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        mesh.SetUVs(0, CollectionsMarshal.AsSpan(_uvs));
        mesh.SetUVs(1, CollectionsMarshal.AsSpan(_custom));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(_indices));
    }

    private void AddIndices(ReadOnlySpan<int> indices)
    {
        foreach (int index in indices)
            _indices.Add(_positions.Count + index);
    }

    private void AddVertex(Vector3 position, Vector3 normal, Color32 color, Vector2 uv, in ParticleLook look)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        // Maps 0 to 1 into the particle's sheet tile. With Min (0.5, 0) and Size (0.5, 0.5), uv
        // (1, 1) becomes (1, 0.5).
        _uvs.Add(look.Tile.Min + uv * look.Tile.Size);
        // Travels in the second UV set, which WriteTo stores as channel 1.
        _custom.Add(new Vector2(look.Custom, 0));
    }
}
