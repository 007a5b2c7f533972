namespace Wayfarer.Engine.Particles;

/// <summary>Plays the tiles of a texture grid, from the top left, evenly over each particle's life.</summary>
public struct SheetAnimation()
{
    public bool Enabled;
    public int TilesX = 1;
    public int TilesY = 1;
    public int CycleCount = 1;

    /// <summary>Plays the row <see cref="RowIndex"/> alone in place of the whole sheet.</summary>
    public bool SingleRow;
    public int RowIndex;

    /// <summary>The tile shown at an age from 0 to 1, in texture coordinates.</summary>
    public readonly Rect TileAt(float normalizedAge)
    {
        if (!Enabled)
            return new Rect(0, 0, 1, 1);
        int columns = Math.Max(TilesX, 1);
        int rows = Math.Max(TilesY, 1);
        int frames = SingleRow ? columns : columns * rows;
        int frame = normalizedAge >= 1 ? frames - 1 : (int)(normalizedAge * Math.Max(CycleCount, 1) * frames) % frames;
        int row = SingleRow ? Math.Clamp(RowIndex, 0, rows - 1) : frame / columns;
        return new Rect((float)(frame % columns) / columns, 1 - (row + 1f) / rows, 1f / columns, 1f / rows);
    }
}
