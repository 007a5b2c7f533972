namespace Wayfarer.Engine.Canvas;

// A canvas's world space is the screen's: pixels from the bottom-left. No camera is involved.
public sealed partial class RectLayout
{
    /// <summary>The upright box round the rectangle, in screen pixels.</summary>
    public Rect ScreenRect => Enclose(Rect, Node.LocalToWorld);

    /// <summary>Bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var toWorld = Node.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(Rect.XMin, Rect.YMin, 0), toWorld);
        corners[1] = Vector3.Transform(new Vector3(Rect.XMin, Rect.YMax, 0), toWorld);
        corners[2] = Vector3.Transform(new Vector3(Rect.XMax, Rect.YMax, 0), toWorld);
        corners[3] = Vector3.Transform(new Vector3(Rect.XMax, Rect.YMin, 0), toWorld);
    }

    /// <summary>The upright box round the rectangle, in another node's space.</summary>
    public Rect RectIn(RectLayout other)
    {
        var toOther = Matrix4x4.Identity;
        var node = Node;
        for (; node != null && node != other.Node; node = node.Parent)
            toOther *= Matrix4x4.Compose(node.LocalPosition, node.LocalRotation, node.LocalScale);
        return Enclose(Rect, node != null ? toOther : toOther * other.Node.WorldToLocal);
    }

    /// <summary>Fails only when the rectangle is scaled to nothing or seen edge-on.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var m = Node.LocalToWorld;
        var invertible = Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var toLocal);
        local = invertible ? Vector2.Transform(screenPoint, toLocal) : default;
        return invertible;
    }

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, Node.LocalToWorld);

    public bool ContainsScreenPoint(Vector2 screenPoint, Insets padding = default) =>
        TryScreenToLocal(screenPoint, out var local) && padding.Shrink(Rect).Contains(local);

    internal static Rect Enclose(Rect rect, in Matrix4x4 matrix)
    {
        var centre = Vector2.Transform(rect.Center, matrix);
        var size =
            Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * rect.Width)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * rect.Height);
        return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }
}
