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
            // A click-through window behind hands the press on again with its own pass-through handler, which is
            // the first of its press handlers; any other widget takes it with its first press handler.
            var listener =
                widget.GetComponent<PointerDownThroughHandler>()
                ?? widget.Node.Components.OfType<IPointerDownListener>().FirstOrDefault();
            if (listener is null)
                continue;
            listener.OnPointerDown(pointer);
            return;
        }
    }
}
