namespace Wayfarer.Engine.Canvas;

/// <summary>
/// The scene's point of entry for asking about pointers outside the pointer pass, which itself needs none. A scene
/// without one has no pointer over any canvas, as far as such callers are concerned.
/// </summary>
public sealed class UIEventSystem : Component
{
    private static readonly List<UIEventSystem> s_enabled = [];

    /// <summary>The one enabled last, or null when none is active.</summary>
    public static UIEventSystem? Current => s_enabled.Count > 0 ? s_enabled[^1] : null;

    /// <summary>The current one, or a new one on a node of its own that outlives scene changes.</summary>
    public static UIEventSystem Ensure()
    {
        if (Current is { } current)
            return current;
        var node = new Node("EventSystem");
        node.KeepAcrossScenes();
        return node.AddComponent<UIEventSystem>();
    }

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);
}
