/*
 * Sets the widget's size from pixels, fractions of the parent or a unified scale and offset, and
 * passes the change down the tree. OnSizeChanged places the widget again and calls
 * OnParentSizeChanged on its direct child widgets, which apply their stored size and position
 * properties anew. SetMaximumSize, SetRect and SetRelativeRect write the rectangle without that
 * notice. The stored properties therefore decide which size survives a resize of the parent.
 */
using System.Globalization;

namespace Wayfarer.Client.UI;

public partial class WidgetBase
{
    private const float LeastChange = 0.01f;
    /// <summary>
    /// The square of LeastChange, compared with squared distances so that no root is taken: a move
    /// of 0.005 gives 0.000025 and is ignored.
    /// </summary>
    private const float LeastChangeSquared = 0.0001f;

    /// <summary>
    /// Applied in this order: sizes come before positions, so a position is set when the new size
    /// is already in place.
    /// </summary>
    private static readonly string[] ParentDependentProperties =
    [
        "Size",
        "UnifiedSize",
        "UnifiedPosition",
        "AbsolutePosition",
        "Position",
    ];

    public virtual void GetWindowSize(out int width, out int height) =>
        (width, height) = ((int)rectTransform.Width, (int)rectTransform.Height);

    /// <summary>The size beyond the anchors, which is the whole size unless they are stretched.</summary>
    public void GetAbsoluteSize(out float width, out float height) =>
        (width, height) = (GetAbsoluteWidth(), GetAbsoluteHeight());

    public float GetAbsoluteWidth() => rectTransform.SizeDelta.X;

    public float GetAbsoluteHeight() => rectTransform.SizeDelta.Y;

    public void SetSize(Vector2 size)
    {
        rectTransform.SetSize(size);
        OnSizeChanged();
    }

    public void SetAbsoluteSize(Vector2 size) => SetSize(size);

    /// <summary>
    /// An axis missing from the text is set to 0, not kept: "w:200" alone makes the height 0.
    /// </summary>
    public void SetAbsoluteSize(string value) => SetSize(ParseSize(value));

    /// <summary>Sets the size once; no bound is kept.</summary>
    public void SetMaximumSize(Vector2 size) => rectTransform.SetSize(size);

    public void SetRect(Rect rect) => rectTransform.SetSize(rect.Size);

    public void SetAbsoluteWidth(string value)
    {
        if (!TryParseNumber(value, out var width))
            return;
        rectTransform.SetWidth(width);
        OnSizeChanged();
    }

    public void SetAbsoluteHeight(string value)
    {
        if (!TryParseNumber(value, out var height))
            return;
        rectTransform.SetHeight(height);
        OnSizeChanged();
    }

    public void SetHeight(float height)
    {
        rectTransform.SizeDelta = rectTransform.SizeDelta with { Y = height };
        OnSizeChanged();
    }

    public void SetUnifiedSize(string value)
    {
        // The single | matters: with || a changed width would stop the height from being written.
        // The children are told once, and only if an axis moved by more than 0.01.
        if (
            TryResolveUnified(value, out var size)
            && SetWidthIfChanged(rectTransform, size.X) | SetHeightIfChanged(rectTransform, size.Y)
        )
            OnSizeChanged();
    }

    public void SetRelativeSize(string value)
    {
        // The text holds fractions: "w:0.5 h:1" under a parent of 800 by 600 gives 400 by 600.
        // Without a parent rectangle nothing is set.
        if (ParentRect != null)
            SetSize(ParseSize(value) * ParentRect.Size);
    }

    public void SetRelativeSize(Vector2 size)
    {
        if (ParentRect == null)
            return;
        rectTransform.SizeDelta = size * ParentRect.Size;
        OnSizeChanged();
    }

    public void SetRelativeRect(Rect rect)
    {
        if (ParentRect == null)
            return;
        SetRelativePosition(rect.Min);
        rectTransform.SetSize(rect.Size * ParentRect.Size);
    }

    public void RefreshLayoutForParentResize() => OnParentSizeChanged();

