/*
 * Turns an ellipse into triangles in one of three ways, chosen by Build. Each way works out its
 * points on a unit circle with Direction, and Add scales them to the rectangle and to the texture
 * part. The triangles name vertices by absolute index from 0, so the mesh must hold no vertices
 * when Build starts.
 */
namespace Wayfarer.Client.UI;

/// <summary>What is drawn of the ellipse in a rectangle.</summary>
public enum FillMode
{
    FillInside = 0,
    FillOutside = 1,
    Edge = 2,
}

/// <summary>Builds the ellipse inscribed in a rectangle, textured with a part of a texture.</summary>
internal readonly struct EllipseMesh(MeshBuilder mesh, Rect rect, Color32 color, Rect uv, bool clampsUv)
{
    public void Build(FillMode mode, int segments, float edgeThickness)
    {
        if (mode == FillMode.FillInside)
            FillInside(segments);
        else if (mode == FillMode.FillOutside)
            FillOutside(segments / 4);
        else
            GenerateEdges(segments, edgeThickness);
    }

    /// <summary>
    /// Runs counter-clockwise from the right; the lower limit of 1 avoids dividing by zero.
    /// </summary>
    private static Vector2 Direction(int step, int steps)
    {
        var (sin, cos) = MathF.SinCos(step * MathF.Tau / Math.Max(steps, 1));
        return new(cos, sin);
    }

    private void FillInside(int segments)
    {
        Add(Vector2.Zero);
        for (var step = 0; step < segments; step++)
        {
            Add(Direction(step, segments));
            // Vertex 0 is the centre and the rim starts at 1. The remainder closes the circle:
            // with 50 segments the last triangle joins rim vertices 1 and 50.
            mesh.AddTriangle((step + 1) % segments + 1, step + 1, 0);
        }
    }

    /// <summary>Each corner fans out over its quarter of the ellipse.</summary>
    private void FillOutside(int stepsPerQuarter)
    {
        // The corners become vertices 0 to 3 in quarter order, so a quarter's number is also the
        // index of its fan's corner.
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)])
            Add(corner);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            Add(Direction(quarter, 4));
            for (var step = 1; step <= stepsPerQuarter; step++)
            {
                Add(Direction(quarter * stepsPerQuarter + step, 4 * stepsPerQuarter));
                mesh.AddTriangle(quarter, mesh.VertexCount - 2, mesh.VertexCount - 1);
            }
        }
    }

    private void GenerateEdges(int segments, float thickness)
    {
        if (rect.Width == 0 || rect.Height == 0)
            return;
        // Thickness is in rectangle units, so it differs per axis in radii: 10 in a 100 by 50
        // rectangle gives 0.8 and 0.6.
        var inner = Vector2.One - new Vector2(2 * thickness) / rect.Size;
        for (var step = 0; step < segments; step++)
        {
            Add(Direction(step, segments));
            Add(Direction(step, segments) * inner);
            // Outer points have even indices and inner points the odd ones after them.
            var (here, next) = (2 * step, 2 * ((step + 1) % segments));
            mesh.AddTriangle(next, here, here + 1);
            mesh.AddTriangle(next, here + 1, next + 1);
        }
    }

    /// <summary>Adds a vertex given in radii from the centre.</summary>
    private void Add(Vector2 point)
    {
        var unit = (point + Vector2.One) / 2;
        mesh.AddVertex(
            rect.Min + rect.Size * unit,
            color,
            uv.Min + uv.Size * (clampsUv ? Vector2.Clamp(unit, Vector2.Zero, Vector2.One) : unit)
        );
    }
}
