namespace Wayfarer.Client.UI;

/// <summary>Behaviour that a converted layout asks for through the properties of a widget, on whose node it sits.</summary>
public abstract class FGUIExtension : Component
{
    protected WidgetBase? owner;

    public void Initialize(WidgetBase? widget)
    {
        if (widget == null)
            return;
        Bind(widget);
        owner = widget;
    }

    /// <summary>Reads the widget's properties; <see cref="owner"/> is still the previous widget, if any.</summary>
    protected abstract void Bind(WidgetBase widget);

    protected void EnsureOwner()
    {
        if (owner == null)
            Initialize(GetComponent<WidgetBase>());
    }
}
