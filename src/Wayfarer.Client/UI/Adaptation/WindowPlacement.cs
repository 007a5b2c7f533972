namespace Wayfarer.Client.UI;

/// <summary>
/// Where a window opens: in its own place, unless there it would cover what must stay in sight. Then it goes to the
/// nearest place on the screen where it covers none of that nor what had better stay in sight, at its size or, failing
/// that, a little smaller, down to <see cref="SmallestScale"/> of it; failing that, to the nearest that leaves clear
/// only what must stay in sight, the same way. Where nothing fits, it keeps its own place. A window whose own place
/// covers only what had better stay in sight goes to the nearest place clear of everything, where there is one.
/// </summary>
public static class WindowPlacement
{
    public const float SmallestScale = 0.8f;

    /// <summary>Screen pixels between a window and what it keeps clear, and the screen's edges.</summary>
    public const float Gap = 8;

    private const float ScaleStep = 0.05f;

    /// <summary>
    /// The rectangle where a window of the screen rectangle <paramref name="own"/> opens, and the scale it opens at,
    /// or null when its own place does.
    /// </summary>
    public static (Rect Place, float Scale)? Find(
        Rect own,
        Vector2 screen,
        IReadOnlyList<Rect> mustClear,
        IReadOnlyList<Rect> ratherClear
    )
    {
        if (IsClear(own, screen, mustClear))
            return IsClear(own, screen, ratherClear) ? null : Smallest(own, screen, mustClear, ratherClear);
        return Smallest(own, screen, mustClear, ratherClear) ?? Smallest(own, screen, mustClear, []);
    }

    private static (Rect Place, float Scale)? Smallest(
        Rect own,
        Vector2 screen,
        IReadOnlyList<Rect> mustClear,
        IReadOnlyList<Rect> ratherClear
    )
    {
        for (var step = 0; 1 - step * ScaleStep >= SmallestScale - 0.001f; step++)
        {
            var scale = 1 - step * ScaleStep;
            if (Nearest(own, own.Size * scale, screen, mustClear, ratherClear) is { } place)
                return (place, scale);
        }
        return null;
    }

    /// <summary>
    /// The place of that size nearest the own place's centre that is clear of both lists: a place that no other edge
    /// would let come nearer lies against an edge of something it keeps clear, or of the screen, or has the own
    /// place's row or column.
    /// </summary>
    private static Rect? Nearest(
        Rect own,
        Vector2 size,
        Vector2 screen,
        IReadOnlyList<Rect> mustClear,
        IReadOnlyList<Rect> ratherClear
    )
    {
        var centre = own.Center;
        var (xs, ys) = (
            Candidates(own.X, size.X, screen.X, mustClear, ratherClear, horizontal: true),
            Candidates(own.Y, size.Y, screen.Y, mustClear, ratherClear, horizontal: false)
        );
        Rect? best = null;
        var bestDistance = float.MaxValue;
        foreach (var x in xs)
        foreach (var y in ys)
        {
            var place = new Rect(x, y, size.X, size.Y);
            var distance = Vector2.DistanceSquared(place.Center, centre);
            if (distance < bestDistance && IsClear(place, screen, mustClear) && IsClear(place, screen, ratherClear))
                (best, bestDistance) = (place, distance);
        }
        return best;
    }

    private static List<float> Candidates(
        float own,
        float length,
        float screen,
        IReadOnlyList<Rect> mustClear,
        IReadOnlyList<Rect> ratherClear,
        bool horizontal
    )
    {
        List<float> candidates = [own, Gap, screen - length - Gap];
        foreach (var other in mustClear.Concat(ratherClear))
        {
            var (min, max) = horizontal ? (other.XMin, other.XMax) : (other.YMin, other.YMax);
            candidates.Add(max + Gap);
            candidates.Add(min - length - Gap);
        }
        return candidates;
    }

    private static bool IsClear(Rect place, Vector2 screen, IReadOnlyList<Rect> others)
    {
        if (place.XMin < 0 || place.YMin < 0 || place.XMax > screen.X || place.YMax > screen.Y)
            return false;
        foreach (var other in others)
            if (place.Overlaps(other))
                return false;
        return true;
    }
}
