namespace Wayfarer.StandIn;

/// <summary>
/// The walkable ground of each scene, as the packer bakes it from the map that the game walks on: cells of a metre,
/// each walkable, solid or deep water. A body stands on it when the ground under the whole of its feet is walkable. A
/// scene whose ground is not known, as where no map was packed, is walkable everywhere.
/// </summary>
public sealed partial class Ground
{
    /// <summary>Metres from a body's middle to the edge of its feet, which stand wholly on walkable ground.</summary>
    public const float Feet = 0.3f;

    // How far apart the points of a way are looked at, well under a cell.
    private const float Stride = 0.1f;

    private static readonly Vector2[] UnderFeet = [new(0, 0), new(Feet, 0), new(-Feet, 0), new(0, Feet), new(0, -Feet)];

    // Each scene's rows of cells, from z = 0 on, a cell a character along x: '.' walkable.
    private readonly Dictionary<int, string[]> _rows;

    private Ground(Dictionary<int, string[]> rows, Ground? riders = null) => (_rows, Riders) = (rows, riders ?? this);

    /// <summary>Ground known nowhere: every spot is walkable.</summary>
    public static Ground Unknown { get; } = new([]);

    /// <summary>
    /// The same scenes' ground for one who rides: his horse reaches past a walker's body, so it keeps what is solid
    /// that much farther off. Where the packer baked none for a map, a rider walks the walker's.
    /// </summary>
    public Ground Riders { get; }

    /// <summary>
    /// The ground of each scene that names its map, from the packer's ground folder, a walker's and a rider's; a scene
    /// whose map has no file there stays unknown.
    /// </summary>
    public static Ground Load(string? folder, IEnumerable<SceneData> scenes)
    {
        Dictionary<int, string[]> rows = [];
        Dictionary<int, string[]> riders = [];
        if (folder is null || !Directory.Exists(folder))
            return new(rows);
        foreach (var scene in scenes)
        {
            if (scene.Map is not { } map || !File.Exists(Path.Combine(folder, $"{map}.txt")))
                continue;
            rows[scene.Id] = File.ReadAllLines(Path.Combine(folder, $"{map}.txt"));
            var rider = Path.Combine(folder, $"{map}.rider.txt");
            riders[scene.Id] = File.Exists(rider) ? File.ReadAllLines(rider) : rows[scene.Id];
        }
        return new(rows, new(riders));
    }

    public bool Knows(int scene) => _rows.ContainsKey(scene);

    /// <summary>Whether a body may stand at a spot: the ground under the whole of its feet is walkable.</summary>
    public bool IsStandable(int scene, Vector2 at) =>
        !_rows.TryGetValue(scene, out var rows) || Array.TrueForAll(UnderFeet, foot => IsWalkableCell(rows, at + foot));

    /// <summary>Whether a spot lies on a cell of its scene's map, of whatever ground.</summary>
    public bool IsOnMap(int scene, Vector2 at) =>
        !_rows.TryGetValue(scene, out var rows) || CellAt(rows, at) is not null;

    /// <summary>Whether a body may walk straight from one spot to another, on walkable ground all the way.</summary>
    public bool IsOpenWay(int scene, Vector2 from, Vector2 to)
    {
        if (!_rows.TryGetValue(scene, out var rows))
            return true;
        return IsWalkableLine(rows, from, to) && IsStandable(scene, to);
    }

    /// <summary>
    /// Whether a body that stands at a spot walks straight from it to another, on walkable ground all the way past what
    /// lies under his feet where he stands: the game's own ground is finer than the cells, and lets him stand where
    /// their edge calls it solid, but never farther into it than a cell.
    /// </summary>
    public bool IsWayOut(int scene, Vector2 from, Vector2 to)
    {
        if (!_rows.TryGetValue(scene, out var rows))
            return true;
        var length = Vector2.Distance(from, to);
        var steps = (int)MathF.Ceiling(length / Stride);
        var step = 0;
        while (step <= steps && !IsWalkableCell(rows, Vector2.Lerp(from, to, steps == 0 ? 1 : (float)step / steps)))
            step++;
        if (step > 0 && (step > steps || length * step / steps > 1))
            return false;
        return IsWalkableLine(rows, Vector2.Lerp(from, to, steps == 0 ? 1 : (float)step / steps), to)
            && IsStandable(scene, to);
    }

    private static bool IsWalkableLine(string[] rows, Vector2 from, Vector2 to)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / Stride);
        for (var step = 0; step <= steps; step++)
            if (!IsWalkableCell(rows, Vector2.Lerp(from, to, steps == 0 ? 1 : (float)step / steps)))
                return false;
        return true;
    }

    private static bool IsWalkableCell(string[] rows, Vector2 at) => CellAt(rows, at) == '.';

    private static char? CellAt(string[] rows, Vector2 at)
    {
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || at.X < 0 || at.Y < 0)
            return null;
        var (x, z) = ((int)at.X, (int)at.Y);
        return z < rows.Length && x < rows[z].Length ? rows[z][x] : null;
    }
}
