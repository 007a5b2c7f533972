/*
 * Picks a row's background colour from three facts: whether the owner has its index selected,
 * whether the pointer is pressed on it, and whether the pointer is inside, in that order of rank.
 * Pointer events pass through Track, which stores the two pointer flags and repaints. A change of
 * selection sends no event here, so RefreshVisual has to be called for it to show.
 */
namespace Wayfarer.Client.UI;

/// <summary>Paints the background of a list box's row by its selection and the pointer.</summary>
internal sealed class ListItemView
    : Component,
        IPointerEnterListener,
        IPointerLeaveListener,
        IPointerDownListener,
        IPointerUpListener
{
    private static readonly Color colorNormal = new(1, 1, 1, 0);
    private static readonly Color colorHover = new(1, 1, 1, 0.05f);
    private static readonly Color colorPressed = new(1, 1, 1, 0.1f);
    private static readonly Color colorSelected = new(0.208f, 0.278f, 0.106f);

    public WidgetListbox? owner;
    public int index;
    public UIImage? bg;

    private bool pointerInside;
    private bool pointerPressed;

    private bool IsSelected => owner != null && owner.IsIndexSelected(index);

    public void OnPointerEnter(PointerEvent pointer) => Track(inside: true, pointerPressed);

    /// <summary>
    /// Leaving also drops the press, so coming back with the button still held shows the hover
    /// colour.
    /// </summary>
    public void OnPointerLeave(PointerEvent pointer) => Track(inside: false, pressed: false);

    public void OnPointerDown(PointerEvent pointer) => Track(pointerInside, pressed: true);

    public void OnPointerUp(PointerEvent pointer) => Track(pointerInside, pressed: false);

    public void RefreshVisual() =>
        SetColor(
            IsSelected ? colorSelected
            : pointerPressed ? colorPressed
            : pointerInside ? colorHover
            : colorNormal
        );

    public void ForceNormal()
    {
        // With the flags cleared, a later RefreshVisual does not bring the hover or pressed colour
        // back.
        pointerInside = pointerPressed = false;
        PaintNormal();
    }

    /// <summary>Paints the rest colour until the pointer next enters, leaves, presses or lets go of the row.</summary>
    public void PaintNormal() => SetColor(colorNormal);

    private void Track(bool inside, bool pressed)
    {
        (pointerInside, pointerPressed) = (inside, pressed);
        // A selected row keeps its colour, but the flags above are still stored for the next
        // RefreshVisual.
        if (!IsSelected)
            RefreshVisual();
    }

    private void SetColor(Color color) => bg.Live()?.Color = color;
}
