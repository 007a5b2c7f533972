namespace Wayfarer.Client.UI;

// A legacy position is the widget's top-left corner measured from its parent's, y down.
public partial class WidgetBase
{
    private const float PopupGap = 8;
    private const float PopupMargin = 4;

    /// <summary>The parent's rectangle; null when the widget or its parent has none.</summary>
    protected RectLayout? ParentRect => Node.Rect.Live()?.Parent;

    public Vector2 GetPosition() => Node.Rect.Live()?.AnchoredPosition ?? Vector2.Zero;

    public Vector2 GetAbsolutePosition() =>
        TDUtils.ConvertCanvasToLayoutPos(
            GetPosition(),
            ParentRect.Live()?.Rect ?? default,
            Node.Rect.Live()?.Rect ?? default
        );

    /// <summary>Sets the anchored position.</summary>
    public virtual void SetPosition(Vector2 position) => SetAnchoredPositionIfChanged(Node.Rect, position);

    /// <summary>Sets the legacy position in fractions of the parent's size.</summary>
    public void SetPosition(string value)
    {
        if (ParentRect != null)
            SetAbsolutePosition(ParsePosition(value) * ParentRect.Size);
    }

    public void SetAbsolutePosition(string value) => SetAbsolutePosition(ParsePosition(value));

    public void SetAbsolutePosition(float x, float y) => SetAbsolutePosition(new Vector2(x, y));

    public void SetAbsolutePosition(Vector2 position)
    {
        if (ParentRect != null)
            SetAnchoredPositionIfChanged(rectTransform, ConvertLegacyToAnchored(position, rectTransform, ParentRect));
    }

    public void SetAbsoluteXPosition(string value)
    {
        if (TryParseNumber(value, out var x))
            SetLegacyCoordinate(Axis.Horizontal, 0, x);
    }

    public void SetAbsoluteYPosition(string value)
    {
        if (TryParseNumber(value, out var y))
            SetLegacyCoordinate(Axis.Vertical, 0, y);
    }

    public void SetUnifiedPosition(string value)
    {
        if (TryResolveUnified(value, out var position))
            SetAbsolutePosition(position);
    }

    public void SetUnifiedXPosition(string value) => SetUnifiedCoordinate(Axis.Horizontal, value);

    public void SetUnifiedYPosition(string value) => SetUnifiedCoordinate(Axis.Vertical, value);

    /// <summary>Sets the anchored position, not the legacy one, in fractions of the parent's size.</summary>
    public void SetRelativePosition(Vector2 position)
    {
        if (ParentRect != null)
            SetAnchoredPositionIfChanged(rectTransform, position * ParentRect.Size);
    }

    public void SetScale(string value) => SetLocalScaleIfChanged(Node.Rect, ParseScale(value));

    public void SetRotation(string value)
    {
        if (Node.Rect != null && TryParseNumber(value, out var degrees))
            Node.LocalEulerAngles = Node.LocalEulerAngles with { Z = degrees };
    }

    public void SetPivot(string value)
    {
        if (Node.Rect != null)
            rectTransform.Pivot = ParseCommaPair(value, rectTransform.Pivot);
    }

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
        // A window put at a point keeps its own size there, whatever size it opened at.
        UIWindowMng.GetMe()?.OpenedAtAPoint(Node);

        var room = new Vector2(
            ParentRect.Width > 0 ? ParentRect.Width : Screen.Width,
            ParentRect.Height > 0 ? ParentRect.Height : Screen.Height
        );
        var size = Vector2.Max(rectTransform.Size, Vector2.Zero);
        Vector2 position;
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
            position = new(Beside(x, size.X, room.X), Beside(inside ? room.Y - y : y, size.Y, room.Y));
        }

        var margin = new Vector2(PopupMargin);
        position = Vector2.Clamp(position, margin, Vector2.Max(margin, room - margin - size));
        SetAbsolutePosition(position);
        (resultX, resultY) = (position.X, position.Y);

        static float Beside(float point, float length, float limit) =>
            point + PopupGap + length <= limit - PopupMargin ? point + PopupGap : point - PopupGap - length;
    }

    public static Vector2 ConvertLegacyToAnchored(Vector2 legacy, RectLayout rect, RectLayout parent) =>
        new(ConvertLegacyXToAnchored(legacy.X, rect, parent), ConvertLegacyYToAnchored(legacy.Y, rect, parent));

    public static float ConvertLegacyXToAnchored(float x, RectLayout rect, RectLayout parent) =>
        x - parent.Width * (rect.AnchorMin.X + rect.AnchorMax.X) / 2 + rect.Width * rect.Pivot.X;

    /// <summary>Anchors and pivot are not mirrored in y; layouts with an off-centre pivot are drawn for this.</summary>
    public static float ConvertLegacyYToAnchored(float y, RectLayout rect, RectLayout parent) =>
        parent.Height * (rect.AnchorMin.Y + rect.AnchorMax.Y) / 2 - y - rect.Height * rect.Pivot.Y;

    private void SetUnifiedCoordinate(Axis axis, string value)
    {
        Span<float> numbers = stackalloc float[2];
        if (TryParseUnifiedFloats(value, numbers, 2, out _))
            SetLegacyCoordinate(axis, numbers[0], numbers[1]);
    }

    private void SetLegacyCoordinate(Axis axis, float scale, float offset)
    {
        if (ParentRect == null)
            return;
        var anchored = ConvertLegacyToAnchored(
            ParentRect.Size * scale + new Vector2(offset),
            rectTransform,
            ParentRect
        );
        SetAnchoredPositionIfChanged(rectTransform, GetPosition().With(axis, anchored.Along(axis)));
    }

    private bool TryResolveUnified(string value, out Vector2 resolved)
    {
        resolved = default;
        Span<float> numbers = stackalloc float[4];
        if (ParentRect == null || !TryParseUnifiedFloats(value, numbers, 4, out _))
            return false;
        resolved = new(ParentRect.Width * numbers[0] + numbers[1], ParentRect.Height * numbers[2] + numbers[3]);
        return true;
    }
}
