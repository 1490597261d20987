/*
 * Relays an object's drag events to delegates, which lets NavigationPanelHandler follow swipes on
 * pages that know nothing of the menu. An event whose callback is unset is dropped silently.
 */
using Engine;
using Engine.UI;

namespace NavigationMenuSystem;

/// <summary>Hands its object's begin-drag, drag and end-drag events to three callbacks.</summary>
public sealed class DragHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<PointerEventData>? onBeginDrag;
    public Action<PointerEventData>? onDrag;
    public Action<PointerEventData>? onEndDrag;

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);
}
