/*
 * Draws triangles in software into a picture three times finer than the result, then averages it
 * down to smooth the edges. Paint lays the backdrop, has Draw place and light each sculpt's
 * corners and Fill colour the samples, and ends with Average. The colours and the nearness share
 * one index, y * Fine + x, and last for one call of Paint, so sculpts hide one another by depth
 * and not by their order.
 */
namespace Wayfarer.Pack.Figures;

/// <summary>Paints sculpts in three-quarter view, without a window.</summary>
internal sealed class PortraitPainter
{
    public const int Size = 128;
    private const int Samples = 3; // along each side of a pixel
    private const int Fine = Size * Samples;

    private readonly Vector4[] _colors = new Vector4[Fine * Fine];
    /// <summary>
    /// Larger is nearer. The lowest float lets the first surface at a sample win over the backdrop.
    /// </summary>
    private readonly float[] _nearness = [.. Enumerable.Repeat(float.MinValue, Fine * Fine)];

    /// <summary>The pixels, from the bottom row, of what lies within <paramref name="reach"/> of the focus.</summary>
    public static Color32[] Paint(Vector3 focus, float reach, int backdrop, params Sculpt[] sculpts)
    {
        var painter = new PortraitPainter();
        for (var i = 0; i < Fine * Fine; i++)
        {
            // Distance from the middle as a share of the picture: brightness falls from 1.1 there
            // to about 0.39 in the corners, where the distance is 0.71.
            var fromMiddle = (new Vector2(i % Fine, i / Fine) / Fine - new Vector2(0.5f)).Length();
            painter._colors[i] = Coat.Rgb(backdrop).ToVector() * (1.1f - fromMiddle);
        }
        foreach (var sculpt in sculpts)
            painter.Draw(sculpt, focus, reach);
        return [.. Enumerable.Range(0, Size * Size).Select(i => painter.Average(i % Size, i / Size))];
    }

    private void Draw(Sculpt sculpt, Vector3 focus, float reach)
    {
        var view = Quaternion.Euler(4, -22, 0);
        var light = Vector3.Normalize(new(0.4f, 0.5f, 0.8f));
        // The focus lands at 192, the middle of 384 samples, and a point one reach away at an
        // edge. There is no perspective. Normals are turned with the view before lighting, so the
        // light stays fixed to the picture, and brightness runs from 0.64 to 1.06.
        var corners = sculpt.Vertices.ConvertAll(vertex =>
            (
                (view * (vertex.Point.Position - focus) / reach * new Vector3(-1, 1, 1) + Vector3.One) * Fine / 2,
                vertex.Color.ToVector() * (0.64f + 0.42f * MathF.Max(Vector3.Dot(view * vertex.Normal, light), 0))
            )
        );
        foreach (var face in sculpt.Triangles.Chunk(3))
            Fill(corners[face[0]], corners[face[1]], corners[face[2]]);
    }

    private void Fill((Vector3 At, Vector4 Color) a, (Vector3 At, Vector4 Color) b, (Vector3 At, Vector4 Color) c)
    {
        var (low, high) = (Vector3.Min(a.At, Vector3.Min(b.At, c.At)), Vector3.Max(a.At, Vector3.Max(b.At, c.At)));
        // Dividing by the signed area makes the three shares add up to 1 and be positive inside
        // for either winding, so faces turned away are filled too and are hidden by nearness. At
        // corner a, u is 1 and the others are 0.
        var whole = Area(a.At, b.At, c.At.X, c.At.Y);
        for (var y = Math.Max((int)low.Y, 0); y <= Math.Min(high.Y, Fine - 1); y++)
        {
            for (var x = Math.Max((int)low.X, 0); x <= Math.Min(high.X, Fine - 1); x++)
            {
                var (u, v, w) = (
                    Area(b.At, c.At, x, y) / whole,
                    Area(c.At, a.At, x, y) / whole,
                    Area(a.At, b.At, x, y) / whole
                );
                var nearness = u * a.At.Z + v * b.At.Z + w * c.At.Z;
                if (u >= 0 && v >= 0 && w >= 0 && nearness > _nearness[y * Fine + x])
                    (_nearness[y * Fine + x], _colors[y * Fine + x]) = (
                        nearness,
                        u * a.Color + v * b.Color + w * c.Color
                    );
            }
        }

        static float Area(Vector3 from, Vector3 to, float x, float y) =>
            (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);
    }

    private Color32 Average(int x, int y)
    {
        var sum = Vector4.Zero;
        // For pixel 2, 1 and i = 5 this reads row 4, column 8.
        for (var i = 0; i < Samples * Samples; i++)
            sum += _colors[(y * Samples + i / Samples) * Fine + x * Samples + i % Samples];
        return Color.FromVector(sum / (Samples * Samples)) with { A = 1 };
    }
}
