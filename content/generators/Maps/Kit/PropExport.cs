/*
 * Writes a prop's facets out in two ways: as a binary glTF model and as a small painted plan seen
 * from straight above. Both read the finished list of facets, so the prop has to be complete
 * before the call. The model keeps lit and glowing facets apart because they need different
 * materials. The plan is rasterised once into arrays, and the returned function looks colours up
 * there; facets added later do not appear.
 */
using SharpGLTF.Schema2;

namespace Wayfarer.Pack.Landscapes;

/// <summary>Turns scenery into a model, and into a picture from above.</summary>
internal static class PropExport
{
    private const int PixelsPerUnit = 4;

    /// <summary>Game coordinates are glTF's: both are mirrored on the way into the engine.</summary>
    public static byte[] ToGlb(this Prop prop)
    {
        var file = ModelRoot.CreateModel();
        var mesh = file.CreateMesh();
        // Gives at most two primitives, one for lit and one for glowing facets.
        foreach (var group in prop.Facets.GroupBy(facet => facet.Glows))
        {
            var primitive = mesh.CreatePrimitive();
            primitive.Material = file.CreateMaterial();
            if (group.Key)
                primitive.Material.InitializeUnlit();
            else
                primitive.Material.InitializePBRMetallicRoughness();
            // The three attributes must list the corners in the same order, as there is no index.
            // Corners are not shared between facets: each repeats its facet's normal, which keeps
            // the shading flat.
            Attach("POSITION", facet => [facet.A, facet.B, facet.C]);
            Attach("NORMAL", facet => Thrice(facet.Normal));
            // Shading can lift a channel above 1, so it is capped; alpha is dropped.
            Attach("COLOR_0", facet => Thrice(Vector3.Min(facet.Color.ToVector().AsVector3(), Vector3.One)));

            void Attach(string attribute, Func<Facet, Vector3[]> values)
            {
                Vector3[] data = [.. group.SelectMany(values)];
                var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(data.AsSpan()).ToArray();
                var accessor = file.CreateAccessor();
                accessor.SetVertexData(
                    file.UseBufferView(bytes, target: BufferMode.ARRAY_BUFFER),
                    0,
                    data.Length,
                    SharpGLTF.Memory.AttributeFormat.Float3
                );
                primitive.SetVertexAccessor(attribute, accessor);
            }
        }
        file.UseScene(0).CreateNode("Scenery").Mesh = mesh;
        return [.. file.WriteGLB(new() { Validation = SharpGLTF.Validation.ValidationMode.Skip })];

        static Vector3[] Thrice(Vector3 value) => [value, value, value];
    }

    /// <summary>The colour of the highest facet over a point; clear where there is none.</summary>
    public static Func<Vector2, Color> FromAbove(this Prop prop, int size)
    {
        var side = size * PixelsPerUnit;
        var (colors, heights) = (new Color[side, side], new float[side, side]);
        foreach (var facet in prop.Facets)
        {
            var (a, b, c) = (facet.A.XZ * PixelsPerUnit, facet.B.XZ * PixelsPerUnit, facet.C.XZ * PixelsPerUnit);
            // With z as the second axis, a facet that faces up turns negative; those facing down
            // or edge-on are skipped.
            if (Turn(a, b, c) >= 0)
                continue;
            var (min, max) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
            // The sum of the corner heights stands for the whole facet, so overlaps are settled by
            // average height, not pixel by pixel. The array starts at 0, so a sum must be positive
            // to show: paving at 0.012 has 0.036.
            var (height, normal) = (facet.A.Y + facet.B.Y + facet.C.Y, facet.Normal);
            for (var z = Math.Max(0, (int)MathF.Ceiling(min.Y)); z <= Math.Min(side - 1, max.Y); z++)
            for (var x = Math.Max(0, (int)MathF.Ceiling(min.X)); x <= Math.Min(side - 1, max.X); x++)
            {
                var point = new Vector2(x, z);
                if (
                    height > heights[x, z]
                    && Turn(a, b, point) <= 0
                    && Turn(b, c, point) <= 0
                    && Turn(c, a, point) <= 0
                )
                    (heights[x, z], colors[x, z]) = (height, facet.Color.Shade(0.82f - 0.2f * (normal.X + normal.Z)));
            }
        }
        // Points are in units from the prop's origin and must lie from 0 to below size on both
        // axes, or the lookup fails: 10.3 reads column 41.
        return point => colors[(int)(point.X * PixelsPerUnit), (int)(point.Y * PixelsPerUnit)];

        static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
    }
}
