namespace Wayfarer.Engine.Canvas;

/// <summary>Scales a top-level canvas with the screen, so that layouts are made for one reference size.</summary>
public sealed class UIScaler : UIComponent
{
    public Vector2 ReferenceSize
    {
        get;
        set => Set(ref field, value);
    } = new(1920, 1080);

    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    public float MatchHeight
    {
        get;
        set => Set(ref field, value);
    }

    internal float ScaleFor(Vector2 screen)
    {
        var ratio = Vector2.Max(screen, Vector2.One) / Vector2.Max(ReferenceSize, Vector2.One);
        return MathF.Pow(ratio.X, 1 - MatchHeight) * MathF.Pow(ratio.Y, MatchHeight);
    }

    protected override void OnSettingsChanged() => Node.Rect?.OwnCanvas?.FitScreen();
}
