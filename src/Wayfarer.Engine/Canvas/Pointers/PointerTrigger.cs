/*
 * Keeps a list of the enabled triggers and casts a ray from the main camera through the screen
 * point to find the closest one.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>Lets pointers that miss the canvases hit this node's collider, as the main camera sees it.</summary>
public sealed class PointerTrigger : Component
{
    private static readonly List<PointerTrigger> s_enabled = [];

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);

    internal static Node? Nearest(Vector2 screenPoint)
    {
        if (s_enabled.Count == 0 || Camera.Main is not { } camera)
            return null;

        var ray = camera.ScreenPointToRay(screenPoint);
        var distance = float.PositiveInfinity;
        Node? nearest = null;
        foreach (var trigger in s_enabled)
        {
            // Distances are not compared here: each hit replaces the last, which relies on Raycast
            // refusing anything beyond the best distance so far.
            if (trigger.Node.FindEnabled<Collider>() is { } collider && collider.Raycast(ray, out var hit, distance))
                (nearest, distance) = (trigger.Node, hit.Distance);
        }
        return nearest;
    }
}
