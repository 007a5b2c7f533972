using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>A widget whose look gives it a frame and a background, each in an enabled and a disabled variant.</summary>
public abstract class WidgetFramed : WidgetBase
{
    /// <summary>The child nodes that draw the widget, by name.</summary>
    public Dictionary<string, Node> imageObjects = [];
    public bool frameEnabled;
    public bool backgroundEnabled;

    protected FramePieces Pieces => new(imageObjects);

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        InitImageObjects();
    }

    /// <summary>The look's own properties come last, so they win over the layout's.</summary>
    public override void ApplyProperties(XElement element)
    {
        base.ApplyProperties(element);
        foreach (var property in Look?.Properties ?? [])
        {
            var on = property.Value == "True";
            switch (property.Name)
            {
                case "FrameEnabled":
                    SetFrameEnabled(on);
                    break;
                case "BackgroundEnabled":
                    SetBackgroundEnabled(on);
                    break;
                case "MouseHollow":
                    SetMouseHollow(on);
                    break;
            }
        }
    }

    public void SetFrameEnabled(bool enabled)
    {
        frameEnabled = enabled;
        Pieces.ShowVariant("Frame", enabled);
    }

    public void SetBackgroundEnabled(bool enabled)
    {
        backgroundEnabled = enabled;
        Pieces.ShowVariant("Background", enabled);
    }

    protected abstract void InitImageObjects();

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        ApplyLookNFeelStyles();
    }

    protected override void OnParentSizeChanged()
    {
        base.OnParentSizeChanged();
        ApplyLookNFeelStyles();
    }
}
