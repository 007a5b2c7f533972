namespace Wayfarer.Engine.Canvas;

/// <summary>Fades a whole branch, or takes it out of reach of the pointer.</summary>
public sealed class UIGroup : UIComponent
{
    public float Alpha
    {
        get;
        set => Set(ref field, Math.Clamp(value, 0, 1));
    } = 1;

    /// <summary>When off, the branch's controls still take hits but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, pointers pass through the branch.</summary>
    public bool TakesHits { get; set; } = true;

    public static bool AllowsInteraction(Node node)
    {
        for (var above = node; above != null; above = above.Parent)
        {
            if (above.FindEnabled<UIGroup>() is { Interactable: false })
                return false;
        }
        return true;
    }
}
