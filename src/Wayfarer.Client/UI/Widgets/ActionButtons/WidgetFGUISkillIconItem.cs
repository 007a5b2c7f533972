/*
 * Keeps an action button in step with the slot around it. Setters store their value and hand it on
 * at once if GetActionButton finds a button. ApplyPendingActionState replays everything stored
 * when the children have been created and whenever the target changes. The replay clears nothing,
 * so a newly chosen button receives the whole state again.
 */
namespace Wayfarer.Client.UI;

/// <summary>A skill slot that passes calls on to the action button inside it, and keeps them until that exists.</summary>
public partial class WidgetFGUISkillIconItem : WidgetButton
{
    /// <summary>
    /// Holds the last value for each name, so the replay sends one value per property.
    /// </summary>
    private readonly Dictionary<string, string> pendingActionProperties = [];

    [Cloned]
    private string? actionButtonTarget;
    private WidgetActionButton? cachedActionButton;
    private string? pendingClickEvent;
    /// <summary>
    /// Tells a command set to null from one that was not set, as pendingClickEvent is null in both
    /// cases.
    /// </summary>
    private bool hasPendingClickEvent;
    private string? pendingRightClickEvent;
    private bool hasPendingRightClickEvent;
    private string? pendingMouseLButtonDownEvent;
    private bool hasPendingMouseLButtonDownEvent;
    private int? pendingActionItem;

    /// <summary>The button of the target's name, else the first whose name ends in "_icon", else the first.</summary>
    public WidgetActionButton? GetActionButton()
    {
        // A button found by one of the fallback rules is cached too, so a better match created
        // later is not picked up until SetActionButtonTarget clears the cache.
        if (cachedActionButton != null)
            return cachedActionButton;
        var buttons = Node.GetComponentsInChildren<WidgetActionButton>(includeInactive: true);
        return cachedActionButton =
            buttons.Find(button => button.Name == actionButtonTarget)
            ?? buttons.Find(static button => button.Name.EndsWith("_icon", StringComparison.Ordinal))
            ?? buttons.FirstOrDefault();
    }

    public override void SetProperty(string name, string value) => Route(name, value, base.SetProperty);

    public override void ApplyPropertie(string key, string value) => Route(key, value, base.ApplyPropertie);

    public override void AdjustAfterCreateChildren()
    {
        base.AdjustAfterCreateChildren();
        ApplyPendingActionState();
    }

    /// <summary>
    /// The cache is cleared before the replay, which would otherwise send the state to the previous
    /// button.
    /// </summary>
    public void SetActionButtonTarget(string name)
    {
        (actionButtonTarget, cachedActionButton) = (name, null);
        properties["FGUISkillIconTarget"] = name;
        ApplyPendingActionState();
    }

    public override void SetClickEvent(string? function)
    {
        base.SetClickEvent(function);
        (pendingClickEvent, hasPendingClickEvent) = (function, true);
        GetActionButton()?.SetClickEvent(function);
    }

    public override void SetRightClickEvent(string? function)
    {
        (pendingRightClickEvent, hasPendingRightClickEvent) = (function, true);
        // The right-click command is given to the button only; the base is not called, unlike in
        // the other two event setters.
        GetActionButton()?.SetRightClickEvent(function);
    }

    public override void SetMouseLButtonDownEvent(string? function)
    {
        base.SetMouseLButtonDownEvent(function);
        (pendingMouseLButtonDownEvent, hasPendingMouseLButtonDownEvent) = (function, true);
        GetActionButton()?.SetMouseLButtonDownEvent(function);
    }

    public void SetActionItem(int id)
    {
        pendingActionItem = id;
        GetActionButton()?.UpdateIDItem(id);
    }

    /// <summary>
    /// The caller passes its own base method as applyToSelf, so SetProperty and ApplyPropertie
    /// share these rules without calling themselves again.
    /// </summary>
    private void Route(string name, string value, Action<string, string> applyToSelf)
    {
        // Three names for one setting, which ends here: neither the base nor the button sees it.
        if (name is "FGUISkillIconTarget" or "FGUIActionButtonTarget" or "FGUIActionIconTarget")
        {
            SetActionButtonTarget(value);
            return;
        }
        // The slot takes every other property itself; only the names listed below go on to the
        // button as well.
        applyToSelf(name, value);
        if (
            name
            is "Empty"
                or "DraggingEnabled"
                or "DragAcceptName"
                or "Disabled"
                or "Gloom"
                or "Checked"
                or "Default"
                or "Locked"
        )
            SetActionProperty(name, value);
    }

    private void SetActionProperty(string name, string value)
    {
        pendingActionProperties[name] = value;
        GetActionButton()?.SetProperty(name, value);
    }

    private void ApplyPendingActionState()
    {
        if (GetActionButton() is not { } button)
            return;
        foreach (var (name, value) in pendingActionProperties)
            button.SetProperty(name, value);
        // A command given as none is passed on too: it clears the button's own.
        if (hasPendingClickEvent)
            button.SetClickEvent(pendingClickEvent);
        if (hasPendingRightClickEvent)
            button.SetRightClickEvent(pendingRightClickEvent);
        if (hasPendingMouseLButtonDownEvent)
            button.SetMouseLButtonDownEvent(pendingMouseLButtonDownEvent);
        // Comes last, so the button already has its properties and commands when it gets the item.
        // Null means SetActionItem was not called, so a stored 0 is still passed on.
        if (pendingActionItem is { } id)
            button.UpdateIDItem(id);
    }
}
