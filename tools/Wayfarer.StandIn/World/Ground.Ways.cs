namespace Wayfarer.StandIn;

// Ways round what stands between two spots: a search over the middles of the cells that a body stands on, each step to
// one of the eight cells about it over open ground, then pulled straight wherever the ground between two of its points
// is open all the way, under the whole breadth of the walker's feet, so that it never brushes a wall's corner.
public sealed partial class Ground
{
    // Cells within this many of a way's ends are looked at for the first and last step onto the search's cells.
    private const int EndReach = 2;

    // The most cells that one search looks at, well over the cells of a scene's walkable ground.
    private const int MostCellsSearched = 40_000;

    private static readonly (int X, int Z)[] Neighbours =
    [
        (1, 0),
        (-1, 0),
        (0, 1),
        (0, -1),
        (1, 1),
        (1, -1),
        (-1, 1),
        (-1, -1),
    ];

    /// <summary>
    /// The points of a way on walkable ground from one spot to another, the last of them that spot, each leg open all
    /// the way; straight where the ground between is open, as everywhere on ground that is not known. Null where no
    /// way leads there.
    /// </summary>
    public Vector2[]? WayBetween(int scene, Vector2 from, Vector2 to)
    {
        if (!_rows.TryGetValue(scene, out var rows) || IsOpenForFeet(rows, from, to))
            return [to];
        if (!IsStandable(scene, to))
            return null;
        var cells = CellsBetween(rows, from, to);
        if (cells is null)
            return null;
        List<Vector2> points = [from, .. cells.Select(Middle), to];
        return [.. Straightened(rows, points)];
    }

    // Walkable ground under the middle of the feet and under either edge of them, all the way, and a spot to stand on
    // at its end.
    private static bool IsOpenForFeet(string[] rows, Vector2 from, Vector2 to)
    {
        var along = to - from;
        if (!Array.TrueForAll(UnderFeet, foot => IsWalkableCell(rows, to + foot)))
            return false;
        if (along.LengthSquared() < 1e-8f)
            return true;
        var aside = Vector2.Normalize(new Vector2(-along.Y, along.X)) * Feet;
        return IsWalkableLine(rows, from, to)
            && IsWalkableLine(rows, from + aside, to + aside)
            && IsWalkableLine(rows, from - aside, to - aside);
    }

    private static Vector2 Middle((int X, int Z) cell) => new(cell.X + 0.5f, cell.Z + 0.5f);

    // The cells of the shortest way from a cell that the start reaches straight to one from which the goal is reached
    // straight, the first of them first.
    private static List<(int X, int Z)>? CellsBetween(string[] rows, Vector2 from, Vector2 to)
    {
        var cameFrom = new Dictionary<(int X, int Z), (int X, int Z)?>();
        var walked = new Dictionary<(int X, int Z), float>();
        var open = new PriorityQueue<(int X, int Z), float>();
        foreach (var cell in CellsAbout(from).Where(cell => IsOpenForFeet(rows, from, Middle(cell))))
        {
            var distance = Vector2.Distance(from, Middle(cell));
            if (walked.TryGetValue(cell, out var known) && known <= distance)
                continue;
            (walked[cell], cameFrom[cell]) = (distance, null);
            open.Enqueue(cell, distance + Vector2.Distance(Middle(cell), to));
        }
        var goals = CellsAbout(to).Where(cell => IsOpenForFeet(rows, Middle(cell), to)).ToHashSet();
        var closed = new HashSet<(int X, int Z)>();
        while (open.TryDequeue(out var cell, out _))
        {
            if (!closed.Add(cell))
                continue;
            if (goals.Contains(cell))
                return Unwound(cameFrom, cell);
            if (closed.Count > MostCellsSearched)
                return null;
            foreach (var (dx, dz) in Neighbours)
            {
                var next = (cell.X + dx, cell.Z + dz);
                if (closed.Contains(next) || !IsOpenForFeet(rows, Middle(cell), Middle(next)))
                    continue;
                var distance = walked[cell] + Vector2.Distance(Middle(cell), Middle(next));
                if (walked.TryGetValue(next, out var known) && known <= distance)
                    continue;
                (walked[next], cameFrom[next]) = (distance, cell);
                open.Enqueue(next, distance + Vector2.Distance(Middle(next), to));
            }
        }
        return null;
    }

    private static IEnumerable<(int X, int Z)> CellsAbout(Vector2 at)
    {
        var (x, z) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        for (var dz = -EndReach; dz <= EndReach; dz++)
        for (var dx = -EndReach; dx <= EndReach; dx++)
            yield return (x + dx, z + dz);
    }

    private static List<(int X, int Z)> Unwound(
        Dictionary<(int X, int Z), (int X, int Z)?> cameFrom,
        (int X, int Z) last
    )
    {
        var cells = new List<(int X, int Z)>();
        for ((int X, int Z)? cell = last; cell is { } at; cell = cameFrom[at])
            cells.Add(at);
        cells.Reverse();
        return cells;
    }

    // From each point, on to the farthest later point that it reaches straight; the first point, where the walker
    // stands, is left out.
    private static List<Vector2> Straightened(string[] rows, List<Vector2> points)
    {
        var kept = new List<Vector2>();
        for (var at = 0; at < points.Count - 1; )
        {
            var next = points.Count - 1;
            while (next > at + 1 && !IsOpenForFeet(rows, points[at], points[next]))
                next--;
            kept.Add(points[next]);
            at = next;
        }
        return kept;
    }
}
