namespace Wayfarer.Client.UI;

// Popups and tooltips open beside what asked for them, inside their parent, and over no control.
public partial class WidgetBase
{
    private const float PopupGap = 8;
    private const float PopupMargin = 4;

    /// <summary>What a player presses or drags to act: a popup that covers one keeps it from them.</summary>
    private static readonly Type[] ControlKinds =
    [
        typeof(WidgetButton),
        typeof(WidgetCheckBox),
        typeof(WidgetActionButton),
        typeof(WidgetIMEEditBox),
        typeof(WidgetVirtualJoyController),
        typeof(WidgetMapView),
        typeof(WidgetScrollbar),
        typeof(WidgetCombobox),
        typeof(WidgetChatChannel),
        typeof(WidgetMenuItem),
    ];

    /// <summary>
    /// Opens beside a point of the screen, in pixels from the bottom-left as the pointer has it, and inside the
    /// parent. The point (0, 0) stands for the saved position, which is a legacy position in the parent's units.
    /// </summary>
    public void PositionPopupAtScreenPoint(
        float x,
        float y,
        float savedX,
        float savedY,
        out float resultX,
        out float resultY
    )
    {
        (resultX, resultY) = (0, 0);
        if (ParentRect == null)
            return;

        var room = new Vector2(
            ParentRect.Width > 0 ? ParentRect.Width : Screen.Width,
            ParentRect.Height > 0 ? ParentRect.Height : Screen.Height
        );
        var size = Vector2.Max(rectTransform.Size, Vector2.Zero);
        Vector2 position;
        Rect? anchor = null;
        if (Scalar.Approximately(x, 0) && Scalar.Approximately(y, 0))
        {
            position = savedX <= 1 && savedY <= 1 ? GetAbsolutePosition() : new(savedX, savedY);
        }
        else
        {
            // The room is measured in the parent's units, which are screen pixels only on an unscaled canvas.
            if (ParentRect.TryScreenToLocal(new(x, y), out var local))
                (x, y) = (local.X - ParentRect.Rect.XMin, local.Y - ParentRect.Rect.YMin);
            var inside = x >= 0 && x <= room.X && y >= 0 && y <= room.Y;
            y = inside ? room.Y - y : y;
            position = new(Beside(x, size.X, room.X), Beside(y, size.Y, room.Y));
            anchor = new Rect(x, y, 0, 0);
        }

        var margin = new Vector2(PopupMargin);
        position = Vector2.Clamp(position, margin, Vector2.Max(margin, room - margin - size));
        position = ClearOfControls(new Rect(position.X, position.Y, size.X, size.Y), room, anchor);
        SetAbsolutePosition(position);
        (resultX, resultY) = (position.X, position.Y);

        static float Beside(float point, float length, float limit) =>
            point + PopupGap + length <= limit - PopupMargin ? point + PopupGap : point - PopupGap - length;
    }

    /// <summary>
    /// Where a popup placed at <paramref name="placed"/> by its own rule goes so that it covers no shown control of
    /// any window: where it is when it covers none, else the nearest place in the parent that keeps the rule's gap to
    /// the anchor or to the controls in its way, else where it is. Legacy units of the parent; the top-left corner.
    /// </summary>
    protected Vector2 ClearOfControls(Rect placed, Vector2 room, Rect? anchor)
    {
        var controls = ControlsAround();
        if (!Covers(placed, controls))
            return placed.Min;

        var (xs, ys) = (new List<float> { placed.XMin }, new List<float> { placed.YMin });
        foreach (var side in anchor is { } asker ? controls.Append(asker) : controls)
        {
            xs.AddRange([side.XMax + PopupGap, side.XMin - PopupGap - placed.Width]);
            ys.AddRange([side.YMax + PopupGap, side.YMin - PopupGap - placed.Height]);
        }
        var best = placed.Min;
        var nearest = float.PositiveInfinity;
        foreach (var x in Inside(xs, placed.Width, room.X))
        foreach (var y in Inside(ys, placed.Height, room.Y))
        {
            var distance = Math.Abs(x - placed.XMin) + Math.Abs(y - placed.YMin);
            if (distance < nearest && !Covers(new Rect(x, y, placed.Width, placed.Height), controls))
                (best, nearest) = (new Vector2(x, y), distance);
        }
        return best;

        static IEnumerable<float> Inside(List<float> starts, float length, float limit) =>
            starts
                .Select(start => Math.Clamp(start, PopupMargin, Math.Max(PopupMargin, limit - PopupMargin - length)))
                .Distinct();
    }

    private static bool Covers(Rect popup, List<Rect> controls) => controls.Exists(popup.Overlaps);

    /// <summary>The shown controls outside this popup, as legacy rectangles in its parent.</summary>
    private List<Rect> ControlsAround()
    {
        var controls = new List<Rect>();
        if (ParentRect.Live() is not { } parent)
            return controls;
        foreach (var canvas in CanvasSystem.Canvases)
        {
            if (!canvas.IsRoot)
                continue;
            foreach (var widget in canvas.Node.GetComponentsInChildren<WidgetBase>())
            {
                if (!IsControl(widget) || widget.Node.IsChildOf(Node) || widget.Node.Rect is not { } rect)
                    continue;
                var local = rect.RectIn(parent);
                controls.Add(
                    new Rect(local.XMin - parent.Rect.XMin, parent.Rect.YMax - local.YMax, local.Width, local.Height)
                );
            }
        }
        return controls;
    }

    private static bool IsControl(WidgetBase widget) =>
        widget.Node.ActiveInHierarchy && Array.Exists(ControlKinds, kind => kind.IsInstanceOfType(widget));
}
