/*
 * Hands pointer events that land on the background window, which takes the hits, on to the map
 * widget set as owner by CreateBackground; with no live owner they are dropped.
 */
namespace Wayfarer.Client.UI;

/// <summary>Passes the presses and drags on a map's picture to the map.</summary>
public sealed class WorldMapDragProxy
    : Component,
        IPointerDownListener,
        IPointerUpListener,
        IDragPrepareListener,
        IDragListener
{
    public WidgetMapView? owner;

    public void OnPointerDown(PointerEvent pointer) => owner.Live()?.OnPointerDown(pointer);

    public void OnPointerUp(PointerEvent pointer) => owner.Live()?.OnPointerUp(pointer);

    public void OnDragPrepare(PointerEvent pointer) => owner.Live()?.OnDragPrepare(pointer);

    public void OnDrag(PointerEvent pointer) => owner.Live()?.OnDrag(pointer);
}
