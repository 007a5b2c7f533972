namespace Wayfarer.Engine.Canvas;

/// <summary>A value from 0 to 1 whose handle shows how much of the whole is in view.</summary>
public sealed class UIScrollbar : TrackControl
{
    public float Size
    {
        get;
        set => Set(ref field, Math.Clamp(value, 0, 1));
    } = 0.2f;

    private protected override float HandleShare => Size;
}
