namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The triangles of the scenery that is loaded, in the engine's space, filed by the squares of ground they stand over
/// so that a segment is tried only against those about it.
/// </summary>
internal sealed class SceneryTriangles
{
    private const float Square = 1;

    // The pick's own reach past a triangle's sides, which keeps a ray along the side that two triangles share from
    // slipping between them: judged without it, such a ray meets neither where the game's pick meets one.
    private const float Tolerance = 1e-5f;

    private readonly List<Triangle> _triangles = [];
    private readonly Dictionary<(int, int), List<int>> _bySquare = [];
    private readonly List<int> _seen = [];
    private int[] _stamps = [];
    private int _stamp;

    public readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, bool LetsSightThrough);

    /// <summary>Where a segment meets a triangle, as a share of the way along it, and the triangle met.</summary>
    public readonly record struct Crossing(float Along, Triangle Triangle);

    public int Count => _triangles.Count;

    public IReadOnlyList<Triangle> All => _triangles;

    /// <summary>Whether every triangle lets the camera's sight through.</summary>
    public bool AllLetSightThrough { get; private set; } = true;

    /// <summary>Loads the scenery of the whole scene, however far it lies from the hero, and takes its triangles.</summary>
    public static SceneryTriangles LoadAll(EngineTest test)
    {
        var streamer = VisibilityStreamManager.GetMe();
        streamer.nearBandsToLoad = int.MaxValue;
        streamer.ForceEvaluate();
        // A node reads as loaded before the frames that finish its placing have all run.
        test.StepUntil(
            () => streamer.Nodes.All(node => node.State == StreamState.Loaded && node.CachedRenderers is not null),
            0.1f
        );
        var scenery = Of(streamer.Nodes.SelectMany(node => node.Instance!.GetComponentsInChildren<MeshRenderer>()));
        Assert.True(scenery.Count > 10000, $"The scene holds {scenery.Count} triangles of scenery.");
        return scenery;
    }

    public static SceneryTriangles Of(IEnumerable<MeshRenderer> renderers)
    {
        var scenery = new SceneryTriangles();
        foreach (var renderer in renderers)
            scenery.Add(renderer);
        scenery._stamps = new int[scenery._triangles.Count];
        return scenery;
    }

    private void Add(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh || !renderer.Node.ActiveInHierarchy || !renderer.Enabled)
            return;
        var (toWorld, through) = (renderer.Node.LocalToWorld, SeeThrough.LetsThrough(renderer));
        var corners = mesh.Vertices;
        for (var part = 0; part < mesh.SubMeshCount; part++)
        {
            var indices = mesh.GetTriangles(part);
            for (var i = 0; i + 2 < indices.Length; i += 3)
                File(
                    new(
                        Vector3.Transform(corners[indices[i]], toWorld),
                        Vector3.Transform(corners[indices[i + 1]], toWorld),
                        Vector3.Transform(corners[indices[i + 2]], toWorld),
                        through
                    )
                );
        }
    }

    private void File(Triangle triangle)
    {
        var index = _triangles.Count;
        _triangles.Add(triangle);
        AllLetSightThrough &= triangle.LetsSightThrough;
        var (low, high) = (
            Vector3.Min(triangle.A, Vector3.Min(triangle.B, triangle.C)),
            Vector3.Max(triangle.A, Vector3.Max(triangle.B, triangle.C))
        );
        for (var x = SquareOf(low.X); x <= SquareOf(high.X); x++)
        for (var z = SquareOf(low.Z); z <= SquareOf(high.Z); z++)
        {
            if (!_bySquare.TryGetValue((x, z), out var list))
                _bySquare[(x, z)] = list = [];
            list.Add(index);
        }
    }

    private static int SquareOf(float coordinate) => (int)MathF.Floor(coordinate / Square);

    /// <summary>Every triangle that the part of the segment from <paramref name="from"/> to its end passes through.</summary>
    public IEnumerable<Crossing> Crossings(Vector3 start, Vector3 end, float from = 0)
    {
        _stamp++;
        _seen.Clear();
        var (a, b) = (Vector3.Lerp(start, end, from), end);
        var steps = (int)MathF.Ceiling(Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z)) / (Square / 2)) + 1;
        for (var step = 0; step <= steps; step++)
        {
            var at = Vector3.Lerp(a, b, step / (float)steps);
            for (var dx = -1; dx <= 1; dx++)
            for (var dz = -1; dz <= 1; dz++)
            {
                if (!_bySquare.TryGetValue((SquareOf(at.X) + dx, SquareOf(at.Z) + dz), out var list))
                    continue;
                foreach (var index in list)
                {
                    if (_stamps[index] == _stamp)
                        continue;
                    _stamps[index] = _stamp;
                    _seen.Add(index);
                }
            }
        }
        foreach (var index in _seen)
        {
            var triangle = _triangles[index];
            if (Along(start, end, triangle) is { } along && along > from)
                yield return new(along, triangle);
        }
    }

    /// <summary>Every triangle that stands over a square of ground within the reach of the point, across.</summary>
    public IEnumerable<Triangle> About(Vector3 point, float reach)
    {
        _stamp++;
        for (var x = SquareOf(point.X - reach); x <= SquareOf(point.X + reach); x++)
        for (var z = SquareOf(point.Z - reach); z <= SquareOf(point.Z + reach); z++)
        {
            if (!_bySquare.TryGetValue((x, z), out var list))
                continue;
            foreach (var index in list)
            {
                if (_stamps[index] == _stamp)
                    continue;
                _stamps[index] = _stamp;
                yield return _triangles[index];
            }
        }
    }

    /// <summary>
    /// Where the segment passes into the triangle from its front, short of both its ends: scenery is drawn from the
    /// front alone, so that the inside of a crown the eye stands in shows nothing.
    /// </summary>
    private static float? Along(Vector3 from, Vector3 to, Triangle triangle)
    {
        var (way, side1, side2) = (to - from, triangle.B - triangle.A, triangle.C - triangle.A);
        if (Vector3.Dot(way, Vector3.Cross(side1, side2)) >= 0)
            return null;
        var across = Vector3.Cross(way, side2);
        var determinant = Vector3.Dot(side1, across);
        if (MathF.Abs(determinant) < 1e-9f)
            return null;
        var offset = from - triangle.A;
        var u = Vector3.Dot(offset, across) / determinant;
        var up = Vector3.Cross(offset, side1);
        var v = Vector3.Dot(way, up) / determinant;
        var t = Vector3.Dot(side2, up) / determinant;
        return u is >= -Tolerance and <= 1 + Tolerance && v >= -Tolerance && u + v <= 1 + Tolerance && t is > 0 and < 1
            ? t
            : null;
    }
}
