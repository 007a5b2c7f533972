namespace Wayfarer.Client.World;

/// <summary>Tests on the ground plane, with the tolerances that navigation uses.</summary>
internal static class PlaneGeometry
{
    private const float Epsilon = 0.00001f;

    public static float Cross(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;

    /// <summary>The direction of an angle in degrees that starts at +x.</summary>
    public static Vector2 FromX(float degrees) =>
        new(MathF.Cos(degrees * Scalar.DegToRad), MathF.Sin(degrees * Scalar.DegToRad));

    /// <summary>The direction of an angle in degrees that starts at +y and turns towards -x.</summary>
    public static Vector2 FromY(float degrees) =>
        new(-MathF.Sin(degrees * Scalar.DegToRad), MathF.Cos(degrees * Scalar.DegToRad));

    public static bool BoxContains(Vector2 min, Vector2 max, Vector2 point, float margin = 0) =>
        point.X >= min.X - margin
        && point.X <= max.X + margin
        && point.Y >= min.Y - margin
        && point.Y <= max.Y + margin;

    public static bool TriangleContains(Vector2 a, Vector2 b, Vector2 c, Vector2 point)
    {
        const float Slack = -1e-4f;
        var area = Cross(a - c, b - c);
        if (MathF.Abs(area) < 1e-10f)
            return false;
        var (w0, w1) = (Cross(point - c, b - c) / area, Cross(a - c, point - c) / area);
        return w0 >= Slack && w1 >= Slack && 1 - w0 - w1 >= Slack;
    }

    /// <summary>Parallel segments never intersect. The fraction is along a to b.</summary>
    public static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out float fraction)
    {
        fraction = 0;
        var denominator = Cross(b - a, d - c);
        if (MathF.Abs(denominator) <= Epsilon)
            return false;
        fraction = Cross(c - a, d - c) / denominator;
        return fraction is >= -Epsilon and <= 1.00001f
            && Cross(c - a, b - a) / denominator is >= -Epsilon and <= 1.00001f;
    }

    public static Vector2 ComputeOpposingNormal(Vector2 move, Vector2 edgeStart, Vector2 edgeEnd)
    {
        var normal = new Vector2(edgeEnd.Y - edgeStart.Y, edgeStart.X - edgeEnd.X).Normalized;
        return Vector2.Dot(move, normal) > 0 ? -normal : normal;
    }

    /// <summary>Where a ray leaves a rectangle; 0 when it misses.</summary>
    public static float RayToRectMaxT(Vector2 origin, Vector2 direction, Vector2 min, Vector2 max)
    {
        var (entry, exit) = (-1e30f, 1e30f);
        for (var axis = 0; axis < 2; axis++)
        {
            var (toMin, toMax) = (min[axis] - origin[axis], max[axis] - origin[axis]);
            if (MathF.Abs(direction[axis]) < 1e-12f)
            {
                if (toMin > 0 || toMax < 0)
                    return 0;
                continue;
            }
            entry = MathF.Max(entry, MathF.Min(toMin / direction[axis], toMax / direction[axis]));
            exit = MathF.Min(exit, MathF.Max(toMin / direction[axis], toMax / direction[axis]));
        }
        return exit >= 0 && exit >= entry && origin.IsFinite() ? exit : 0;
    }
}
