namespace Wayfarer.Pack;

/// <summary>Lists, for each cell of a grid, the items whose rectangles touch it.</summary>
internal sealed class CellIndex
{
    public const float CellSize = 4;

    public CellIndex(Vector2 origin, Vector2 end, IEnumerable<(int Id, Vector2 Min, Vector2 Max)> items)
    {
        (Width, Height) = ((int)((end.X - origin.X) / CellSize) + 1, (int)((end.Y - origin.Y) / CellSize) + 1);
        List<int>[] cells = [.. Enumerable.Range(0, Width * Height).Select(_ => new List<int>())];
        foreach (var (id, min, max) in items)
        {
            var (first, last) = ((min - origin) / CellSize, (max - origin) / CellSize);
            for (var y = (int)first.Y; y <= (int)last.Y; y++)
            for (var x = (int)first.X; x <= (int)last.X; x++)
                cells[x + y * Width].Add(id);
        }
        (Offsets, Ids) = Flatten(cells);
    }

    public int Width { get; }
    public int Height { get; }
    public int[] Offsets { get; }
    public int[] Ids { get; }

    /// <summary>The lists one after another, and where each begins; one more offset ends the last.</summary>
    public static (int[] Offsets, int[] Ids) Flatten(List<int>[] lists)
    {
        var offsets = new int[lists.Length + 1];
        for (var i = 0; i < lists.Length; i++)
            offsets[i + 1] = offsets[i] + lists[i].Count;
        return (offsets, [.. lists.SelectMany(list => list)]);
    }
}
