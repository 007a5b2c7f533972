/*
 * Appends the vertices of many graphics to four parallel lists, then copies them to one mesh. Each
 * vertex adds one entry to every list, so an index means the same vertex in all of them.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Canvas;

/// <summary>Gathers graphics' vertices in the form that the canvas and text shaders read.</summary>
internal sealed class VertexStreams
{
    /// <summary>
    /// Marks a vertex that is neither glyph nor textured. In the second UV set, x is thus -1 for
    /// solid colour, 0 for a texture and above 0 for a glyph's edge.
    /// </summary>
    private static readonly Vector2 Solid = new(-1, 0);

    private readonly List<Vector3> _positions = [];
    private readonly List<Color32> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector2> _edges = [];

    public void Clear()
    {
        _positions.Clear();
        _colors.Clear();
        _uvs.Clear();
        _edges.Clear();
    }

    public void Add(MeshBuilder mesh, in Matrix4x4 transform, Color tint, bool textured, List<int> indices)
    {
        // Has to run before the positions are added, because their count is the offset: after 4
        // stored vertices, index 2 becomes 6.
        foreach (var index in mesh.Indices)
            indices.Add(_positions.Count + index);

        // White leaves colours unchanged, so the conversion to Color and back is skipped.
        var tinted = tint != Color.White;
        foreach (ref var vertex in mesh.Vertices)
        {
            _positions.Add(new Vector3(Vector2.Transform(vertex.Position, transform), 0));
            _colors.Add(tinted ? (Color)vertex.Color * tint : vertex.Color);
            _uvs.Add(vertex.Uv);
            _edges.Add(vertex.GlyphEdge > 0 || textured ? new Vector2(vertex.GlyphEdge, 0) : Solid);
        }
    }

    public void WriteTo(Mesh mesh)
    {
        mesh.SetVertices(CollectionsMarshal.AsSpan(_positions));
        mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        mesh.SetUVs(0, CollectionsMarshal.AsSpan(_uvs));
        mesh.SetUVs(1, CollectionsMarshal.AsSpan(_edges));
    }
}
