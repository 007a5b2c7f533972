namespace Wayfarer.Client.AddOns;

public static partial class AutoChase
{
    private const float ApproachMargin = 0.5f;
    private const float SamePointDistance = 0.0001f;

    public static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    public static float FlatDist(Vector3 a, Vector3 b) => Vector2.Distance(Flat(a), Flat(b));

    /// <summary>The point on the way to a target, at the walker's height, that lies half a unit inside the distance.</summary>
    public static Vector3 FlatTargetPos(Vector3 own, Vector3 target, float distance)
    {
        var gap = FlatDist(own, target);
        var walk = gap - distance + ApproachMargin;
        return gap <= SamePointDistance || walk <= 0 ? own : Vector3.Lerp(own, target, walk / gap) with { Y = own.Y };
    }
}
