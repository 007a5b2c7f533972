namespace Wayfarer.Client.UI;

/// <summary>
/// Where a window opens. What it leaves clear comes in lists, the most needed first: the HUD's controls, the chat's
/// input and the banner's place, the other open windows, the characters the player must see, the bag's place while
/// the bag is closed, the HUD's frames. A window whose own place covers none of them opens there. Otherwise it goes to
/// the nearest place on the screen that covers none of them, at its size or, failing that, a little smaller, down to
/// <see cref="SmallestScale"/> of it; failing that, the last list gives way and the search starts again, and so on, so
/// that what is needed most is the last to be covered. Where even the first list alone leaves no room, it keeps its
/// own place.
/// </summary>
public static class WindowPlacement
{
    public const float SmallestScale = 0.8f;

    /// <summary>Screen pixels between a window and what it keeps clear, and the screen's edges.</summary>
    public const float Gap = 8;

    private const float ScaleStep = 0.05f;

    /// <summary>
    /// The rectangle where a window of the screen rectangle <paramref name="own"/> opens, and the scale it opens at,
    /// or null when its own place does. <paramref name="kept"/> holds what it leaves clear, the most needed first.
    /// </summary>
    public static (Rect Place, float Scale)? Find(Rect own, Vector2 screen, IReadOnlyList<IReadOnlyList<Rect>> kept)
    {
        for (var given = kept.Count; given > 0; given--)
        {
            var lists = kept.Take(given).ToList();
            if (IsClear(own, screen, lists))
                return null;
            if (Smallest(own, screen, lists) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Whether a rectangle lies inside the screen and overlaps none of the lists.</summary>
    public static bool IsClear(Rect place, Vector2 screen, IEnumerable<IReadOnlyList<Rect>> lists)
    {
        if (place.XMin < 0 || place.YMin < 0 || place.XMax > screen.X || place.YMax > screen.Y)
            return false;
        foreach (var list in lists)
        foreach (var other in list)
            if (place.Overlaps(other))
                return false;
        return true;
    }

    private static (Rect Place, float Scale)? Smallest(Rect own, Vector2 screen, List<IReadOnlyList<Rect>> lists)
    {
        for (var step = 0; 1 - step * ScaleStep >= SmallestScale - 0.001f; step++)
        {
            var scale = 1 - step * ScaleStep;
            if (Nearest(own, own.Size * scale, screen, lists) is { } place)
                return (place, scale);
        }
        return null;
    }

    /// <summary>
    /// The place of that size nearest the own place's centre that is clear of the lists: a place that no other edge
    /// would let come nearer lies against an edge of something it keeps clear, or of the screen, or has the own
    /// place's row or column.
    /// </summary>
    private static Rect? Nearest(Rect own, Vector2 size, Vector2 screen, List<IReadOnlyList<Rect>> lists)
    {
        var centre = own.Center;
        var (xs, ys) = (
            Candidates(own.X, size.X, screen.X, lists, horizontal: true),
            Candidates(own.Y, size.Y, screen.Y, lists, horizontal: false)
        );
        Rect? best = null;
        var bestDistance = float.MaxValue;
        foreach (var x in xs)
        foreach (var y in ys)
        {
            var place = new Rect(x, y, size.X, size.Y);
            var distance = Vector2.DistanceSquared(place.Center, centre);
            if (distance < bestDistance && IsClear(place, screen, lists))
                (best, bestDistance) = (place, distance);
        }
        return best;
    }

    private static List<float> Candidates(
        float own,
        float length,
        float screen,
        List<IReadOnlyList<Rect>> lists,
        bool horizontal
    )
    {
        List<float> candidates = [own, Gap, screen - length - Gap];
        foreach (var list in lists)
        foreach (var other in list)
        {
            var (min, max) = horizontal ? (other.XMin, other.XMax) : (other.YMin, other.YMax);
            candidates.Add(max + Gap);
            candidates.Add(min - length - Gap);
        }
        return candidates;
    }
}
