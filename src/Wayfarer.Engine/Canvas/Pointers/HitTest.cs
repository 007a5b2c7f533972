namespace Wayfarer.Engine.Canvas;

/// <summary>Finds the graphics under a screen point.</summary>
public static class HitTest
{
    /// <summary>Replaces the list's contents with every node hit, front to back.</summary>
    public static void All(Vector2 screenPoint, List<Node> hits)
    {
        hits.Clear();
        Search(screenPoint, hits);
    }

    public static Node? Front(Vector2 screenPoint) => Search(screenPoint, null);

    /// <summary>Looks at one canvas alone, without the branches that sort themselves.</summary>
    public static Node? Front(Vector2 screenPoint, UICanvas canvas) =>
        canvas.IsActiveAndEnabled ? SearchBranch(canvas.Node, canvas, screenPoint, null) : null;

    /// <summary>Adds every node hit on one canvas, front to back, without the branches that sort themselves.</summary>
    public static void All(Vector2 screenPoint, UICanvas canvas, List<Node> hits)
    {
        if (canvas.IsActiveAndEnabled)
            SearchBranch(canvas.Node, canvas, screenPoint, hits);
    }

    /// <summary>With no list to fill, the search stops at its first hit and returns it.</summary>
    private static Node? Search(Vector2 point, List<Node>? hits)
    {
        var canvases = CanvasSystem.InDrawOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (SearchBranch(canvases[i].Node, canvases[i], point, hits) is { } found)
                return found;
        }
        return null;
    }

    private static Node? SearchBranch(Node node, UICanvas canvas, Vector2 point, List<Node>? hits)
    {
        if (!node.ActiveSelf || !LetsHitsIn(node, canvas, point))
            return null;

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (SearchBranch(node.Children[i], canvas, point, hits) is { } found)
                return found;
        }

        if (
            node.FindEnabled<UIGraphic>() is not { TakesHits: true } graphic
            || !graphic.RectLayout.ContainsScreenPoint(point, graphic.HitPadding)
        )
            return null;
        hits?.Add(node);
        return hits is null ? node : null;
    }

    private static bool LetsHitsIn(Node node, UICanvas canvas, Vector2 point)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            var refuses = node.Components[i] switch
            {
                UICanvas other => !other.Enabled || !other.TakesHits || (other.OverrideSorting && other != canvas),
                { Enabled: false } => false,
                UIGroup group => !group.TakesHits,
                IHitFilter filter => !filter.AllowsHit(point),
                _ => false,
            };
            if (refuses)
                return false;
        }
        return true;
    }
}
