namespace Wayfarer.Client.UI;

/// <summary>
/// Where a window opens. What it leaves clear comes in lists, the most needed first: the HUD's controls, the chat's
/// input, the banner's place and what the window was opened on, the characters the player must see, the windows that
/// take from it, while a trade is open its buttons and the bag it takes from, the chat's lines, the other open
/// windows' titles, the pets near him, the other windows' bodies, the names over the others' heads, the bag's place while
/// the bag is closed, the HUD's frames. A window whose own place covers none of them opens there. Otherwise it goes to
/// the nearest place on the screen that covers none of them, nearest to what it was opened on where it names one, at
/// its size or, failing that, a little smaller, down to the least scale at which its letters read and never below
/// <see cref="SmallestScale"/> of it. Where the screen
/// has no such place, the lists give way one at a time, the least needed first, but only those that must: each list is
/// kept clear that the screen leaves room for together with those more needed, so that a window with no room beside the
/// others covers them and keeps clear of the characters. Of what gives way it covers as little as it can, the more
/// needed first. Where even the first list alone leaves no room, it keeps its own place. Whatever else gives way, a
/// window never has an edge across a name: each shown, as those of a list kept whole, lies whole under it or whole
/// outside it, unless only a place across one keeps clear the first lists, as the controls and the characters.
/// </summary>
public static class WindowPlacement
{
    public const float SmallestScale = 0.8f;

    /// <summary>Screen pixels between a window and what it keeps clear, and the screen's edges.</summary>
    public const float Gap = 8;

    private const float ScaleStep = 0.05f;

    /// <summary>
    /// Screen pixels by which what a window keeps clear may have come into the place it last opened at, as the head
    /// and name of one who idles beside it bob, and the window still opens there.
    /// </summary>
    public const float Steadiness = 4;

    /// <summary>Screen pixels a window keeps from the screen's edges at the least, so that rounding never puts it out.</summary>
    private const float Edge = 1;

