using Wayfarer.Engine.Rendering;

namespace Wayfarer.Engine.Canvas;

/// <summary>The layout step of a frame: fits the canvases, settles layouts, and batches what changed for drawing.</summary>
public static class CanvasSystem
{
    private static readonly List<UICanvas> s_enabled = [];
    private static readonly List<UICanvas> s_ordered = [];
    private static int s_atlasGeneration;

    /// <summary>Every active and enabled canvas.</summary>
    public static IReadOnlyList<UICanvas> Canvases => s_enabled;

    /// <summary>The draw calls that the canvases took in the last frame.</summary>
    public static int BatchCount { get; private set; }

    /// <summary>Brings canvas sizes and all waiting layouts up to date at once.</summary>
    public static void UpdateLayouts()
    {
        for (var i = 0; i < s_enabled.Count; i++)
            s_enabled[i].FitScreen();
        LayoutPass.RunQueued();
    }

    internal static void Update()
    {
        UpdateLayouts();
        RebuildChanged();
        if (s_atlasGeneration != GlyphAtlas.Generation)
            RebuildAll();

        BatchCount = 0;
        foreach (var canvas in InDrawOrder())
            BatchCount += canvas.Batches.Submit();
    }

    internal static void Add(UICanvas canvas) => s_enabled.Add(canvas);

    internal static void Remove(UICanvas canvas) => s_enabled.Remove(canvas);

    /// <summary>Has the canvas that draws a node, and those inside it, batched again.</summary>
    internal static void MarkDirty(Node node)
    {
        for (
            var above = node.ActiveInHierarchy ? node : node.Parent;
            above is { ActiveInHierarchy: true };
            above = above.Parent
        )
            above.Rect?.OwnCanvas?.IsDirty = true;
    }

    /// <summary>
    /// The canvases that sort themselves, by sorting layer and then by order. Of equal places, the one enabled
    /// later is in front.
    /// </summary>
    internal static List<UICanvas> InDrawOrder()
    {
        s_ordered.Clear();
        foreach (var canvas in s_enabled)
        {
            if (!canvas.SortsItself)
                continue;
            var at = s_ordered.Count;
            while (at > 0 && DrawsAfter(s_ordered[at - 1], canvas))
                at--;
            s_ordered.Insert(at, canvas);
        }
        return s_ordered;
    }

    private static bool DrawsAfter(UICanvas first, UICanvas second)
    {
        var (firstRank, secondRank) = (
            SortingLayers.RankOf(first.SortingLayerId),
            SortingLayers.RankOf(second.SortingLayerId)
        );
        return firstRank != secondRank ? firstRank > secondRank : first.SortingOrder > second.SortingOrder;
    }

    private static void RebuildChanged()
    {
        WorldLabel.UploadChanged();
        foreach (var canvas in InDrawOrder())
        {
            if (canvas.Root.IsDirty)
                canvas.IsDirty = true;
        }
        foreach (var canvas in s_ordered)
        {
            if (!canvas.IsDirty)
                continue;
            canvas.IsDirty = false;
            canvas.RebuildCount++;
            GameLoop.Guard(CanvasPainter.Paint, canvas);
        }
    }

    /// <summary>A glyph atlas that filled up has started over, so every label points at glyphs that are gone.</summary>
    private static void RebuildAll()
    {
        s_atlasGeneration = GlyphAtlas.Generation;
        TextLabel.MarkAllDirty();
        RebuildChanged();
    }
}
