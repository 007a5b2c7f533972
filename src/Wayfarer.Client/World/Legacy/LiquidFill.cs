namespace Wayfarer.Client.World;

/// <summary>
/// Floods a grid of cells and triangulates what it reaches. Shore and border junctions close triangles but do not spread.
/// A cell that <c>isSplitFromOrigin</c> is split from (x, z) to (x + 1, z + 1).
/// </summary>
public sealed class LiquidFill(
    int width,
    int height,
    Func<int, int, bool> isUnderWater,
    Func<int, int, bool> isSplitFromOrigin
)
{
    private readonly Queue<(int X, int Z)> _pending = [];
    private readonly Dictionary<(int X, int Z), int> _reachedOrder = [];

    /// <summary>The junctions reached, row by row.</summary>
    public List<(int X, int Z)> Junctions { get; private set; } = [];

    /// <summary>Three indices into <see cref="Junctions"/> for each triangle.</summary>
    public int[] Indices { get; private set; } = [];

    public bool Spreads(int x, int z) => x > 0 && x < width && z > 0 && z < height && isUnderWater(x, z);

    /// <summary>False when no triangle is reached from the seed cell.</summary>
    public bool Flood((int X, int Z) seed)
    {
        for (var corner = 0; corner < 4; corner++)
        {
            var (x, z) = (seed.X + corner % 2, seed.Z + corner / 2);
            if (GridMath.Contains(x, z, width + 1, height + 1) && isUnderWater(x, z))
                Push(x, z);
        }
        while (_pending.TryDequeue(out var junction))
            if (Spreads(junction.X, junction.Z))
                PushNeighbours(junction.X, junction.Z);

        Junctions = [.. _reachedOrder.Keys.OrderBy(at => (at.Z, at.X))];
        var numbers = Junctions.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        Indices =
        [
            .. Triangles()
                .Select(t => (numbers[t[0]], numbers[t[1]], numbers[t[2]]))
                .Order()
                .SelectMany(t => new[] { t.Item1, t.Item2, t.Item3 }),
        ];
        return Indices.Length > 0;
    }

    private void Push(int x, int z)
    {
        if (_reachedOrder.TryAdd((x, z), _reachedOrder.Count))
            _pending.Enqueue((x, z));
    }

    private void PushNeighbours(int x, int z)
    {
        Push(x - 1, z);
        Push(x + 1, z);
        Push(x, z - 1);
        Push(x, z + 1);
        if (isSplitFromOrigin(x - 1, z - 1))
            Push(x - 1, z - 1);
        if (!isSplitFromOrigin(x - 1, z))
            Push(x - 1, z + 1);
        if (!isSplitFromOrigin(x, z - 1))
            Push(x + 1, z - 1);
        if (isSplitFromOrigin(x, z))
            Push(x + 1, z + 1);
    }

    /// <summary>Each triangle whose three corners were reached, ending with the one reached last.</summary>
    private IEnumerable<(int X, int Z)[]> Triangles()
    {
        var cells = Junctions.SelectMany(at => new[] { at, (X: at.X - 1, at.Z) }).Distinct();
        foreach (var (x, z) in cells.Where(cell => GridMath.Contains(cell.X, cell.Z, width, height)))
        {
            var (a, b, c, d) = ((x, z), (x + 1, z), (x, z + 1), (x + 1, z + 1));
            (int, int)[][] halves = isSplitFromOrigin(x, z)
                ?
                [
                    [a, c, d],
                    [a, d, b],
                ]
                :
                [
                    [a, c, b],
                    [b, c, d],
                ];
            foreach (var corners in halves.Where(half => half.All(_reachedOrder.ContainsKey)))
            {
                var last = Array.IndexOf(corners, corners.MaxBy(corner => _reachedOrder[corner]));
                yield return [corners[(last + 1) % 3], corners[(last + 2) % 3], corners[last]];
            }
        }
    }
}
