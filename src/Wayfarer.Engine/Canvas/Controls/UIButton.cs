namespace Wayfarer.Engine.Canvas;

/// <summary>Reports clicks of the left button or a finger.</summary>
public class UIButton : UIControl, IPointerClickListener
{
    public event Action? Clicked;

    public void ClearListeners() => Clicked = null;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Clicked?.Invoke();
    }
}
