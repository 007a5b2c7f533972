/*
 * Remembers the pointer when it is pressed and checks each frame whether half a second of unscaled
 * time has passed, then runs ScriptCallback through the widget on the same node. Releasing,
 * leaving, dragging or disabling before that keeps the command from running.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>Runs a script command once when its widget is held down.</summary>
public sealed class LongPressRelay : Component, IPointerDownListener, IPointerUpListener, IPointerLeaveListener
{
    private const float HoldSeconds = 0.5f;

    public string? ScriptCallback;

    private PointerEvent? _held;
    private double _pressedAt;

    public static void Attach(WidgetBase? widget, string? scriptCallback)
    {
        if (widget == null)
            return;
        // A relay already on the node is reused: attaching again swaps the command and drops a
        // press under way.
        var relay = widget.Node.GetOrAddComponent<LongPressRelay>();
        (relay.ScriptCallback, relay._held) = (scriptCallback, null);
    }

    public void OnPointerDown(PointerEvent pointer) => (_held, _pressedAt) = (pointer, Clock.UnscaledTime);

    public void OnPointerUp(PointerEvent pointer) => _held = null;

    public void OnPointerLeave(PointerEvent pointer) => _held = null;

    protected override void OnDisabled() => _held = null;

    protected override void OnUpdate()
    {
        if (_held is not { IsDragging: false } pointer || Clock.UnscaledTime - _pressedAt < HoldSeconds)
            return;
        // Cleared so that one press runs the command once; the click is withdrawn so that the
        // release doesn't count as one too.
        _held = null;
        pointer.EligibleForClick = false;
        GetComponent<WidgetBase>()?.RunCommand(ScriptCallback);
    }
}
