namespace Wayfarer.Engine.Canvas;

/// <summary>
/// Answers what a pointer hits on the canvas of its node, for callers that ask outside the pointer pass. It finds
/// exactly what the pass would find there; branches that sort themselves are left to their own raycasters.
/// </summary>
public sealed class CanvasRaycaster : Component
{
    private static readonly List<CanvasRaycaster> s_enabled = [];

    /// <summary>Every active and enabled raycaster, in the order they were enabled.</summary>
    public static IReadOnlyList<CanvasRaycaster> All => s_enabled;

    /// <summary>Adds every node of this canvas under the pointer, front to back; nothing while the canvas is off.</summary>
    public void Raycast(PointerEvent pointer, List<Node> results)
    {
        if (Node.GetComponent<UICanvas>() is { } canvas)
            HitTest.All(pointer.Position, canvas, results);
    }

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);
}
