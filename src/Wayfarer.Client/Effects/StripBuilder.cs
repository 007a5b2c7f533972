using System.Runtime.InteropServices;

namespace Wayfarer.Client.Effects;

/// <summary>Collects strips of quads, one pair of vertices at a time, and writes them into a mesh.</summary>
public sealed class StripBuilder
{
    private readonly List<Vector3> _vertices = new(128);
    private readonly List<Vector2> _uvs = new(128);
    private readonly List<Color32> _colors = new(128);
    private readonly List<int> _indices = new(384);

    public void Clear()
    {
        _vertices.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    /// <summary>The first vertex has v = 0 and the second v = 1.</summary>
    public void AddPair(Vector3 first, Vector3 second, float u, Color32 firstColor, Color32 secondColor)
    {
        _vertices.AddRange(first, second);
        _uvs.AddRange(new Vector2(u, 0), new Vector2(u, 1));
        _colors.AddRange(firstColor, secondColor);
    }

    /// <summary>Joins the last pairs added into one strip.</summary>
    public void JoinLast(int pairs, bool reversed = false)
    {
        var (a, b) = reversed ? (1, 2) : (2, 1);
        for (var i = _vertices.Count - 2 * pairs; i < _vertices.Count - 2; i += 2)
            _indices.AddRange(i, i + a, i + b, i + b, i + a, i + 3);
    }

    public void WriteTo(Mesh mesh)
    {
        mesh.Clear();
        mesh.SetVertices(CollectionsMarshal.AsSpan(_vertices));
        mesh.SetUVs(0, CollectionsMarshal.AsSpan(_uvs));
        mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(_indices));
    }
}
