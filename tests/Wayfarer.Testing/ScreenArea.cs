namespace Wayfarer.Testing;

public static class ScreenArea
{
    /// <summary>The rectangle of the screen that a box of the world covers, in pixels from the bottom-left.</summary>
    public static Rect Of(Camera camera, Bounds bounds)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = bounds.Min + bounds.Size * new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1);
            var onScreen = camera.WorldToScreenPoint(point).XY;
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }
        return new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
