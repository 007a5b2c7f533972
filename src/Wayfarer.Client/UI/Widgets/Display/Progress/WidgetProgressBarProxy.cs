namespace Wayfarer.Client.UI;

/// <summary>Stands in for the bar child that older scripts resize to show progress.</summary>
public class WidgetProgressBarProxy : WidgetBase
{
    public WidgetSuperProgress? owner;

    public void InitializeProxy(WidgetSuperProgress owner) => this.owner = owner;

    public new void SetUnifiedSize(string value)
    {
        base.SetUnifiedSize(value);
        Span<float> width = stackalloc float[2];
        if (owner != null && TryParseUnifiedFloats(value, width, 2, out _))
            owner.SetProgressFromLegacyBarWidth(owner.GetProgressVisualWidth() * width[0] + width[1]);
    }

    public new void SetAbsoluteWidth(string value)
    {
        base.SetAbsoluteWidth(value);
        if (TryParseNumber(value, out var width))
            owner.Live()?.SetProgressFromLegacyBarWidth(width);
    }

    public void SetProgress(float value) => owner.Live()?.SetProgress(value);

    public void SetProgress(float value, float maximum) => owner.Live()?.SetProgress(value, maximum);

    public override void SetProperty(string name, string value)
    {
        if (name == "UnifiedSize")
            SetUnifiedSize(value);
        else if (name == "AbsoluteWidth")
            SetAbsoluteWidth(value);
        else if (name is not ("Progress" or "CurrentProgress"))
            base.SetProperty(name, value);
        else if (TryParseNumber(value, out var progress))
            SetProgress(progress);
    }
}
