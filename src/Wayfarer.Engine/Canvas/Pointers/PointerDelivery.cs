/*
 * Delivers a pointer message to one node, or to the nearest node at or above it that handles it.
 * Send asks Handles first and then calls the listeners through Invoke; SendUpwards picks its node
 * with FindHandler and passes it to Send. Listens ties each message to an interface and Invoke
 * casts on the strength of that check, so both switches must name the same pairs. A message
 * missing from Listens is never delivered, and one missing only from Invoke counts as handled but
 * calls nothing.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>Hands pointer messages to the enabled listeners of a node.</summary>
public static class PointerDelivery
{
    /// <summary>Delivers to this node only; false when it has no listener for the message.</summary>
    public static bool Send(Node? node, PointerMessage message, PointerEvent pointer)
    {
        if (node == null || !Handles(node, message))
            return false;

        // Listeners may add or remove components while they run.
        var count = node.Components.Count;
        // The rented array can be longer than asked for, so the loop below is cut to count.
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
            snapshot[i] = node.Components[i];
        foreach (var component in snapshot.AsSpan(0, count))
        {
            // Checked again, because an earlier listener may have disabled this component since
            // the copy was made.
            if (component != null && Listens(component, message))
                Invoke(component, message, pointer);
        }
        // Cleared so that the pool does not keep the components alive.
        System.Buffers.ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        // True means that a listener was found at the start, even if it then threw.
        return true;
    }

    /// <summary>Delivers to the first node at or above this one that handles the message, and returns that node.</summary>
    public static Node? SendUpwards(Node? node, PointerMessage message, PointerEvent pointer)
    {
        var handler = FindHandler(node, message);
        // Does nothing when no handler was found, and the caller then gets null.
        Send(handler, message, pointer);
        return handler;
    }

    /// <summary>
    /// Climbs from the node itself towards the root. Inactive nodes are passed over, since Handles
    /// answers false for them.
    /// </summary>
    public static Node? FindHandler(Node? node, PointerMessage message)
    {
        while (node != null && !Handles(node, message))
            node = node.Parent;
        // Gives a plain null whenever the comparison treats the node as null, so that null tests
        // of other kinds agree with it.
        return node != null ? node : null;
    }

    public static bool Handles(Node node, PointerMessage message)
    {
        for (var i = 0; node.ActiveInHierarchy && i < node.Components.Count; i++)
        {
            if (Listens(node.Components[i], message))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A disabled component hears no message, and an unlisted message has no listeners.
    /// </summary>
    private static bool Listens(Component component, PointerMessage message) =>
        component.Enabled
        && message switch
        {
            PointerMessage.Enter => component is IPointerEnterListener,
            PointerMessage.Leave => component is IPointerLeaveListener,
            PointerMessage.Down => component is IPointerDownListener,
            PointerMessage.Up => component is IPointerUpListener,
            PointerMessage.Click => component is IPointerClickListener,
            PointerMessage.DragPrepare => component is IDragPrepareListener,
            PointerMessage.DragBegin => component is IDragBeginListener,
            PointerMessage.Drag => component is IDragListener,
            PointerMessage.DragEnd => component is IDragEndListener,
            PointerMessage.Scroll => component is IScrollListener,
            _ => false,
        };

    private static void Invoke(Component component, PointerMessage message, PointerEvent pointer)
    {
        // Caught for each listener, so that one failure is logged and the rest still get the
        // message.
        try
        {
            switch (message)
            {
                case PointerMessage.Enter:
                    ((IPointerEnterListener)component).OnPointerEnter(pointer);
                    break;
                case PointerMessage.Leave:
                    ((IPointerLeaveListener)component).OnPointerLeave(pointer);
                    break;
                case PointerMessage.Down:
                    ((IPointerDownListener)component).OnPointerDown(pointer);
                    break;
                case PointerMessage.Up:
                    ((IPointerUpListener)component).OnPointerUp(pointer);
                    break;
                case PointerMessage.Click:
                    ((IPointerClickListener)component).OnPointerClick(pointer);
                    break;
                case PointerMessage.DragPrepare:
                    ((IDragPrepareListener)component).OnDragPrepare(pointer);
                    break;
                case PointerMessage.DragBegin:
                    ((IDragBeginListener)component).OnDragBegin(pointer);
                    break;
                case PointerMessage.Drag:
                    ((IDragListener)component).OnDrag(pointer);
                    break;
                case PointerMessage.DragEnd:
                    ((IDragEndListener)component).OnDragEnd(pointer);
                    break;
                case PointerMessage.Scroll:
                    ((IScrollListener)component).OnScroll(pointer);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }
}
