/*
 * Pointer callbacks set IsHeld on press and clear it on release, for other code to read. The two
 * subclasses add a static Attach, which puts the relay on the widget's node unless it has one, and
 * logs the call. A null widget is ignored.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>Tells whether a push-to-talk widget is held down.</summary>
public abstract class PttRelay : Component, IPointerDownListener, IPointerUpListener
{
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEvent pointer) => IsHeld = true;

    public void OnPointerUp(PointerEvent pointer) => IsHeld = false;

    /// <summary>
    /// Disabling ends the hold too, so that IsHeld doesn't stay true when the release never reaches
    /// the widget.
    /// </summary>
    protected override void OnDisabled() => IsHeld = false;
}

/// <summary>The talk key of team voice chat.</summary>
public sealed class TeamVoicePttRelay : PttRelay
{
    public static void Attach(WidgetBase? widget)
    {
        if (widget == null)
            return;
        widget.Node.GetOrAddComponent<TeamVoicePttRelay>();
        var graphic = widget.GetComponent<UIGraphic>();
        APLog.Info(
            $"[VoicePTT] attach relay go={widget.Name} graphic={graphic.Live()?.GetType().Name ?? "null"} raycastTarget={graphic != null && graphic.TakesHits}"
        );
    }
}

/// <summary>The record key of voice messages.</summary>
public sealed class VoiceMsgPttRelay : PttRelay
{
    public static void Attach(WidgetBase? widget)
    {
        if (widget == null)
            return;
        widget.Node.GetOrAddComponent<VoiceMsgPttRelay>();
        APLog.Info($"[VoiceMsgPTT] attach relay go={widget.Name}");
    }
}
