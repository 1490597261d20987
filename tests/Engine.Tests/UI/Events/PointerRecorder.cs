/*
 * Provides components that turn pointer callbacks into text lines, so a test can compare a whole
 * event sequence with one list. Every recorder writes through the base class, which prefixes the
 * name of its object. When several recorders are given the same list, their lines appear in the
 * order the callbacks ran. The recorders differ in the handler interfaces they implement, and so
 * in the events they can receive.
 */
using Engine.UI;

namespace Engine.Tests.UI.Events;

/// <summary>Base of the test handlers: writes "object:event" lines into a shared log.</summary>
internal abstract class PointerRecorder : Component
{
    /// <summary>
    /// Replaceable so that a test can hand the same list to several recorders; until then a
    /// recorder writes to a list of its own.
    /// </summary>
    public List<string> Log = new();

    protected void Write(string kind) => Log.Add($"{Name}:{kind}");
}

/// <summary>
/// Has no down or up handler, so a full tap leaves a single line.
/// </summary>
internal sealed class ClickRecorder : PointerRecorder, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Write("click");
}

internal sealed class PressRecorder : PointerRecorder, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) => Write("down");
    public void OnPointerUp(PointerEventData eventData) => Write("up");
    public void OnPointerClick(PointerEventData eventData) => Write("click");
}

internal sealed class HoverRecorder : PointerRecorder, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Write("enter");
    public void OnPointerExit(PointerEventData eventData) => Write("exit");
}

internal sealed class DragRecorder : PointerRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Gets one entry per OnDrag call, in step with the "drag" lines; begin and end add nothing
    /// here.
    /// </summary>
    public readonly List<System.Numerics.Vector2> Deltas = new();

    public void OnBeginDrag(PointerEventData eventData) => Write("begin drag");

    public void OnDrag(PointerEventData eventData)
    {
        Deltas.Add(eventData.Delta);
        Write("drag");
    }

    public void OnEndDrag(PointerEventData eventData) => Write("end drag");
}

internal sealed class ScrollRecorder : PointerRecorder, IScrollHandler
{
    /// <summary>
    /// Running sum of the vertical scroll over all calls; horizontal scroll is not counted.
    /// </summary>
    public float Total;

    public void OnScroll(PointerEventData eventData)
    {
        Total += eventData.ScrollDelta.Y;
        Write("scroll");
    }
}

/// <summary>
/// Covers the press, hover and drag callbacks together, which lets an empty log show that none of
/// them was raised. Scrolling is not included.
/// </summary>
internal sealed class EverythingRecorder : PointerRecorder,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Write("enter");
    public void OnPointerExit(PointerEventData eventData) => Write("exit");
    public void OnPointerDown(PointerEventData eventData) => Write("down");
    public void OnPointerUp(PointerEventData eventData) => Write("up");
    public void OnPointerClick(PointerEventData eventData) => Write("click");
    public void OnInitializePotentialDrag(PointerEventData eventData) => Write("potential drag");
    public void OnBeginDrag(PointerEventData eventData) => Write("begin drag");
    public void OnDrag(PointerEventData eventData) => Write("drag");
    public void OnEndDrag(PointerEventData eventData) => Write("end drag");
}
