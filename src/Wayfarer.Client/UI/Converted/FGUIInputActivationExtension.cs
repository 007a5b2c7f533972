/*
 * Finds the edit box when the widget is bound, makes the widget able to take hits, and activates
 * the box on a left click.
 */
namespace Wayfarer.Client.UI;

/// <summary>Puts an edit box into input when its widget is clicked.</summary>
public sealed class FGUIInputActivationExtension : FGUIExtension, IPointerClickListener
{
    private WidgetIMEEditBox? target;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left)
            return;
        EnsureOwner();
        // A box not found at binding is looked for again on each click.
        if (target == null && owner != null)
            target = ResolveTarget(owner);
        target.Live()?.ActivateInput();
    }

    protected override void Bind(WidgetBase widget)
    {
        target = ResolveTarget(widget);
        // A widget without an image gets a transparent one, to take hits without being seen.
        UIImage image =
            widget.GetComponent<UIImage>().Live() ?? widget.Node.AddComponent(new UIImage { Color = Color.Clear });
        image.TakesHits = true;
    }

    private static WidgetIMEEditBox? ResolveTarget(WidgetBase source)
    {
        string name = source.GetProperty("FGUIInputTarget");
        // A matching parent comes first, then a match in the window if a name is given, then a
        // child, even an inactive one.
        return FGUIRuntime.MatchingParent<WidgetIMEEditBox>(source, name).Live()
            ?? FGUIRuntime.FindInWindow<WidgetIMEEditBox>(source, name).FirstOrDefault(_ => name.Length > 0).Live()
            ?? source.Node.GetComponentInChildren<WidgetIMEEditBox>(includeInactive: true);
    }
}
