namespace Wayfarer.Engine.Canvas;

/// <summary>What can be delivered to a node about a pointer.</summary>
public enum PointerMessage
{
    Enter,
    Leave,
    Down,
    Up,
    Click,
    DragPrepare,
    DragBegin,
    Drag,
    DragEnd,
    Scroll,
}

/// <summary>Lets a component refuse hits on its node and on everything below it.</summary>
public interface IHitFilter
{
    bool AllowsHit(Vector2 screenPoint);
}

/// <summary>Told when a pointer comes over its node or anything below it.</summary>
public interface IPointerEnterListener
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>Told when a pointer is no longer over its node or anything below it.</summary>
public interface IPointerLeaveListener
{
    void OnPointerLeave(PointerEvent pointer);
}

/// <summary>Takes presses.</summary>
public interface IPointerDownListener
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Told when the press that its node took ends, wherever that is.</summary>
public interface IPointerUpListener
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Told when a press is released over the node that took it.</summary>
public interface IPointerClickListener
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Told of a press that may become a drag of its node.</summary>
public interface IDragPrepareListener
{
    void OnDragPrepare(PointerEvent pointer);
}

/// <summary>Told when a drag passes the threshold; its node needs a drag listener too.</summary>
public interface IDragBeginListener
{
    void OnDragBegin(PointerEvent pointer);
}

/// <summary>Takes drags, and is told of each move.</summary>
public interface IDragListener
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>Told when a drag of its node is released.</summary>
public interface IDragEndListener
{
    void OnDragEnd(PointerEvent pointer);
}

/// <summary>Takes the wheel.</summary>
public interface IScrollListener
{
    void OnScroll(PointerEvent pointer);
}
