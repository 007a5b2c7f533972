/*
 * Carries an action button's drag from its start to the drop. RelayEventsOf subscribes to a
 * button's events, which reach OnDragBeging and OnDragEnd. The start captures input for the UI,
 * shows the action's icon as the cursor and stores the button's name. The end undoes all this, and
 * passes the drop to the target and the action only if a name was stored.
 */
namespace Wayfarer.Client.UI;

public sealed partial class UISystem
{
    private bool m_bIsDragEnd;
    /// <summary>
    /// Empty while no drag of an action is under way.
    /// </summary>
    private string m_szNameBtnInDragging = "";
    private Texture2D? m_hDraggingCursor;

    /// <summary>Set when a drag ends, so that its release is not taken for a click on the ground.</summary>
    public bool IsDragFlag() => m_bIsDragEnd;

    public void ChangeDragFlag(bool dragging) => m_bIsDragEnd = dragging;

    public bool handleActionDragDropStarted(EventArgs args)
    {
        if (args.sender is WidgetActionButton button)
            OnDragBeging(button);
        return false;
    }

    public void handleActionDragDropEnded(EventArgs args) =>
        OnDragEnd(args.sender as WidgetActionButton, args.userData as WidgetActionButton);

    // Buttons show their own tooltips; a subscriber only makes their hit areas take the pointer.
    public void handleActionButtonMouseEnter(EventArgs args) { }

    public void handleActionButtonMouseLeave(EventArgs args) { }

    public void OnDragBeging(WidgetActionButton button)
    {
        // A button without an action leaves capture, cursor and name untouched, so the end of its
        // drag performs no drop.
        if (ActionOf(button) is not { } action)
            return;
        CInputSystem.GetMe().SetCapture(tInputSystem.InputCapture.ICS_UI);
        // The icon cursor is owned here, so one left from a drag that never ended is destroyed
        // before it is replaced.
        m_hDraggingCursor.Live()?.Destroy();
        m_hDraggingCursor = GetIconsManager().CreateAsWinCursor(action.GetIconName());
        if (m_hDraggingCursor != null)
            CursorMng.GetMe().EnterUICursor(m_hDraggingCursor);
        m_szNameBtnInDragging = button.Name;
    }

    public void OnDragEnd(WidgetActionButton? dragged, WidgetActionButton? target)
    {
        CInputSystem.GetMe().SetCapture(tInputSystem.InputCapture.ICS_NONE);
        if (m_hDraggingCursor != null)
        {
            CursorMng.GetMe().LeaveUICursor();
            m_hDraggingCursor.Destroy();
            m_hDraggingCursor = null;
        }
        CursorMng.GetMe().SetCursor(ENUM_CURSOR_TYPE.CURSOR_NORMAL);

        if (m_szNameBtnInDragging.Length > 0)
        {
            // A cancelled drag arrives with nulls: nothing is dropped, but the name is cleared and
            // the drag flag set as after a drop.
            if (dragged != null)
                Drop(dragged, target);
            m_szNameBtnInDragging = "";
            ChangeDragFlag(true);
        }
        foreach (WidgetActionButton button in Scenes.FindComponents<WidgetActionButton>())
            button.notifyDragingEnd();
    }

    /// <summary>Has a button's drag and hover events passed on to the UI system.</summary>
    internal static void RelayEventsOf(WidgetActionButton button)
    {
        button.SubscribeEvent(
            WidgetActionButton.EVENT_DRAG_DROP_STARTED,
            static args => GetMe().handleActionDragDropStarted(args)
        );
        button.SubscribeEvent(
            WidgetActionButton.EVENT_DRAG_DROP_ENDED,
            static args => GetMe().handleActionDragDropEnded(args)
        );
        // Cancelling uses the existing instance, so it does not start the UI system as GetMe
        // would.
        button.SubscribeEvent(
            WidgetActionButton.EVENT_DRAG_DROP_CANCELLED,
            static _ => instance.Live()?.OnDragEnd(null, null)
        );
        button.SubscribeEvent(
            WidgetActionButton.EVENT_MOUSE_ENTER,
            static args => GetMe().handleActionButtonMouseEnter(args)
        );
        button.SubscribeEvent(
            WidgetActionButton.EVENT_MOUSE_LEAVE,
            static args => GetMe().handleActionButtonMouseLeave(args)
        );
    }

    private static void Drop(WidgetActionButton dragged, WidgetActionButton? target)
    {
        dragged.notifyDragingEnd();
        bool hollow = target != null && target.getMouseHollow();
        target.Live()?.notifyDragDrop_Droped(dragged);
        // A drop on nothing still reaches the action, with hollow false and null for the target's
        // accept name.
        ActionOf(dragged)
            ?.NotifyDragDropDragged(hollow, target.Live()?.getDragAcceptName(), dragged.getDragAcceptName());
    }

    /// <summary>
    /// Item data that is not an int means no action.
    /// </summary>
    private static tActionItem? ActionOf(WidgetActionButton button) =>
        button.getLogicItemData() is int id ? CActionSystem.GetMe().GetAction(id) : null;
}
