namespace Wayfarer.Client.UI;

/// <summary>Passes a press on to the first widget behind its node that takes presses.</summary>
public sealed class PointerDownThroughHandler : Component, IPointerDownListener
{
    private bool _passing;

    public void OnPointerDown(PointerEvent pointer)
    {
        // Two click-through windows that are not hit themselves would hand the press to each other for ever.
        if (_passing)
            return;
        _passing = true;
        try
        {
            PassOn(pointer);
        }
        finally
        {
            _passing = false;
        }
    }

    private void PassOn(PointerEvent pointer)
    {
        List<Node> hits = [];
        HitTest.All(pointer.Position, hits);
        foreach (var hit in hits.Skip(hits.IndexOf(Node) + 1))
        {
            if (hit.GetComponentInParent<WidgetBase>() is not { } widget || widget.Node == Node)
                continue;
            // The widget's first press handler takes it, as a press on the widget itself would reach it first: a
            // click-through window behind is raised, and the press goes no further.
            var listener = widget.Node.Components.OfType<IPointerDownListener>().FirstOrDefault();
            if (listener is null)
                continue;
            listener.OnPointerDown(pointer);
            return;
        }
    }
}