    /// <summary>
    /// The rectangle where a window of the screen rectangle <paramref name="own"/> opens, and the scale it opens at,
    /// or null when its own place does. <paramref name="kept"/> holds what it leaves clear, the most needed first.
    /// <paramref name="before"/>, where it last opened on this screen, is taken again wherever it is as good as the
    /// place found: at least as large, clear of all that one keeps clear and covering no more of the rest. So a window
    /// opened again where nothing has moved but the limbs of one who idles opens where it did. <paramref name="least"/>
    /// is the least scale it may open at, where its letters still read; <paramref name="beside"/>, what it was opened
    /// on, which the place found lies nearest to, before the own place's centre. <paramref name="whole"/> holds the
    /// names shown on the screen that no edge of the window may cross, besides those of the lists kept whole; the first
    /// <paramref name="namesAfter"/> lists alone come before them, each kept clear across a name where only that keeps
    /// it clear. Of the lists that give way, covering less of the first <paramref name="nearerAfter"/> comes before
    /// lying nearer what it was opened on, and that before covering less of the rest: a menu opened on a frame lies
    /// beside it over another window or a frame of the HUD rather than far off where it covers less of them.
    /// </summary>
    public static (Rect Place, float Scale)? Find(
        Rect own,
        Vector2 screen,
        IReadOnlyList<IReadOnlyList<Rect>> kept,
        (Rect Place, float Scale)? before = null,
        float least = SmallestScale,
        Rect? beside = null,
        IReadOnlyList<Rect>? whole = null,
        int namesAfter = 1,
        int nearerAfter = int.MaxValue
    )
    {
        // A name's rectangle holds a margin round its letters, into which an edge may come as far as one who idles bobs.
        var uncut = new KeptWhole(
            (whole ?? [])
                .Concat(kept.OfType<KeptWhole>().SelectMany(list => list))
                .Select(Inner)
                .Where(name => name.Width > 0 && name.Height > 0)
        );
        if (kept.Count == 0 || IsClear(own, screen, kept) && !Cuts(own, uncut))
            return null;
        var search = new Search(own, screen, Math.Clamp(least, SmallestScale, 1), beside, uncut);
        List<IReadOnlyList<Rect>> held = [kept[0]];
        List<IReadOnlyList<Rect>> given = [];
        if (search.Smallest(held, given) is not { } first)
        {
            // Where every place clear of the first list crosses a name, a cut name is the least of it.
            search = search with
            {
                Uncut = new([]),
            };
            if (search.Smallest(held, given) is not { } any)
                return null;
            first = any;
        }
        // The places found so far, each clear of what was held when it was found. One that is clear of all held now
        // shows with no search that there is room: the searches with more held try every place they tried.
        List<Rect> found = [first.Place];
        foreach (var (list, index) in kept.Select((list, index) => (list, index)).Skip(1))
        {
            // A list with nothing in it but what is already held is held as well, with no search.
            var known = list.All(one => held.Exists(others => others.Any(other => Holds(other, one))));
            held.Add(list);
            if (known || found.Exists(place => IsClear(place, screen, held)))
                continue;
            if (search.Smallest(held, []) is { } room)
            {
                found.Add(room.Place);
                continue;
            }
            // Of those that come before the names, one that has room only across a name keeps clear at that cost.
            if (
                held.Count <= namesAfter
                && search.Uncut.Count > 0
                && (search with { Uncut = new([]) }).Smallest(held, []) is { } across
            )
            {
                search = search with { Uncut = new([]) };
                found.Add(across.Place);
                continue;
            }
            held.RemoveAt(held.Count - 1);
            given.Add(list);
            if (index < nearerAfter)
                search = search with { Urgent = given.Count };
        }
        var (place, scale) = search.Smallest(held, given)!.Value;
        // The last place is measured without its rim against what moves a little where it stands, which may have come
        // into it since; what keeps still, as the controls and the other windows, it leaves whole.
        if (
            before is { } last
            && last.Scale >= scale - 0.001f
            && Vector2.Distance(last.Place.Size, own.Size * last.Scale) < 1
            && IsClear(last.Place, screen, held.Where(list => !Moves(list)))
            && Inner(last.Place) is var steady
            && IsClear(steady, screen, held)
            && !search.Uncut.Exists(name => steady.Overlaps(name) && !Holds(last.Place, name))
            && (beside is not { } on || Apart(steady, on) <= Apart(place, on) + 1)
        )
            if (Compare(Covered(steady, given), Covered(place, given)) <= 0)
                (place, scale) = last;
        return place != own || scale != 1 ? (place, scale) : null;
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

    /// <summary>Whether a list holds what moves a little where it stands: the characters, their pets and names.</summary>
    private static bool Moves(IReadOnlyList<Rect> list) => list is InMotion or KeptWhole;

    private static Rect Inner(Rect place) =>
        new(
            place.X + Steadiness,
            place.Y + Steadiness,
            MathF.Max(0, place.Width - 2 * Steadiness),
            MathF.Max(0, place.Height - 2 * Steadiness)
        );

    /// <summary>Whether an edge of a place crosses one of the names: one that it overlaps but does not hold whole.</summary>
    public static bool Cuts(Rect place, IReadOnlyList<Rect> names)
    {
        foreach (var name in names)
            if (place.Overlaps(name) && !Holds(place, name))
                return true;
        return false;
    }

    /// <summary>Whether one rectangle lies wholly inside another.</summary>
    public static bool Holds(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin && outer.YMin <= inner.YMin && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    /// <summary>How far apart two rectangles lie: nothing where they touch or overlap.</summary>
    private static float Apart(Rect place, Rect other) =>
        new Vector2(
            MathF.Max(0, MathF.Max(other.XMin - place.XMax, place.XMin - other.XMax)),
            MathF.Max(0, MathF.Max(other.YMin - place.YMax, place.YMin - other.YMax))
        ).Length();

    /// <summary>The places a window of its own place may take on the screen, at scales down to the least.</summary>
    private readonly record struct Search(Rect Own, Vector2 Screen, float Least, Rect? Beside, KeptWhole Uncut)
    {
        /// <summary>How many of the lists that gave way, the first, it covers less of before it lies nearer.</summary>
        public int Urgent { get; init; }

        /// <summary>
        /// The largest scale at which a place clear of <paramref name="held"/> exists, and there the place that covers
        /// least of <paramref name="given"/>, the more needed first, and of those the nearest; but nearness to what
        /// it was opened on comes before the lists of those after the <see cref="Urgent"/>.
        /// </summary>
        public (Rect Place, float Scale)? Smallest(List<IReadOnlyList<Rect>> held, List<IReadOnlyList<Rect>> given)
        {
            // In steps, and last at the least scale itself.
            for (var step = 0; ; step++)
            {
                var scale = MathF.Max(1 - step * ScaleStep, Least);
                if (Nearest(Own.Size * scale, held, given) is { } place)
                    return (place, scale);
                if (scale <= Least)
                    return null;
            }
        }

        /// <summary>
        /// The place of that size clear of the held lists that covers least of the given ones and, of those, lies
        /// nearest what the window was opened on, then nearest the own place's centre: a place that no other edge
        /// would let come nearer lies against an edge of something it keeps clear or covers, or of the screen, or has
        /// the own place's row or column.
        /// </summary>
        private Rect? Nearest(Vector2 size, List<IReadOnlyList<Rect>> held, List<IReadOnlyList<Rect>> given)
        {
            var centre = Own.Center;
            List<IReadOnlyList<Rect>> edges = [.. held, .. given, Uncut];
            var (xs, ys) = (
                Candidates(Own.X, size.X, Screen.X, edges, Uncut, Beside, horizontal: true),
                Candidates(Own.Y, size.Y, Screen.Y, edges, Uncut, Beside, horizontal: false)
            );
            Rect? best = null;
            var bestCovered = new float[given.Count];
            var (bestApart, bestDistance) = (float.MaxValue, float.MaxValue);
            var covered = new float[given.Count];
            var urgent = Math.Min(Urgent, given.Count);
            // Of what is held, only what shares a column with the place can lie over it.
            var (column, names) = (new List<Rect>(), new List<Rect>());
            foreach (var x in xs)
            {
                column.Clear();
                names.Clear();
                foreach (var list in held)
                foreach (var other in list)
                    if (other.XMax > x && other.X < x + size.X)
                        column.Add(other);
                foreach (var name in Uncut)
                    if (name.XMax > x && name.X < x + size.X)
                        names.Add(name);
                foreach (var y in ys)
                {
                    var place = new Rect(x, y, size.X, size.Y);
                    if (Overlaps(place, column) || Cuts(place, names))
                        continue;
                    for (var list = 0; list < given.Count; list++)
                        covered[list] = CoveredArea(place, given[list]);
                    var apart = Beside is { } on ? Apart(place, on) : 0;
                    var distance = Vector2.DistanceSquared(place.Center, centre);
                    var order = best is null ? -1 : Compare(covered, bestCovered, 0, urgent);
                    // Less than a pixel's difference is no difference, so that the nearer to the own place wins.
                    if (order == 0 && MathF.Abs(apart - bestApart) >= 1)
                        order = apart < bestApart ? -1 : 1;
                    if (order == 0)
                        order = Compare(covered, bestCovered, urgent, covered.Length);
                    if (order < 0 || order == 0 && distance < bestDistance)
                    {
                        (best, bestApart, bestDistance) = (place, apart, distance);
                        covered.CopyTo(bestCovered, 0);
                    }
                }
            }
            return best;
        }
    }

    private static bool Overlaps(Rect place, List<Rect> others)
    {
        foreach (var other in others)
            if (place.Overlaps(other))
                return true;
        return false;
    }

    private static float[] Covered(Rect place, List<IReadOnlyList<Rect>> lists) =>
        [.. lists.Select(list => CoveredArea(place, list))];

    private static int Compare(float[] covered, float[] best) => Compare(covered, best, 0, covered.Length);

    /// <summary>Which of two places covers less of the lists from the first to before the last, the first first.</summary>
    private static int Compare(float[] covered, float[] best, int first, int last)
    {
        for (var list = first; list < last; list++)
        {
            // Less than a pixel's difference is no difference, so that the nearest of two such places wins.
            if (covered[list] < best[list] - 1)
                return -1;
            if (covered[list] > best[list] + 1)
                return 1;
        }
        return 0;
    }

    /// <summary>
    /// How much of a list a place covers: the area of it, but of a list kept whole, as the names over heads, all of
    /// each one it touches and as much again of what it leaves showing, so that one covered whole costs less than one
    /// cut, and one left clear nothing.
    /// </summary>
    private static float CoveredArea(Rect place, IReadOnlyList<Rect> list)
    {
        var area = 0f;
        foreach (var other in list)
        {
            var width = MathF.Min(place.XMax, other.XMax) - MathF.Max(place.XMin, other.XMin);
            var height = MathF.Min(place.YMax, other.YMax) - MathF.Max(place.YMin, other.YMin);
            if (width <= 0 || height <= 0)
                continue;
            var whole = other.Width * other.Height;
            area += list is KeptWhole ? 2 * whole - width * height : width * height;
        }
        return area;
    }

    /// <summary>
    /// Where a place of that length may start along one axis, each once, in the order found, and only where it lies
    /// inside the screen, a pixel at the least from its edges.
    /// </summary>
    private static List<float> Candidates(
        float own,
        float length,
        float screen,
        List<IReadOnlyList<Rect>> lists,
        KeptWhole uncut,
        Rect? beside,
        bool horizontal
    )
    {
        // A gap from the screen's edges where it can, but against an edge where only that keeps clear what it must.
        List<float> candidates = [own, Gap, screen - length - Gap, Edge, screen - length - Edge];
        // Beside what it was opened on, it may also line up with either of its edges.
        if (beside is { } on)
        {
            var (min, max) = horizontal ? (on.XMin, on.XMax) : (on.YMin, on.YMax);
            candidates.Add(min);
            candidates.Add(max - length);
        }
        foreach (var list in lists)
        foreach (var other in list)
        {
            var (min, max) = horizontal ? (other.XMin, other.XMax) : (other.YMin, other.YMax);
            candidates.Add(max + Gap);
            candidates.Add(min - length - Gap);
            // What is kept whole may also be covered whole, the place reaching a gap past it on either side.
            if (list is KeptWhole)
            {
                candidates.Add(min - Gap);
                candidates.Add(max + Gap - length);
            }
            // No edge may cross a name, but none need keep a gap from it: the place may lie flush against one,
            // outside it or round it. So every place that keeps a gap from all else and cuts no name slides, along
            // each axis, to one tried here, at the first edge it meets: a gap from what it keeps clear or covers, from
            // the screen's edge, or flush with a name.
            if (list == uncut)
            {
                candidates.Add(max);
                candidates.Add(min - length);
                candidates.Add(min);
                candidates.Add(max - length);
            }
        }
        var seen = new HashSet<float>();
        candidates.RemoveAll(at => at < Edge || at + length > screen - Edge || !seen.Add(at));
        return candidates;
    }
}

/// <summary>
/// What a window keeps clear and, where it must lie over some of it, rather covers whole than cuts: a name, of which a
/// piece left at a window's edge reads as another word.
/// </summary>
public sealed class KeptWhole(IEnumerable<Rect> rects) : List<Rect>(rects);

/// <summary>
/// What a window keeps clear that moves a little where it stands, as the body of one who idles: a window opened again
/// at its last place may lie as far into it as he bobs, where it would lie whole clear of what keeps still.
/// </summary>
public sealed class InMotion(IEnumerable<Rect> rects) : List<Rect>(rects);
