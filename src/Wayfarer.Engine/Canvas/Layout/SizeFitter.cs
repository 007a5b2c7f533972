namespace Wayfarer.Engine.Canvas;

/// <summary>Which of its requested sizes a fitted rectangle takes.</summary>
public enum FitMode
{
    None,
    Min,
    Preferred,
}

/// <summary>Sizes a rectangle to what its own text, image or arrangement asks for.</summary>
public sealed class SizeFitter : UIComponent
{
    public FitMode Horizontal
    {
        get;
        set => Set(ref field, value);
    }
    public FitMode Vertical
    {
        get;
        set => Set(ref field, value);
    }

    protected override void OnSettingsChanged() => LayoutPass.MarkDirty(Node.Rect);

    internal void Fit(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? Horizontal : Vertical;
        if (mode == FitMode.None)
            return;
        var request = LayoutPass.RequestOf(RectLayout, axis);
        RectLayout.SetSize(axis, mode == FitMode.Min ? request.Min : request.Preferred);
    }
}
