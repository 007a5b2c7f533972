/*
 * Offers an action button's calls on the slot and passes them to the button that GetActionButton
 * finds. Lasting state, such as disabled, checked or locked, goes through SetActionProperty, which
 * also stores it for a button that appears later. Other commands go straight to the button and are
 * dropped when there is none, while queries then return a fixed default.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetFGUISkillIconItem
{
    /// <summary>
    /// The slot and its button are both disabled, and a button found later is disabled by the
    /// stored value.
    /// </summary>
    public override void Disable()
    {
        base.Disable();
        SetActionProperty("Disabled", "True");
    }

    public override void Enable()
    {
        base.Enable();
        SetActionProperty("Disabled", "False");
    }

    public void Locked() => SetActionProperty("Locked", "True");

    public void Unlock() => SetActionProperty("Locked", "False");

    public void SetCheck(bool check) => SetActionProperty("Checked", check ? "True" : "False");

    /// <summary>
    /// Only 1 checks the button; 0, 2 or -1 unchecks it.
    /// </summary>
    public void SetCheck(int check) => SetCheck(check == 1);

    public void SetDefault(bool isDefault) => SetActionProperty("Default", isDefault ? "True" : "False");

    /// <summary>
    /// Bright and Gloom write the same key, so a later button receives only the last of the two.
    /// </summary>
    public void Bright() => SetActionProperty("Gloom", "False");

    public void Gloom() => SetActionProperty("Gloom", "True");

    public void SetDragAcceptName(string name) => SetActionProperty("DragAcceptName", name);

    public int GetCheck() => IsChecked() ? 1 : 0;

    /// <summary>
    /// An existing button's own state decides. Without one the stored value answers, so
    /// SetCheck(true) is visible here before the button exists.
    /// </summary>
    public bool IsChecked() =>
        GetActionButton()?.IsChecked()
        ?? WidgetActionButton.IsTrue(pendingActionProperties.GetValueOrDefault("Checked"));

    /// <summary>
    /// Gives -1 without a button, even when SetActionItem has already stored an id.
    /// </summary>
    public int GetActionItem() => GetActionButton()?.GetActionItem() ?? -1;

    public tActionItem? GetActionItemImpl() => GetActionButton()?.GetActionItemImpl();

    public object? getLogicItemData() => GetActionButton()?.getLogicItemData();

    /// <summary>
    /// No button counts as empty, whereas the state queries below answer false.
    /// </summary>
    public bool IsEmpty() => GetActionButton()?.IsEmpty() ?? true;

    public bool IsHovering() => GetActionButton()?.IsHovering() ?? false;

    public bool IsPushed() => GetActionButton()?.IsPushed() ?? false;

    public bool IsReadyToBeSet() => GetActionButton()?.IsReadyToBeSet() ?? false;

    public bool IsDisabled() => GetActionButton()?.IsDisabled() ?? false;

    public bool IsGloom() => GetActionButton()?.IsGloom() ?? false;

    public bool IsDefault() => GetActionButton()?.IsDefault() ?? false;

    public void SetFlash(int flash) => GetActionButton()?.SetFlash(flash);

    /// <summary>
    /// Not stored: a cooldown started before the button exists is not replayed to it.
    /// </summary>
    public void EnterCoolDown(int totalMs, float startFraction) =>
        GetActionButton()?.EnterCoolDown(totalMs, startFraction);

    public void EnterFlash(bool flash) => GetActionButton()?.EnterFlash(flash);

    public void SetCornerChar(string? value) => GetActionButton()?.SetCornerChar(value);

    public void SetCornerChar(int position, string? content) => GetActionButton()?.SetCornerChar(position, content);

    public void RedrawVisualState() => GetActionButton()?.RedrawVisualState();

    public void cleanAnimate() => GetActionButton()?.cleanAnimate();

    public void setLogicItemData(object? data) => GetActionButton()?.setLogicItemData(data);

    public void DoAction() => GetActionButton()?.DoAction();

    public void DoSubAction() => GetActionButton()?.DoSubAction();

    public void HandlerSetToMenuBar() => GetActionButton()?.HandlerSetToMenuBar();

    public void notifyDragingEnd() => GetActionButton()?.notifyDragingEnd();

    public void notifyDragDrop_Droped(WidgetActionButton? dragged) => GetActionButton()?.notifyDragDrop_Droped(dragged);

    public void SetPushed(int pushed) => GetActionButton()?.SetPushed(pushed);

    public void SetReadyToBeSet(int ready) => GetActionButton()?.SetReadyToBeSet(ready);

    public void show() => GetActionButton()?.show();
}
