namespace Wayfarer.Client.World;

/// <summary>
/// Where the hero may stop without standing inside someone: a spot by a character that someone stands on already is
/// turned round him to one that nobody takes, always on walkable ground that the hero can reach.
/// </summary>
public static class StandingRoom
{
    /// <summary>Metres between two characters' feet within which one stands inside the other.</summary>
    public const float Apart = 1;

    /// <summary>Metres from a rider's feet within which another body stands in his: the horse reaches farther.</summary>
    public const float RiderApart = 1.8f;

    /// <summary>
    /// Metres past a walker's body that a rider's horse reaches, before and behind him: the ground a rider stands on
    /// keeps scenery that much farther off than the ground a walker's feet do.
    /// </summary>
    public const float RiderReach = RiderApart - Apart;

    // Metres within which a way's end is the spot it was asked for.
    private const float Arrived = 0.05f;

    // Metres past a body's width that a spot beside someone keeps, so that it is clear of him beyond doubt.
    private const float Margin = 0.05f;

    // Metres between the points of a way that are tried, back from its end, for one clear of everyone.
    private const float Step = 0.1f;

    private static readonly float[] Turns = [0, 30, -30, 60, -60, 90, -90, 120, -120, 150, -150, 180];

    /// <summary>
    /// Where a walk from a point up to a character, ending at the spot within the range given of him, may end: the
    /// spot itself where neither it nor where the walk first comes within the range has someone standing on it; else
    /// the spot as far from him turned round him to one where both are clear, or nearer in; failing that, one where at
    /// least the end is clear. The spot itself where every turn is taken.
    /// </summary>
    public static Vector2 ApproachBy(Vector2 from, Vector2 centre, Vector2 spot, float range)
    {
        bool IsClear(Vector2 end) =>
            StandsThere(end) is null
            && SimplePathfinder.GetMe().FindPath(from, end) is [.., var last] way
            && Vector2.Distance(last, end) < Arrived
            && StandsThere(EntryInto(from, way, centre, range)) is null;
        if (IsClear(spot))
            return spot;
        // Nearer in where every side at that distance is taken or walled off.
        for (var distance = Vector2.Distance(spot, centre); distance >= 2 * Apart; distance -= Apart)
            if (SpotBy(from, centre, spot - centre, distance, IsClear) is { } clear)
                return clear;
        // Where every walk comes into the range by someone, at least an end that nobody stands on.
        bool IsFree(Vector2 end) =>
            StandsThere(end) is null
            && SimplePathfinder.GetMe().FindPath(from, end) is [.., var last]
            && Vector2.Distance(last, end) < Arrived;
        for (var distance = Vector2.Distance(spot, centre); distance >= 2 * Apart; distance -= Apart)
            if (SpotBy(from, centre, spot - centre, distance, IsFree) is { } free)
                return free;
        return spot;
    }

    /// <summary>
    /// Where any walk of the hero from a point to a spot ends, whatever chose the spot: the spot itself where nobody
    /// stands within a body's width of it; else the nearest point short of it on the way there that is clear of
    /// everyone; failing that, beside whoever stands there, turned round him; the spot itself where none is clear.
    /// </summary>
    public static Vector2 EndOfWalk(Vector2 from, Vector2 spot) =>
        StandsThere(spot) is null ? spot : ShortOf(from, spot) ?? ClearOf(from, spot);

    /// <summary>
    /// Where a walk from a point to a spot on the ground ends: the spot itself where nobody stands on it; else the spot
    /// just clear of whoever stands there on the side the walk comes from, turned round him, and then a little farther
    /// out, where that is taken too, is not ground the walk reaches or does not fit. The spot itself where none is clear.
    /// </summary>
    public static Vector2 ClearOf(Vector2 from, Vector2 spot, Func<Vector2, bool>? fits = null)
    {
        if (Someone(spot, 0) is not var (feet, breadth))
            return spot;
        var finder = SimplePathfinder.GetMe();
        bool Reached(Vector2 end) =>
            finder.FindPath(from, end) is [.., var last]
            && Vector2.Distance(last, end) < Arrived
            && (fits?.Invoke(end) ?? true);
        foreach (var farther in (float[])[0, Apart / 2, Apart])
            if (SpotBy(from, feet, from - feet, breadth + Margin + farther, Reached) is { } clear)
                return clear;
        return spot;
    }

