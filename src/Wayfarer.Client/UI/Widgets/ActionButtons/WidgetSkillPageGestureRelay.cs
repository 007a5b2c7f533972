/*
 * Sits on a button's node, where AddGestureRelay puts it, and passes drag callbacks to the swipe
 * widget in Owner, so that a swipe may begin on a button.
 */
namespace Wayfarer.Client.UI;

/// <summary>Hands the drags on a skill button to the page swipe as well.</summary>
public sealed class WidgetSkillPageGestureRelay
    : Component,
        IDragPrepareListener,
        IDragBeginListener,
        IDragListener,
        IDragEndListener
{
    public WidgetSkillPageSwipe? Owner;

    /// <summary>
    /// False without an owner, or while the swipe is too short.
    /// </summary>
    public bool WillCommitGesture(PointerEvent pointer) => Owner != null && Owner.WillCommitGesture(pointer);

    public void OnDragPrepare(PointerEvent pointer) => Owner.Live()?.OnDragPrepare(pointer);

    public void OnDragBegin(PointerEvent pointer) => Owner.Live()?.OnDragBegin(pointer);

    public void OnDrag(PointerEvent pointer) => Owner.Live()?.OnDrag(pointer);

    public void OnDragEnd(PointerEvent pointer) => Owner.Live()?.OnDragEnd(pointer);
}