    // The size that a layout gave is kept to be applied again whenever the parent's size changes. A size set at run
    // time, such as a tooltip's height fitted to its text, takes its place on the axes it sets: else the next resize
    // of the screen would give the widget back the layout's size.
    private void KeepSizeSetAtRunTime(bool width, bool height)
    {
        // The order is width scale, width offset, height scale, height offset. A stored Size of
        // "w:0.5 h:0.1" becomes 0.5, 0, 0.1, 0; if the height was then fitted to 72, the result is
        // "{{0.5,0},{0,72}}", so the width still follows the parent.
        Span<float> unified = stackalloc float[4];
        // Size is taken out and not just read, since its fractions move into UnifiedSize and both
        // would otherwise be applied on a resize.
        if (properties.Remove("Size", out var relative))
        {
            var fractions = ParseSize(relative);
            (unified[0], unified[1], unified[2], unified[3]) = (fractions.X, 0, fractions.Y, 0);
        }
        else if (
            !properties.TryGetValue("UnifiedSize", out var stored) || !TryParseUnifiedFloats(stored, unified, 4, out _)
        )
        {
            // With no readable layout size left, a resize has no size to apply, so the rectangle
            // keeps the one set at run time.
            properties.Remove("UnifiedSize");
            return;
        }
        if (width)
            (unified[0], unified[1]) = (0, rectTransform.Width);
        if (height)
            (unified[2], unified[3]) = (0, rectTransform.Height);
        // The invariant culture keeps the decimal point; a decimal comma would be read back as a
        // separator.
        properties["UnifiedSize"] = string.Create(
            CultureInfo.InvariantCulture,
            $"{{{{{unified[0]},{unified[1]}}},{{{unified[2]},{unified[3]}}}}}"
        );
    }

    /// <summary>
    /// The result says whether a value was written, so a caller can skip the work that follows from
    /// a change; a null rectangle counts as no change. The static setters of this kind do not run
    /// OnSizeChanged, which is left to the caller.
    /// </summary>
    public static bool SetAnchoredPositionIfChanged(RectLayout? rect, Vector2 position)
    {
        if (rect == null || Vector2.DistanceSquared(rect.AnchoredPosition, position) <= LeastChangeSquared)
            return false;
        rect.AnchoredPosition = position;
        return true;
    }

    public static bool SetLocalScaleIfChanged(RectLayout? rect, Vector3 scale)
    {
        if (rect == null || Vector3.DistanceSquared(rect.Node.LocalScale, scale) <= LeastChangeSquared)
            return false;
        rect.Node.LocalScale = scale;
        return true;
    }

    public static bool SetSizeIfChanged(RectLayout? rect, Vector2 size)
    {
        if (rect == null || Vector2.DistanceSquared(rect.Size, size) <= LeastChangeSquared)
            return false;
        rect.SetSize(size);
        return true;
    }

    public static bool SetWidthIfChanged(RectLayout? rect, float width) =>
        SetLengthIfChanged(rect, Axis.Horizontal, width);

    public static bool SetHeightIfChanged(RectLayout? rect, float height) =>
        SetLengthIfChanged(rect, Axis.Vertical, height);

    protected virtual void OnSizeChanged()
    {
        if (GetProperty("AbsolutePosition") is { Length: > 0 } position)
            SetAbsolutePosition(position);
        foreach (var child in GetChildren())
        {
            if (child.TryGetComponent<WidgetBase>(out var widget))
                widget.OnParentSizeChanged();
        }
    }

    protected virtual void OnParentSizeChanged()
    {
        // Walks the fixed list and not the dictionary, so a setter may change the stored
        // properties on the way.
        foreach (var name in ParentDependentProperties)
        {
            if (properties.TryGetValue(name, out var value))
                ApplyPropertie(name, value);
        }
    }

    private static bool SetLengthIfChanged(RectLayout? rect, Axis axis, float length)
    {
        if (rect == null || MathF.Abs(rect.Size.Along(axis) - length) <= LeastChange)
            return false;
        rect.SetSize(axis, length);
        return true;
    }
}