    /// <summary>
    /// Where a walk from a point to a spot on the ground ends: the spot itself where nobody stands within a body's width
    /// of it; else the point of the way there nearest to the spot, short of it, that is clear of everyone by a body's
    /// width, so that the walk still goes toward the spot and never farther round; none where the whole way is taken.
    /// </summary>
    public static Vector2? ShortOf(Vector2 from, Vector2 spot, Func<Vector2, bool>? fits = null)
    {
        if (StandsThere(spot) is null)
            return spot;
        var finder = SimplePathfinder.GetMe();
        if (finder.FindPath(from, spot) is not [.., var last] way || Vector2.Distance(last, spot) >= Arrived)
            return null;
        // Back along the way from its end, corner by corner, a step at a time.
        var corners = new List<Vector2>(way.Count + 1) { from };
        corners.AddRange(way);
        for (var i = corners.Count - 1; i > 0; i--)
        {
            var (end, start) = (corners[i], corners[i - 1]);
            var length = Vector2.Distance(start, end);
            for (var back = 0f; back < length; back += Step)
            {
                var point = Vector2.Lerp(end, start, back / length);
                if (
                    StandsThere(point, Margin) is null
                    && finder.IsWalkable(point)
                    && finder.FindPath(from, point) is [.., var reached]
                    && Vector2.Distance(reached, point) < Arrived
                    && (fits?.Invoke(point) ?? true)
                )
                    return point;
            }
        }
        return null;
    }

    /// <summary>The first point of the way, from the point through its corners, within the range of the centre.</summary>
    private static Vector2 EntryInto(Vector2 from, List<Vector2> way, Vector2 centre, float range)
    {
        var start = from;
        foreach (var corner in way)
        {
            var (along, off) = (corner - start, start - centre);
            var (a, b, c) = (along.LengthSquared(), 2 * Vector2.Dot(along, off), off.LengthSquared() - range * range);
            if (c <= 0)
                return start;
            var d = b * b - 4 * a * c;
            if (a > 1e-6f && d >= 0 && (-b - MathF.Sqrt(d)) / (2 * a) is var t and >= 0 and <= 1)
                return start + along * t;
            start = corner;
        }
        return start;
    }

    /// <summary>
    /// The spot at the distance from the centre on the side given, or turned a little round the centre where someone
    /// stands there, it is not ground the hero reaches or it does not fit; none where every turn is taken.
    /// </summary>
    public static Vector2? SpotBy(
        Vector2 from,
        Vector2 centre,
        Vector2 side,
        float distance,
        Func<Vector2, bool>? fits = null
    )
    {
        side = side.LengthSquared() > 1e-6f ? Vector2.Normalize(side) : Vector2.UnitX;
        var finder = SimplePathfinder.GetMe();
        foreach (var degrees in Turns)
        {
            var turned =
                centre + Vector2.Transform(side, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees))) * distance;
            // Pulled in from the side of the ground it may lie on, as every place to stand the ground hands out is,
            // so that rounding never puts it across onto solid ground.
            var spot = finder.NearestGround(turned, 0) ?? turned;
            if (
                StandsThere(spot) is null
                && (fits?.Invoke(spot) ?? true)
                && finder.IsWalkable(spot)
                && finder.FindPath(from, spot) is { Count: > 0 }
            )
                return spot;
        }
        return null;
    }

    /// <summary>
    /// Where the feet of a character other than the hero stand within a body's width of the spot, the wider of his and
    /// the hero's, a rider's being his horse's; or within the metres given beyond that.
    /// </summary>
    public static Vector2? StandsThere(Vector2 spot, float margin = 0) => Someone(spot, margin)?.At;

    /// <summary>Metres from a character's feet within which another body stands in his.</summary>
    public static float BreadthOf(CObject_Character? character) =>
        character != null && character.HasRideState() ? RiderApart : Apart;

    // Whoever other than the hero stands within the breadth of the wider of the two of the spot, and that breadth.
    private static (Vector2 At, float Breadth)? Someone(Vector2 spot, float margin)
    {
        var manager = CObjectManager.GetMe();
        var me = manager.GetMySelf();
        var mine = BreadthOf(me);
        foreach (var character in manager.ServerObjects.OfType<CObject_Character>())
        {
            if (character == me)
                continue;
            var at = character.GetMapPosition();
            var breadth = MathF.Max(mine, BreadthOf(character));
            if (Vector2.Distance(at, spot) < breadth + margin)
                return (at, breadth);
        }
        return null;
    }
}
