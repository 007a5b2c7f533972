/*
 * Binds the button to an action item and keeps the flags that the other members draw and act on.
 * UpdateIDItem looks the item up by id, leaves the previous one, registers with the new one and
 * refreshes icon and count; an unknown id empties the button through BeDestroyed. Most flags
 * change through SetFlag and so through SetProperty, and the layers follow in OnUpdate. DoAction
 * either runs the held item or, while the button is ready to be set, places the shared waiting
 * item here.
 */
namespace Wayfarer.Client.UI;

/// <summary>A slot that shows one action item: its icon, state, cooldown and count.</summary>
public partial class WidgetActionButton : WidgetBase
{
    /// <summary>The item that waits to be placed on a bar without dragging.</summary>
    public static tActionItem? m_pNeedToSetActionItem;

    public bool isDraggable;

    // Kept for scripts; the button does not consult these three.
    public float dragThreshold = 8;
    public bool isCoolingDown;
    public float cooldownTime = 5;

    private tActionItem? m_pActionItem;
    /// <summary>
    /// The item's id while one is held and -1 once emptied, unless setLogicItemData has put
    /// something else here.
    /// </summary>
    private object? m_pLogicData;

    [Cloned]
    private string? m_pDragAcceptName;
    /// <summary>
    /// True while the icon layer shows an item's own picture rather than the layout's; it guards
    /// that picture from the look.
    /// </summary>
    private bool _iconIsAnItems;
    private bool d_empty = true;
    private bool d_checked,
        d_gloom,
        d_default,
        d_hovering,
        d_pushed,
        d_readyToBeSet,
        d_disabled,
        d_locked;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        CreateLayers();
    }

    public virtual void SetActionItem(int id) => UpdateIDItem(id);

    public void UpdateIDItem(int id)
    {
        var item = CActionSystem.GetMe().GetAction(id);
        // The previous item is released only if it differs, so showing the same item again just
        // refreshes the button.
        if (m_pActionItem != null && m_pActionItem != item)
            m_pActionItem.RemoveRefrence(this);
        if (item == null)
        {
            BeDestroyed();
            return;
        }

        SetFlag("Gloom", !item.IsEnabled());
        (m_pLogicData, m_pActionItem) = (item.GetID(), item);
        // Without a drag name the button does not register with the item. A name such as "M3" or
        // "F3" passes true, any other first letter false.
        if (m_pDragAcceptName is [var kind, ..])
            item.AddReference(this, kind is 'M' or 'F');
        SetFlag("Empty", false);
        ShowItemIcon(UIIconsManager.GetMe().GetIconFullName(item.GetIconName()));
        // Runs last because it reads m_pActionItem and the drag name.
        RefreshItemCountCorner();
    }

    /// <summary>Empties the button without telling its item.</summary>
    public void BeDestroyed()
    {
        // The button stays usable afterwards. The icon is only hidden, not cleared, and
        // _iconIsAnItems is kept so that a next item without an icon still removes it.
        SetFlag("Empty", true);
        SetProperty("Tooltip", "");
        (m_pLogicData, m_pActionItem) = (-1, null);
        cleanAnimate();
        ShowCooldownSeconds(0);
        // The checked and default flags are not reset here.
        d_gloom = d_hovering = d_pushed = d_readyToBeSet = d_disabled = d_locked = false;
        SafeSetActive(cornerCharObject, false);
        // Drawn directly, so the old item disappears without waiting for the next update.
        RedrawVisualState();
    }

    public int GetActionItem() => m_pActionItem?.GetID() ?? -1;

    public tActionItem? GetActionItemImpl() => m_pActionItem;

    public void setLogicItemData(object? data) => m_pLogicData = data;

    public object? getLogicItemData() => m_pLogicData;

    public void SetDragAcceptName(string? name) => m_pDragAcceptName = name;

    public string? getDragAcceptName() => m_pDragAcceptName;

    public void DoAction()
    {
        if (!d_readyToBeSet)
        {
            m_pActionItem?.DoAction();
            return;
        }
        // The waiting item is told to drop onto this slot by its drag name, and the button's own
        // item is not run. The event goes out even if no item was waiting.
        m_pNeedToSetActionItem?.NotifyDragDropDragged(false, m_pDragAcceptName, null);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.SKILL_FINISH_SET_TO_BAR);
    }

    public void DoSubAction() => m_pActionItem?.DoSubAction();

    public void HandlerSetToMenuBar()
    {
        if (m_pActionItem == null)
            return;
        // The field is static, so choosing an item on one button replaces the choice made on any
        // other.
        m_pNeedToSetActionItem = m_pActionItem;
        m_pActionItem.HandlerSetToMenuBar();
    }

    /// <summary>Accepted from scripts; it has no effect.</summary>
    public void show() { }

    public void Locked() => SetFlag("Locked", true);

    public void Unlock() => SetFlag("Locked", false);

    /// <summary>Reached by scripts and action items, but not by code that holds the button as a plain widget.</summary>
    public new void Disable() => SetFlag("Disabled", true);

    /// <inheritdoc cref="Disable"/>
    public new void Enable() => SetFlag("Disabled", false);

    public void Gloom() => SetFlag("Gloom", true);

    public void Bright() => SetFlag("Gloom", false);

    public void SetCheck(bool check) => SetFlag("Checked", check);

    public void SetDefault(bool isDefault) => SetFlag("Default", isDefault);

    public void SetPushed(int pushed)
    {
        // Only 1 means pushed; 0, 2 or any other number means released.
        d_pushed = pushed == 1;
        Redraw();
    }

    public void SetReadyToBeSet(int ready)
    {
        d_readyToBeSet = ready == 1;
        Redraw();
    }

    public bool IsEmpty() => d_empty;

    public bool IsChecked() => d_checked;

    public bool IsGloom() => d_gloom;

    public bool IsDefault() => d_default;

    public bool IsHovering() => d_hovering;

    public bool IsPushed() => d_pushed;

    public bool IsReadyToBeSet() => d_readyToBeSet;

    public bool IsDisabled() => d_disabled;

    public bool IsLocked() => d_locked;

    public string GetButtonState() => "normal";

    protected override void OnUpdate()
    {
        // Comes before the drawing, so a state change made by the long press command can show in
        // the same update.
        UpdateLongPress();
        if (_needsRedraw)
        {
            // Cleared before drawing, so that a request raised while drawing is kept for the next
            // update.
            _needsRedraw = false;
            RedrawVisualState();
        }
        UpdateGroundTargetSelectedVisual(Clock.UnscaledDeltaTime);
        updateAnimate();
        updateCoolDownText();
    }

    protected override void OnWidgetDestroyed()
    {
        // The field is emptied before the item is told, so anything the item calls back finds a
        // button without an item. A CActionItem is left through RemoveReferenceOnly, any other
        // item through RemoveRefrence.
        var item = m_pActionItem;
        m_pActionItem = null;
        if (item is CActionItem shared)
            shared.RemoveReferenceOnly(this);
        else
            item?.RemoveRefrence(this);
        base.OnWidgetDestroyed();
    }

    private void SetFlag(string name, bool on) => SetProperty(name, on ? "True" : "False");

    /// <summary>An item without an icon keeps the layout's picture, but not an earlier item's.</summary>
    private void ShowItemIcon(string? image)
    {
        var hasIcon = image is { Length: > 0 };
        if (image is { Length: > 0 })
            SetProperty("NormalImage", image);
        else if (_iconIsAnItems)
            ClearIcon();
        // Must follow SetProperty, which resets the flag for "NormalImage". After an item with an
        // icon, one without clears the picture and sets false; a further one without then leaves
        // the layer alone.
        _iconIsAnItems = hasIcon;
    }
}
