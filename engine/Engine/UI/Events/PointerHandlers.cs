namespace Engine.UI;

/// <summary>
/// Marker of the pointer handler interfaces. A component implementing one of them receives that kind of event when
/// its object is the event's target: the nearest object, from the hit object up through its ancestors, that has at
/// least one enabled component handling the kind. Every enabled handler of the kind on that object receives it, in
/// component order; disabled components receive nothing.
/// </summary>
public interface IEventSystemHandler
{
}

/// <summary>The pointer came over this object (touches: when they go down on it).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>The pointer left this object (touches: also when they lift).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>The pointer went down on this object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>
/// The pointer that went down on this object lifted, wherever it is now; or a drag of another object began, which
/// ends the press at once.
/// </summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>The pointer went down and lifted on this object, and no drag of another object took the press over.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>
/// A press found this object as the one it would drag; sent right after the down, before any movement (scroll views
/// stop their inertia here; setting <see cref="PointerEventData.UseDragThreshold"/> false starts the drag with the
/// first movement).
/// </summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>A drag of this object began: the pointer moved past the drag threshold since it went down.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>The pointer moved while dragging this object; <see cref="PointerEventData.Delta"/> is this event's movement.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>The pointer dragging this object lifted.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>The wheel turned over this object; <see cref="PointerEventData.ScrollDelta"/> holds the amount.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
