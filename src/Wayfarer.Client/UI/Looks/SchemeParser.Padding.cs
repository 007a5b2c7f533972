/*
 * Works out a text area's padding in pixels from the four edges of its area. Each edge is reduced
 * to a number by following its chain of operators, and the right and bottom edges of the unified
 * form change sign on the way. Width and Height play no part.
 */
namespace Wayfarer.Client.UI;

public sealed partial class SchemeParser
{
    private static bool TryComputePaddingFromComponentArea(ComponentArea area, out UIPadding pad)
    {
        // The single bars are deliberate: every edge must be evaluated to fill its out value,
        // whereas a double bar would stop at the first success.
        bool any =
            TryGetEdgePixels(area.LeftEdge, false, out float left)
            | TryGetEdgePixels(area.RightEdge, true, out float right)
            | TryGetEdgePixels(area.TopEdge, false, out float top)
            | TryGetEdgePixels(area.BottomEdge, true, out float bottom);
        pad = new(Math.Max(left, 0), Math.Max(right, 0), Math.Max(top, 0), Math.Max(bottom, 0));
        return any;
    }

    private static bool TryGetEdgePixels(DimensionDefinition? def, bool isRightOrBottom, out float pixels)
    {
        pixels = 0;
        // A unified right or bottom offset is counted inwards as a negative number, so "-8"
        // becomes a padding of 8. An absolute value is taken as it stands, and only if it is
        // readable.
        if (def?.Type == UnifiedDim)
            pixels = isRightOrBottom ? -Pixels(def) : Pixels(def);
        else if (def?.Type == AbsoluteDim && TryParseFloat(def.Value, out _))
            pixels = Pixels(def);
        else
            return false;
        return true;
    }

    /// <summary>The pixels of a dimension and its operator chain. Scales take no part in a padding.</summary>
    private static float Pixels(DimensionDefinition def)
    {
        TryParseFloat(def.Type == AbsoluteDim ? def.Value : def.Offset, out float own);
        if (def.Operator is not { Operation: { Length: > 0 } operation, Operand: { } operand })
            return own;
        // The operand is reduced first, so a chain groups from the right: 10 minus (4 plus 1)
        // gives 5, not 7.
        return IsMinus(operation) ? own - Pixels(operand) : own + Pixels(operand);
    }

    // "Subtract" adds here, although widgets subtract with it; existing looks are tuned to that.
    private static bool IsMinus(string op) => op.Trim().ToLowerInvariant() is "-" or "sub" or "minus";

    private static bool TryParseFloat(string? s, out float v) => Invariant.TryParse(s, out v);
}
