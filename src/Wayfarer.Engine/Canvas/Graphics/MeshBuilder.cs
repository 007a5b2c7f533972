using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Canvas;

/// <summary>A vertex of a graphic, in its node's space.</summary>
public record struct CanvasVertex(Vector2 Position, Color32 Color, Vector2 Uv)
{
    /// <summary>For a glyph, the distance field's value at its edge; 0 for anything else.</summary>
    internal float GlyphEdge { get; set; }
}

/// <summary>The vertices and triangles that a graphic draws.</summary>
public sealed class MeshBuilder
{
    private readonly List<CanvasVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public Span<CanvasVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public int VertexCount => _vertices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVertex(Vector2 position, Color32 color, Vector2 uv) =>
        _vertices.Add(new CanvasVertex(position, color, uv));

    public void AddTriangle(int a, int b, int c) => _indices.AddRange([a, b, c]);

    /// <summary>Adds the corners bottom-left, top-left, top-right, bottom-right, and their two triangles.</summary>
    public void AddQuad(Rect rect, Color32 color, Rect uv)
    {
        var first = VertexCount;
        AddVertex(new(rect.XMin, rect.YMin), color, new(uv.XMin, uv.YMin));
        AddVertex(new(rect.XMin, rect.YMax), color, new(uv.XMin, uv.YMax));
        AddVertex(new(rect.XMax, rect.YMax), color, new(uv.XMax, uv.YMax));
        AddVertex(new(rect.XMax, rect.YMin), color, new(uv.XMax, uv.YMin));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    internal Rect Bounds()
    {
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (ref var vertex in Vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return VertexCount == 0 ? default : new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
