/*
 * Turns a chain of neighbouring triangles into the short list of points that a move can carry.
 * GeneratePath lays a corridor through the edges that the chain crosses, and ShapePath smooths it,
 * drops near-straight corners, checks the result and squeezes it under the point limit. Each
 * shortcut between points that are not neighbours in the list has to pass a line-of-sight test, so
 * rounding a corner cannot cut through a wall. Whether that test is strict comes from
 * enableStrictPathValidation, except that the compression at the end is strict whatever the
 * setting.
 */
namespace Wayfarer.Client.World;

public sealed partial class SimplePathfinder
{
    /// <summary>
    /// The step length counts only when sight is sampled; a ground with edges gives the same answer
    /// for both modes.
    /// </summary>
    private bool CanWalk(Vector2 a, Vector2 b, bool strict) => HasLineOfSight(a, b, strict, strict ? 0.75f : 1.2f);

    /// <summary>The corridor: the start, the middle of each edge that the chain crosses, and the end.</summary>
    private List<Vector2> GeneratePath(Vector2 start, Vector2 end, List<int> chain)
    {
        // One start, one midpoint for each of Count - 1 crossings and one end make Count + 1
        // points, so a chain of a single triangle gives just start and end.
        List<Vector2> corridor = new(chain.Count + 1) { start };
        var triangles = navigationData.triangles;
        for (var i = 1; i < chain.Count; i++)
            corridor.Add(
                SharedEdgeMidpoint(triangles[chain[i - 1]], triangles[chain[i]]) ?? triangles[chain[i]].center
            );
        corridor.Add(end);
        return corridor;
    }

    /// <summary>
    /// Compares vertex numbers, not positions, and gives null unless two different valid vertices
    /// are common to both triangles; GeneratePath then goes through the second triangle's centre.
    /// </summary>
    private Vector2? SharedEdgeMidpoint(in MapNavigationTriangleData a, in MapNavigationTriangleData b)
    {
        var (first, second) = (-1, -1);
        foreach (var vertex in (ReadOnlySpan<int>)[a.vertexIndex0, a.vertexIndex1, a.vertexIndex2])
        {
            if (!IsVertex(vertex) || vertex != b.vertexIndex0 && vertex != b.vertexIndex1 && vertex != b.vertexIndex2)
                continue;
            // A vertex repeated within one triangle must not pass for the second end of an edge.
            if (first < 0)
                first = vertex;
            else if (vertex != first)
                second = vertex;
        }
        return second < 0 ? null : (navigationData.vertices[first] + navigationData.vertices[second]) / 2;
    }

    /// <summary>Null when the corridor cannot be walked in as few points as a move may carry.</summary>
    private List<Vector2>? ShapePath(List<Vector2> corridor)
    {
        var strict = enableStrictPathValidation;
        var path = SimplifyPath(SmoothByLineOfSight(corridor, strict, strict ? 1 : 1.5f), strict);
        // A path that fails its check is rebuilt with strict sight; if that fails too, the
        // unsmoothed corridor is used.
        if (!ValidatePathSegments(path, strict))
            path = Reshaped() is var reshaped && ValidatePathSegments(reshaped, strict: true) ? reshaped : corridor;
        // The strict rebuild gets a second chance here, since its corners may be joined in fewer
        // points where the first path's could not.
        return CompressPathToMaxPoints(path, PROTOCOL_MAX_PATH_POINTS)
            ?? CompressPathToMaxPoints(Reshaped(), PROTOCOL_MAX_PATH_POINTS);

        List<Vector2> Reshaped() => SimplifyPath(SmoothByLineOfSight(corridor, strict: true, 0.75f), strict: true);
    }

    /// <summary>
    /// Jumps from each anchor to the furthest point it can see, trying from the end backwards. The
    /// next neighbour is taken without a test, so the walk advances even where nothing is visible.
    /// The path must hold at least one point.
    /// </summary>
    private List<Vector2> SmoothByLineOfSight(List<Vector2> path, bool strict, float maxStep)
    {
        const int SafeCandidates = 8;
        List<Vector2> result = [path[0]];
        for (int anchor = 0, last = path.Count - 1; anchor < last; )
        {
            // The loose mode tries only the last eight points, which bounds the sight tests: with
            // 20 points and anchor 0 it tries 19 down to 12, then settles for 1.
            var nearest = strict ? anchor + 2 : Math.Max(anchor + 2, last - SafeCandidates + 1);
            var next = last;
            while (next >= nearest && !HasLineOfSight(path[anchor], path[next], strict, maxStep))
                next--;
            anchor = next >= nearest ? next : anchor + 1;
            result.Add(path[anchor]);
        }
        return result;
    }

