namespace Wayfarer.Pack.Figures;

/// <summary>A point of a surface, which follows <paramref name="Bone"/> and, by <paramref name="Share"/>, a second bone.</summary>
internal readonly record struct SkinPoint(Vector3 Position, string Bone, string NextBone = "", float Share = 0);

/// <summary>An elliptical cross-section of a tube, given by its half-axes.</summary>
internal readonly record struct Section(Vector3 Centre, float Width, float Depth, string Bone)
{
    public Section(float x, float y, float z, float width, float depth, string bone = "")
        : this(new(x, y, z), width, depth, bone) { }
}

/// <summary>The colour of a surface by position and normal. An 0xRRGGBB number is a plain one.</summary>
internal sealed record Coat(Func<Vector3, Vector3, Color> At)
{
    public static implicit operator Coat(int rgb) => new((_, _) => Rgb(rgb));

    public static Color Rgb(int rgb) => new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>From one colour at the height <paramref name="low"/> to another at <paramref name="high"/>.</summary>
    public static Coat Rising(int below, float low, int above, float high) =>
        new((point, _) => Color.Lerp(Rgb(below), Rgb(above), Scalar.InverseLerp(low, high, point.Y)));

    /// <summary>One colour where the surface faces down, one on the flanks and one on top.</summary>
    public static Coat Pelt(int belly, int flank, int back) =>
        new(
            (_, normal) =>
                normal.Y < 0
                    ? Color.Lerp(Rgb(flank), Rgb(belly), -normal.Y * 1.8f)
                    : Color.Lerp(Rgb(flank), Rgb(back), normal.Y * normal.Y)
        );
}

/// <summary>A smooth, vertex-coloured mesh in the engine's space, put together from tubes and balls.</summary>
internal sealed class Sculpt
{
    private const float UndersideShade = 0.14f;

    public List<(SkinPoint Point, Vector3 Normal, Color Color)> Vertices { get; } = [];
    public List<int> Triangles { get; } = [];

    /// <summary>Mirror factors of x: a figure's left, then its right.</summary>
    public static float[] Sides => [-1, 1];

    /// <summary>
    /// A closed band of rings. <paramref name="point"/> takes the ring and the angle round it in radians.
    /// It faces away from <paramref name="inside"/>, by default its own middle.
    /// </summary>
    public void Surface(int rings, int sides, Func<int, float, SkinPoint> point, Coat coat, Vector3? inside = null)
    {
        SkinPoint[] points =
        [
            .. Enumerable.Range(0, rings * sides).Select(i => point(i / sides, i % sides * MathF.Tau / sides)),
        ];
        var faces = Faces(rings, sides).ToList();
        var middle = inside ?? points.Aggregate(Vector3.Zero, (sum, p) => sum + p.Position) / points.Length;
        var inward = faces.Sum(face => Vector3.Dot(Area(face), points[face[0]].Position - middle)) < 0;
        if (inward)
            faces.ForEach(Array.Reverse);
        AddFarFaces(points, rings, sides, inward);

        // Points that coincide, as at a pole, share one normal.
        Dictionary<Vector3, Vector3> normals = [];
        foreach (var face in faces.Where(face => Area(face).LengthSquared() > 1e-18f))
        {
            Triangles.AddRange(face.Select(corner => Vertices.Count + corner));
            foreach (var place in face.Select(corner => points[corner].Position))
                normals[place] = normals.GetValueOrDefault(place) + Area(face);
        }
        foreach (var p in points)
        {
            var normal =
                normals.TryGetValue(p.Position, out var sum) && sum != default ? Vector3.Normalize(sum) : Vector3.Up;
            var color = coat.At(p.Position, normal) * (1 - UndersideShade * MathF.Max(-normal.Y, 0));
            Vertices.Add((p, normal, color with { A = 1 }));
        }

        Vector3 Area(int[] face) =>
            Vector3.Cross(
                points[face[1]].Position - points[face[0]].Position,
                points[face[2]].Position - points[face[0]].Position
            );
    }

    // Over the same points, every other ring and side of a band whose rings are narrow enough that the far
    // detail strays from it by no more than this, in metres; the two rings at each end stay, as they close a tube.
    private const float FarTolerance = 0.015f;

    /// <summary>The triangles of the far detail, over the same vertices.</summary>
    public List<int> FarTriangles { get; } = [];

    /// <summary>In metres: the most that the far detail strays from the surface.</summary>
    public float FarError { get; private set; }

