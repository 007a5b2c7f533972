/*
 * Collects the triangles of a piece of scenery, and beside them the boxes for walls, floors and
 * rails. Box, Quad, Leaf and Lathe all end in Triangle, which drops empty triangles and stamps the
 * rest with the current Glowing. Lump is a Lathe with a fixed outline, and Add copies a finished
 * part in, with its boxes. One seeded generator feeds colours, twists and roughness, so a prop
 * repeats exactly as long as its calls keep their order.
 */
namespace Wayfarer.Pack.Landscapes;

/// <summary>A flat-coloured triangle, counter-clockwise in game coordinates. A glowing one takes no light.</summary>
internal readonly record struct Facet(Vector3 A, Vector3 B, Vector3 C, Color Color, bool Glows)
{
    /// <summary>
    /// Needs a triangle with some area, as the length to divide by would otherwise be zero;
    /// Triangle sees to that.
    /// </summary>
    public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));
}

/// <summary>A piece of scenery, modelled from boxes and turned shapes. It stands on its origin and faces +z.</summary>
internal sealed class Prop(int seed = 0)
{
    public Random Random { get; } = new(seed);
    public List<Facet> Facets { get; } = [];
    public List<Bounds> Walls { get; } = [];
    public List<Bounds> Floors { get; } = [];
    public List<Bounds> Rails { get; } = [];

    /// <summary>Whether what is added from now on glows.</summary>
    public bool Glowing { get; set; }

    /// <summary>
    /// Scales, then turns, then moves. A yaw of 90 takes the part's front from +z to +x. Facets
    /// keep the glow they were made with, whatever Glowing is here.
    /// </summary>
    public void Add(Prop part, Vector3 at, float yaw = 0, float scale = 1)
    {
        var place =
            Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateRotationY(yaw * Scalar.DegToRad)
            * Matrix4x4.CreateTranslation(at);
        foreach (var (a, b, c, color, glows) in part.Facets)
            Facets.Add(
                new(Vector3.Transform(a, place), Vector3.Transform(b, place), Vector3.Transform(c, place), color, glows)
            );
        Walls.AddRange(part.Walls.Select(box => box.Transform(place)));
        Floors.AddRange(part.Floors.Select(box => box.Transform(place)));
        Rails.AddRange(part.Rails.Select(box => box.Transform(place)));
    }

    /// <summary>
    /// The box rests on y = 0 and is centred on x and z, so height is also its top.
    /// </summary>
    public void Block(float width, float height, float depth, float x = 0, float z = 0) =>
        Walls.Add(new(new(x, height / 2, z), new(width, height, depth)));

    /// <summary>A railing or a fence: walkers stop at it, but the ground is seen, and clicked, between its rails.</summary>
    public void Rail(float width, float height, float depth, float x = 0, float z = 0) =>
        Rails.Add(new(new(x, height / 2, z), new(width, height, depth)));

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        // The squared length is that of twice the area, so triangles under about 0.00005 in area
        // are dropped. Shapes that run to a point count on this.
        if (Vector3.Cross(b - a, c - a).LengthSquared() > 1e-8f)
            Facets.Add(new(a, b, c, color, Glowing));
    }

    /// <summary>
    /// The corners go counter-clockwise as seen from the front. Where two neighbouring ones
    /// coincide, one triangle remains.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A triangle that shows from both sides.</summary>
    public void Leaf(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, b, color);
    }

    /// <param name="tilt">Degrees about x, y and z.</param>
    public void Box(Vector3 centre, Vector3 size, int hex, Vector3 tilt = default)
    {
        tilt *= Scalar.DegToRad;
        // This order rolls about z first, then pitches about x and last turns about y.
        var turn = Quaternion.CreateFromYawPitchRoll(tilt.Y, tilt.X, tilt.Z);
        Vector3[] axes =
        [
            Vector3.Transform(Vector3.UnitX * size / 2, turn),
            Vector3.Transform(Vector3.UnitY * size / 2, turn),
            Vector3.Transform(Vector3.UnitZ * size / 2, turn),
        ];
        // One shade for the whole box, so its faces differ by the light alone.
        var color = Vary(hex, 0.06f);
        for (var face = 0; face < 6; face++)
        {
            var side = face < 3 ? 1 : -1;
            // For the three opposite faces u is flipped along with the middle, which keeps their
            // corners counter-clockwise from outside.
            var (middle, u, v) = (centre + axes[face % 3] * side, axes[(face + 1) % 3] * side, axes[(face + 2) % 3]);
            Quad(middle - u - v, middle + u - v, middle + u + v, middle - u + v, color);
        }
    }

    /// <summary>Turns an outline, given from the bottom up, about the vertical. Lower bands are a little darker.</summary>
    public void Lathe(Vector3 at, int sides, int hex, float roughness, params (float Radius, float Y)[] outline)
    {
        var (twist, widest) = (Random.Between(0, 360), outline.Max(ring => ring.Radius));
        // The points are fixed once here and shared by the bands above and below, so roughness
        // opens no cracks between them.
        Vector3[][] rings = [.. outline.Select(ring => Ring(ring.Radius, ring.Y))];
        for (var band = 1; band < rings.Length; band++)
        for (var side = 0; side < sides; side++)
        {
            var (low, high, next) = (rings[band - 1], rings[band], (side + 1) % sides);
            // With three rings the two bands are shaded 0.9 and 1.
            var color = Vary(hex, 0.04f).Shade(0.8f + 0.2f * band / (rings.Length - 1));
            Quad(low[side], low[next], high[next], high[side], color);
        }

        Vector3[] Ring(float radius, float y) =>
            [
                .. Enumerable
                    .Range(0, sides)
                    .Select(side => Field.Heading(twist + 360f * side / sides) * radius)
                    .Select(rim =>
                        at + new Vector3(rim.X, y, rim.Y) + (radius > 0 ? Jitter(roughness * widest) : default)
                    ),
            ];
    }

    /// <summary>
    /// Reaches from 0.8 of the height below the given point to the full height above it.
    /// </summary>
    public void Lump(Vector3 at, float radius, float height, int hex, int sides = 7) =>
        Lathe(
            at,
            sides,
            hex,
            0.13f,
            (0, -height * 0.8f),
            (radius * 0.8f, -height * 0.5f),
            (radius, height * 0.1f),
            (radius * 0.66f, height * 0.72f),
            (0, height)
        );

    public Color Vary(int hex, float amount) => Field.Rgb(hex).Shade(1 + Random.Between(-amount, amount));

    private Vector3 Jitter(float reach) =>
        new Vector3(Random.Between(-1, 1), Random.Between(-1, 1), Random.Between(-1, 1)) * reach;
}
