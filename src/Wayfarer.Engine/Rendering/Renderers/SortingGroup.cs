namespace Wayfarer.Engine.Rendering;

/// <summary>
/// Makes the transparent draws of every renderer on its node and beneath it sort as one unit, by the group's
/// sorting layer and order and its node's distance from the camera; within the unit they sort by their own order,
/// then far to near. A renderer in a group leaves its own sorting layer unused. Under nested groups the nearest
/// one counts.
/// </summary>
public sealed class SortingGroup : Component
{
    private static int s_serials;

    // The groups that are active and enabled: while there are none, no renderer's nodes need be searched.
    private static int s_running;

    /// <summary>Tells apart groups that sort alike and stand at one distance, so that neither splits the other.</summary>
    internal int Serial { get; } = Interlocked.Increment(ref s_serials);

    public int SortingLayerId { get; set; } = SortingLayers.DefaultId;

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayerId);
        set => SortingLayerId = SortingLayers.IdOf(value);
    }

    public int SortingOrder { get; set; }

    /// <summary>The group that sorts the renderer's draws, or null; its node is read only while some group runs.</summary>
    internal static SortingGroup? Of(Renderer renderer) => s_running == 0 ? null : Of(renderer.Node);

    /// <summary>The group that sorts the draws of a renderer on this node, or null.</summary>
    internal static SortingGroup? Of(Node node)
    {
        if (s_running == 0)
            return null;
        for (var at = node; at is not null; at = at.Parent)
            if (at.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
                return group;
        return null;
    }

    protected override void OnEnabled() => s_running++;

    protected override void OnDisabled() => s_running--;
}
