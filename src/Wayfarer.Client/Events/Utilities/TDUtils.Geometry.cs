namespace Wayfarer.Client.Events;

public static partial class TDUtils
{
    public const float TDU_PI = 3.1415927f;
    public const float TDU_MINFLOAT = 1e-9f;

    /// <summary>Radians to degrees, with the sign flipped.</summary>
    public static float TDU_DirToAngle(float dir) => -dir * 180 / TDU_PI;

    public static float TDU_GetDist(Vector2 fvPos1, Vector2 fvPos2) => Vector2.Distance(fvPos1, fvPos2);

    public static float TDU_GetDist(Vector3 fvPos1, Vector3 fvPos2) => Vector3.Distance(fvPos1, fvPos2);

    public static float TDU_GetDistSq(Vector2 fvPos1, Vector2 fvPos2) => Vector2.DistanceSquared(fvPos1, fvPos2);

    public static float TDU_GetDistSq(Vector3 fvPos1, Vector3 fvPos2, bool ignoreY = false)
    {
        var offset = fvPos1 - fvPos2;
        return (ignoreY ? offset with { Y = 0 } : offset).LengthSquared();
    }

    /// <summary>The heading from one ground position to another in degrees: 0 along +z, 90 along -x.</summary>
    public static float TDU_GetYAngle(Vector2 fvPos1, Vector2 fvPos2)
    {
        float angle = MathF.Atan2(fvPos1.X - fvPos2.X, fvPos2.Y - fvPos1.Y) * 57.29578f;
        return angle < 0 ? (angle + 360) % 360 : angle;
    }

    /// <summary>Mirrors <paramref name="v1"/> across the line through the two positions, or through them when they coincide.</summary>
    public static Vector2 TDU_GetReflect(Vector2 fvPos1, Vector2 fvPos2, Vector2 v1)
    {
        var line = fvPos2 - fvPos1;
        var direction = line.Length() > 1e-5f ? Vector2.Normalize(line) : Vector2.Zero;
        var offset = v1 - fvPos1;
        return fvPos1 + (2 * Vector2.Dot(offset, direction) * direction - offset);
    }

    /// <summary>The height at time <paramref name="t"/> of an arc that lasts <paramref name="T"/>; always finite.</summary>
    public static float GetParabolaY(float y0, float y1, float T, float t, float heightOffset)
    {
        y0 = FiniteOr(y0, FiniteOr(y1, 0));
        y1 = FiniteOr(y1, y0);
        if (T <= TDU_MINFLOAT || !IsFinite(T))
            return y1;
        float u = FiniteOr(Math.Clamp(t / T, 0, 1), 1);
        return FiniteOr(y0 + (y1 - y0) * u + FiniteOr(heightOffset, 0) * 4 * u * (1 - u), y1);
    }

    public static bool IsFinite(float value) => float.IsFinite(value);

    /// <summary>Clamps in place; <paramref name="max"/> wins when the bounds cross.</summary>
    public static void TDU_Clamp<T>(ref T value, T min, T max)
        where T : IComparable<T>
    {
        if (value.CompareTo(min) < 0)
            value = min;
        if (value.CompareTo(max) > 0)
            value = max;
    }

    /// <summary>Turns a centre-anchored, y-up position into a top-left corner measured from the parent's, y down.</summary>
    public static Vector2 ConvertCanvasToLayoutPos(Vector2 localPosInParent, Rect parentRect, Rect rect) =>
        new(
            localPosInParent.X + parentRect.Width / 2 - rect.Width / 2,
            parentRect.Height / 2 - localPosInParent.Y - rect.Height / 2
        );

    public static void SetLayerRecursively(Node? go, int layer) => go.Live()?.SetLayerRecursively(layer);

    private static float FiniteOr(float value, float fallback) => IsFinite(value) ? value : fallback;
}