    private void AddFarFaces(SkinPoint[] points, int rings, int sides, bool inward)
    {
        var radius = Enumerable
            .Range(0, rings)
            .Max(ring =>
            {
                var round = points.AsSpan(ring * sides, sides).ToArray();
                var centre = round.Aggregate(Vector3.Zero, (sum, p) => sum + p.Position) / sides;
                return round.Max(p => Vector3.Distance(p.Position, centre));
            });
        var sideError = radius * (1 - MathF.Cos(MathF.PI * 2 / sides));
        var ringError = rings > 1 ? radius * (1 - MathF.Cos(MathF.PI / (rings - 1))) : 0;
        var halveSides = sides >= 8 && sides % 2 == 0 && sideError <= FarTolerance;
        var thinRings = rings >= 6 && ringError <= FarTolerance;
        int[] keptSides = [.. Enumerable.Range(0, sides).Where(side => !halveSides || side % 2 == 0)];
        int[] keptRings =
        [
            .. Enumerable.Range(0, rings).Where(ring => !thinRings || ring < 2 || ring >= rings - 2 || ring % 2 == 1),
        ];
        FarError = MathF.Max(FarError, MathF.Max(halveSides ? sideError : 0, thinRings ? ringError : 0));
        var first = Vertices.Count;
        foreach (var face in Faces(keptRings.Length, keptSides.Length))
        {
            int[] corners =
            [
                .. face.Select(corner =>
                    keptRings[corner / keptSides.Length] * sides + keptSides[corner % keptSides.Length]
                ),
            ];
            if (inward)
                Array.Reverse(corners);
            var (a, b, c) = (points[corners[0]].Position, points[corners[1]].Position, points[corners[2]].Position);
            if (Vector3.Cross(b - a, c - a).LengthSquared() > 1e-18f)
                FarTriangles.AddRange(corners.Select(corner => first + corner));
        }
    }

    public void Ball(Coat coat, Vector3 centre, Vector3 radii, string bone = "", Vector3 turn = default)
    {
        var (rings, sides) = radii.Length() > 0.1f ? (8, 12) : (5, 8);
        Surface(
            rings,
            sides,
            (ring, angle) =>
            {
                var (radius, height) = float.SinCosPi((float)ring / (rings - 1));
                var unit = new Vector3(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle));
                return new(centre + Quaternion.Euler(turn) * (unit * radii), bone);
            },
            coat
        );
    }

    public void Tube(Coat coat, params Section[] sections) => Strand(coat, Vector3.Right, 12, sections);

    /// <summary>A closed tube that curves through its sections, whose widths lie along <paramref name="across"/>.</summary>
    public void Strand(Coat coat, Vector3 across, int sides, params Section[] sections)
    {
        var steps = sections.Length > 2 ? 2 : 1;
        var last = (sections.Length - 1) * steps;
        Surface(
            last + 3,
            sides,
            (ring, angle) =>
            {
                var along = (float)Math.Clamp(ring - 1, 0, last) / steps;
                var heading = Vector3.Normalize(CentreAt(along + 0.05f) - CentreAt(along - 0.05f));
                var side = Vector3.Normalize(Vector3.ProjectOnPlane(across, heading));
                var size = Spline(sections, along, section => new(section.Width, section.Depth, 0));
                var offset =
                    ring == 0 ? -heading * MathF.Min(size.X, size.Y) * 0.2f
                    : ring == last + 2 ? heading * MathF.Min(size.X, size.Y) * 0.2f
                    : side * size.X * MathF.Cos(angle) + Vector3.Cross(heading, side) * size.Y * MathF.Sin(angle);
                var first = Math.Min((int)along, sections.Length - 2);
                return new(CentreAt(along) + offset, sections[first].Bone, sections[first + 1].Bone, along - first);
            },
            coat
        );

        Vector3 CentreAt(float along) => Spline(sections, along, section => section.Centre);
    }

    /// <summary>A cone, as for a spike, an ear or a tuft.</summary>
    public void Spike(Coat coat, Vector3 root, Vector3 tip, float width, float depth, string bone = "") =>
        Strand(
            coat,
            MathF.Abs((tip - root).Normalized.X) > 0.85f ? Vector3.Forward : Vector3.Right,
            6,
            new(root, width, depth, bone),
            new(Vector3.Lerp(root, tip, 0.45f), width * 0.8f, depth * 0.8f, bone),
            new(tip, 0.002f, 0.002f, bone)
        );

    /// <summary>A box with crisp edges.</summary>
    public void Box(Coat coat, Vector3 centre, Vector3 half, string bone = "")
    {
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var side in Sides)
            {
                var (normal, u, v) = (axes[axis] * side, axes[(axis + 1) % 3], axes[(axis + 2) % 3]);
                Surface(
                    2,
                    4,
                    (ring, angle) => new(centre + half * (normal + ring * Corner(angle)), bone),
                    coat,
                    centre
                );

                Vector3 Corner(float angle) =>
                    u * MathF.Sign(MathF.Cos(angle + 0.7f)) + v * MathF.Sign(MathF.Sin(angle + 0.7f));
            }
        }
    }

    private static IEnumerable<int[]> Faces(int rings, int sides)
    {
        for (var corner = 0; corner < (rings - 1) * sides; corner++)
        {
            var next = corner - corner % sides + (corner + 1) % sides;
            yield return [corner, next, corner + sides];
            yield return [next, next + sides, corner + sides];
        }
    }

    /// <summary>A Catmull-Rom curve, on which whole values of <paramref name="along"/> are the sections.</summary>
    private static Vector3 Spline(Section[] sections, float along, Func<Section, Vector3> value)
    {
        var first = Math.Clamp((int)along, 0, sections.Length - 2);
        var (b, c, t) = (value(sections[first]), value(sections[first + 1]), along - first);
        var a = first > 0 ? value(sections[first - 1]) : 2 * b - c;
        var d = first + 2 < sections.Length ? value(sections[first + 2]) : 2 * c - b;
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }
}
