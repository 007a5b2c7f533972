/*
 * Tracks hover and press for a control and turns them into the tint of its target graphic. The
 * pointer handlers update two flags and then call ShowState, which picks the tint from scratch.
 * Focus is not stored here but asked of PointerSystem, which holds a single focused control.
 * Subclasses check Accepts before they act on a press, click or drag.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>The base of buttons, sliders and fields: it takes the focus when pressed and tints a graphic by its state.</summary>
public abstract class UIControl
    : UIComponent,
        IPointerDownListener,
        IPointerUpListener,
        IPointerEnterListener,
        IPointerLeaveListener
{
    private static readonly Color HoverTint = new(0.96f, 0.96f, 0.96f, 1);
    private static readonly Color PressTint = new(0.78f, 0.78f, 0.78f, 1);
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _hovered;
    private bool _pressed;

    public bool Interactable
    {
        get;
        set => Set(ref field, value);
    } = true;
    public UIGraphic? TargetGraphic
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether the target graphic darkens when hovered, pressed or not interactable.</summary>
    public bool TintsTarget
    {
        get;
        set => Set(ref field, value);
    } = true;

    public bool IsFocused => PointerSystem.Focused == this;
    public bool IsUsable => Interactable && Enabled && Node.ActiveInHierarchy && UIGroup.AllowsInteraction(Node);

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;
        _pressed = true;
        PointerSystem.SetFocus(this);
        ShowState();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        // Clears the flag without asking Accepts, so a control that became unusable while held
        // doesn't stay pressed.
        _pressed = false;
        ShowState();
    }

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        // Kept up even while the control isn't interactable, so the right tint shows once it is
        // again.
        _hovered = true;
        ShowState();
    }

    public virtual void OnPointerLeave(PointerEvent pointer)
    {
        _hovered = false;
        ShowState();
    }

    protected internal virtual void OnFocusChanged(bool focused) { }

    protected bool Accepts(PointerEvent pointer) => pointer.Button == PointerButton.Left && IsUsable;

    protected override void OnSettingsChanged() => ShowState();

    protected override void OnDisabled()
    {
        // Forgets the pointer, so that the control doesn't come back looking hovered or pressed.
        _hovered = _pressed = false;
        // Only the holder may clear the focus; otherwise disabling one control would take it from
        // another.
        if (IsFocused)
            PointerSystem.SetFocus(null);
        ShowState();
    }

    private void ShowState()
    {
        if (TargetGraphic == null)
            return;
        // The first match wins: not interactable beats pressed, and pressed beats hovered. Only
        // Interactable dims the graphic; a group that blocks interaction does not.
        TargetGraphic.Tint =
            !TintsTarget ? Color.White
            : !Interactable ? DisabledTint
            : _pressed ? PressTint
            : _hovered ? HoverTint
            : Color.White;
    }
}
