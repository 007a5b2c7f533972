namespace Wayfarer.Client.World;

/// <summary>Cell arithmetic shared by the terrain, collision and navigation grids.</summary>
internal static class GridMath
{
    /// <summary>A value that is not finite gives a cell outside every grid.</summary>
    public static int Floor(float value) => float.IsFinite(value) ? (int)MathF.Floor(value) : int.MinValue;

    public static (int X, int Y) CellOf(Vector2 point, Vector2 origin, float cellSize) =>
        (Floor((point.X - origin.X) / cellSize), Floor((point.Y - origin.Y) / cellSize));

    public static bool Contains(int x, int y, int width, int height) => x >= 0 && x < width && y >= 0 && y < height;

    /// <summary>The line parameter at which a line leaves its cell along one axis.</summary>
    public static float NextBoundary(float start, float direction, int cell, float origin, float cellSize) =>
        direction == 0
            ? float.PositiveInfinity
            : ((direction > 0 ? cell + 1f : cell) * cellSize + origin - start) / direction;

    public static int StepOf(float direction) =>
        direction > 0 ? 1
        : direction < 0 ? -1
        : 0;
}
