/*
 * Maps layout formatting to label alignment and wrapping, and insets a label or another node from
 * its container. ApplyAuto is the combined route: it formats the node's label, picks a padding
 * from the image border or a fallback, and hands it to ApplyPadding. Nodes without a label are
 * padded through their offsets, measured from a base kept on the node in a PaddingStamp, so
 * repeated calls replace the padding instead of adding to it.
 */
using static Wayfarer.Client.UI.WidgetBase;

namespace Wayfarer.Client.UI;

/// <summary>Turns a layout's formatting and padding into label settings.</summary>
public static class TextFormattingUtil
{
    private const float LeastLeftPadding = 8;

    public static bool IsWordWrap(HorzFormatting horizontal) =>
        horizontal
            is HorzFormatting.WordWrapCentred
                or HorzFormatting.WordWrapLeftAligned
                or HorzFormatting.WordWrapRightAligned;

    /// <summary>
    /// Adds a column of 0, 1 or 2 to the leftmost value of a row, so Alignment must list left,
    /// centre and right consecutively in each row. RightAligned with TopAligned gives TopLeft + 2.
    /// </summary>
    public static Alignment ToAlignment(HorzFormatting horizontal, VertFormatting vertical)
    {
        var column = horizontal switch
        {
            HorzFormatting.LeftAligned or HorzFormatting.WordWrapLeftAligned => 0,
            HorzFormatting.RightAligned or HorzFormatting.WordWrapRightAligned => 2,
            _ => 1,
        };
        var row = vertical switch
        {
            VertFormatting.TopAligned => Alignment.TopLeft,
            VertFormatting.VertCentred => Alignment.Left,
            _ => Alignment.BottomLeft,
        };
        return row + column;
    }

    public static void Apply(TextLabel? label, HorzFormatting horizontal, VertFormatting vertical)
    {
        if (label != null)
            (label.Alignment, label.WordWrap) = (ToAlignment(horizontal, vertical), IsWordWrap(horizontal));
    }

    /// <summary>A label is padded by its margins, anything else by its offsets.</summary>
    public static void ApplyPadding(Node? node, Insets padding)
    {
        if (node == null)
            return;
        if (node.TryGetComponent<TextLabel>(out var label))
            label.Margins = padding;
        else if (node.Rect is { Parent: { } parent } rect)
        {
            // Offsets are computed from the stamped base, not the current ones: a base minimum of
            // 0 with a left padding of 12 gives 12 on the second call too, not 24.
            var stamp = EnsureStretchPreserveRect(rect, parent);
            rect.SetOffsets(
                stamp.baseOffsetMin + new Vector2(padding.Left, padding.Bottom),
                stamp.baseOffsetMax - new Vector2(padding.Right, padding.Top)
            );
        }
    }

    public static Insets? GetPaddingFromBorder(UIImage? image, float extra) =>
        image.Live() is { Kind: ImageKind.Sliced, ShownSprite.Border: var border }
            ? new Insets(border.X + extra, border.Z + extra, border.W + extra, border.Y + extra)
            : null;

    /// <summary>Formats a text and keeps it inside the border of the image behind it.</summary>
    public static void ApplyAuto(
        Node node,
        HorzFormatting horizontal,
        VertFormatting vertical,
        UIImage? image,
        float extra,
        Insets? fallback = null
    )
    {
        Apply(node.GetComponent<TextLabel>(), horizontal, vertical);
        var padding = GetPaddingFromBorder(image, extra) ?? fallback ?? new Insets(12, 12, 8, 8);
        // Left-aligned text gets at least 8 on the left: a border of 3 with an extra of 2 gives 5,
        // which is raised to 8.
        if (horizontal is HorzFormatting.LeftAligned or HorzFormatting.WordWrapLeftAligned)
            padding = padding with { Left = MathF.Max(padding.Left, LeastLeftPadding) };
        ApplyPadding(node, padding);
    }

    private static PaddingStamp EnsureStretchPreserveRect(RectLayout rect, RectLayout parent)
    {
        var stamp = rect.Node.GetOrAddComponent<PaddingStamp>();
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.One)
        {
            var box = rect.RectIn(parent);
            rect.SetAnchors(Vector2.Zero, Vector2.One);
            // Re-expresses the same box against stretched anchors: in a parent from 0 to 100, a
            // box from 10 to 60 gets offsets 10 and -40.
            rect.SetOffsets(box.Min - parent.Rect.Min, box.Max - parent.Rect.Max);
            // The old base belonged to other anchors, so it is taken again below.
            stamp.inited = false;
        }
        if (!stamp.inited)
            (stamp.inited, stamp.baseOffsetMin, stamp.baseOffsetMax) = (true, rect.OffsetMin, rect.OffsetMax);
        return stamp;
    }

    /// <summary>A rectangle's offsets before any padding.</summary>
    private sealed class PaddingStamp : Component
    {
        public bool inited;
        public Vector2 baseOffsetMin;
        public Vector2 baseOffsetMax;
    }
}