    /// <summary>
    /// Measures each point against the last one kept, not the last one seen, so small bends cannot
    /// add up unnoticed along a curve.
    /// </summary>
    private List<Vector2> SimplifyPath(List<Vector2> path, bool strict)
    {
        List<Vector2> result = [path[0]];
        for (var i = 1; i < path.Count - 1; i++)
            if (
                !IsRedundantPoint(result[^1], path[i], path[i + 1], strict) || !CanWalk(result[^1], path[i + 1], strict)
            )
                result.Add(path[i]);
        result.Add(path[^1]);
        return result;
    }

    private static bool IsRedundantPoint(Vector2 a, Vector2 b, Vector2 c, bool strict)
    {
        const float Snap = 0.001f;
        var tolerance = (strict ? 2 : 2.5f) * Scalar.DegToRad;
        var (toPoint, toEnd) = (b - a, c - a);
        // Nearly coincident points are settled first, because the angle below would divide by a
        // length of zero.
        if (
            toPoint.LengthSquared() <= Snap * Snap
            || Vector2.DistanceSquared(b, c) <= Snap * Snap
            || toEnd.LengthSquared() < 1e-12f
        )
            return true;
        var (along, span) = (Vector2.Dot(toPoint, toEnd), toEnd.Length());
        if (strict && along / toEnd.LengthSquared() is < 0 or > 1)
            return false;
        if (MathF.Acos(Math.Clamp(along / (toPoint.Length() * span), -1, 1)) <= tolerance)
            return true;
        // Strict mode also drops a point by its sideways offset. With a = (0, 0), b = (1, 0.3) and
        // c = (10, 0) the angle is about 17 degrees, but 0.3 is under 10 * tan(2°) = 0.35, so b is
        // redundant.
        return strict
            && MathF.Abs(PlaneGeometry.Cross(toPoint, toEnd)) / span <= MathF.Max(Snap, span * MathF.Tan(tolerance));
    }

    private bool ValidatePathSegments(List<Vector2> path, bool strict)
    {
        for (var i = 1; i < path.Count; i++)
            if (!CanWalk(path[i - 1], path[i], strict))
                return false;
        return path.Count >= 2;
    }

    /// <summary>Takes at each step the furthest visible point from which the rest still fits; null when nothing fits.</summary>
    public List<Vector2>? CompressPathToMaxPoints(List<Vector2> path, int maxPoints)
    {
        // Large enough to stand for no route, yet adding 1 to it cannot overflow.
        const int Unreachable = 1 << 20;
        // A path that already fits is handed back as the same list, with no sight test.
        if (path.Count <= maxPoints)
            return path.Count == 0 ? null : path;
        var last = path.Count - 1;
        Dictionary<(int, int), bool> visible = new(Math.Max(64, 4 * path.Count));
        var need = new int[path.Count];
        // need[i] is the fewest points that lead from i to the end, counting both, so the end
        // itself needs 1.
        need[last] = 1;
        for (var from = last - 1; from >= 0; from--)
        {
            need[from] = Unreachable;
            for (var to = last; to > from; to--)
                if (need[to] + 1 < need[from] && Sees(from, to))
                    need[from] = need[to] + 1;
        }
        if (need[0] > maxPoints)
            return null;

        List<Vector2> result = [path[0]];
        for (var anchor = 0; anchor < last; )
        {
            var next = last;
            // Points already taken reduce what is left: with a limit of 16 and only the start
            // taken, the next point may need at most 15.
            while (next > anchor && (need[next] > maxPoints - result.Count || !Sees(anchor, next)))
                next--;
            if (next == anchor)
                return null;
            result.Add(path[anchor = next]);
        }
        return result;

        // Both passes ask about the same pairs, so answers are kept for the length of the call.
        bool Sees(int from, int to) =>
            visible.TryGetValue((from, to), out var known)
                ? known
                : visible[(from, to)] = CanWalk(path[from], path[to], strict: true);
    }

    public static float CalculatePathLengthFast(List<Vector2> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
            length += Vector2.Distance(path[i - 1], path[i]);
        return length;
    }
}
