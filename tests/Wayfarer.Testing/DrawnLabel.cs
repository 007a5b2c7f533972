namespace Wayfarer.Testing;

public static class DrawnLabel
{
    /// <summary>
    /// Whether a label of the world was drawn in the last frame where the camera shows it: its renderer seen, with a
    /// material and letters to draw, not wholly faded, and on the screen. A renderer seen alone says none of the rest:
    /// a label that has lost its material, or is faded to nothing, is seen and never drawn.
    /// </summary>
    public static bool IsDrawn(WorldLabel label, Camera camera)
    {
        if (
            !label.Enabled
            || !label.Node.ActiveInHierarchy
            || label.Text.Length == 0
            || label.Renderer is not { IsVisible: true, Material: not null, Mesh: { } mesh }
            || mesh.GetIndexCount(0) == 0
            || label.Color.A * label.Tint.A <= 0
        )
            return false;
        var area = ScreenArea.Of(camera, label.Renderer.Bounds);
        return area.XMax > 0 && area.YMax > 0 && area.XMin < Screen.Width && area.YMin < Screen.Height;
    }
}
