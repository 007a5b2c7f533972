/*
 * Walks a canvas's nodes depth first, parents before children, and hands each visible graphic to
 * the canvas's batches. PaintState travels down by value, so what a node adds to alpha, clip or
 * stencil depth reaches its descendants but not its siblings. PaintBranch deals with fading and
 * stencil masks, PaintChildren with rectangular clips, and PaintGraphic drops what lies outside
 * the clip.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>What the nodes above a graphic do to it.</summary>
internal readonly record struct PaintState(float Alpha, Rect? Clip, int StencilDepth)
{
    public StencilOperation StencilOperation { get; init; }
    public bool StencilOnly { get; init; }
}

/// <summary>Walks a canvas in draw order and fills its batches.</summary>
internal static class CanvasPainter
{
    public static void Paint(UICanvas canvas)
    {
        var alpha = 1f;
        // A canvas that sorts itself is painted apart from its parents, so their fades are
        // gathered here. Its own node's group is left to PaintBranch, or it would count twice.
        for (var above = canvas.Node.Parent; above != null; above = above.Parent)
            alpha *= above.FindEnabled<UIGroup>()?.Alpha ?? 1;

        canvas.Batches.Clear();
        PaintBranch(canvas.Node, canvas, new PaintState(alpha, null, 0));
        canvas.Batches.Upload();
    }

    private static void PaintBranch(Node node, UICanvas canvas, PaintState state)
    {
        if (
            !node.ActiveSelf
            || (node.Rect?.OwnCanvas is { } inner && inner != canvas && (!inner.Enabled || inner.OverrideSorting))
        )
            return;

        state = state with { Alpha = state.Alpha * (node.FindEnabled<UIGroup>()?.Alpha ?? 1) };
        // Alpha only multiplies on the way down, so nothing below can be visible again.
        if (state.Alpha <= 0)
            return;

        var graphic = node.FindEnabled<UIGraphic>();
        // A mask without an enabled graphic has no shape to write, so its node is painted as if
        // unmasked.
        if (graphic is not null && node.FindEnabled<StencilMask>() is { } mask)
        {
            // At depth 0 the mask's graphic raises matching pixels from 0 to 1, and the children
            // draw only where they find 1.
            var inside = state with { StencilDepth = state.StencilDepth + 1 };
            PaintGraphic(
                graphic,
                canvas,
                state with
                {
                    StencilOperation = StencilOperation.Increment,
                    StencilOnly = !mask.ShowGraphic,
                }
            );
            PaintChildren(node, canvas, inside);
            // Draws the same shape again, now matching the raised depth, to lower the pixels to
            // their former value. Without it, a later mask at the same depth would not find the
            // value it tests for.
            PaintGraphic(
                graphic,
                canvas,
                inside with
                {
                    StencilOperation = StencilOperation.Decrement,
                    StencilOnly = true,
                }
            );
            return;
        }

        if (graphic is not null)
            PaintGraphic(graphic, canvas, state);
        PaintChildren(node, canvas, state);
    }

    private static void PaintChildren(Node node, UICanvas canvas, PaintState state)
    {
        if (node.FindEnabled<ClipMask>() is { } mask)
        {
            // Applies to the children only; the node's own graphic has been painted by now. Nested
            // clips intersect, so an inner one can't widen an outer one.
            var clip = RectLayout.Enclose(mask.Padding.Shrink(mask.RectLayout.Rect), node.LocalToWorld);
            state = state with { Clip = state.Clip?.Intersect(clip) ?? clip };
        }
        for (var i = 0; i < node.Children.Count; i++)
            PaintBranch(node.Children[i], canvas, state);
    }

    private static void PaintGraphic(UIGraphic graphic, UICanvas canvas, PaintState state)
    {
        if (!graphic.Maskable)
            state = state with { Clip = null };
        var mesh = graphic.CurrentMesh;
        // Leaves out graphics wholly outside the clip, which also keeps them from breaking up
        // batches.
        if (state.Clip is { } clip && !clip.Overlaps(RectLayout.Enclose(graphic.MeshBounds, graphic.Node.LocalToWorld)))
            return;

        canvas.Batches.Add(graphic, mesh, graphic.MainTexture.Live(), state);
        foreach (var (texture, extra) in graphic.ExtraMeshes)
            canvas.Batches.Add(graphic, extra, texture, state);
    }
}
