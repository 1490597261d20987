/*
 * Runs the pointer state machine once per frame: Step matches the host's raw pointers by id to
 * tracked PointerEventData and sends them to Press, Move or Release, which raycast and deliver
 * handler events through EventRouting. Press picks the click, drag and down targets and stores
 * them on the data; Move and Release act on those stored targets rather than searching again, so a
 * drag keeps its object wherever the pointer goes. UpdateHover handles enter and exit for all of
 * them, and Allowed limits targets while a modal overlay is shown. Finished pointers go back to a
 * pool at the end of the step, and the wheel comes last.
 */
using System.Numerics;

namespace Engine.UI;

public sealed partial class EventSystem
{
    private readonly List<PointerEventData> _pointers = new();
    private readonly Stack<PointerEventData> _pool = new();
    /// <summary>
    /// Kept apart from the tracked pointers because scroll events use id 0 too; sharing would
    /// overwrite the state of a held pointer 0.
    /// </summary>
    private readonly PointerEventData _scroll;

    /// <summary>
    /// While set (a modal overlay is shown), only objects at or below it receive new presses, clicks, drags, enters and
    /// scrolls; presses made before still get their up, end drag and exit, so no handler keeps a press that never ends.
    /// </summary>
    internal Transform? ExclusiveRoot { get; set; }

    private void Step()
    {
        var raw = _host.Input.Pointers;
        // A flag still false after the raw pointers are read marks a pointer the input no longer
        // reports.
        for (int i = 0; i < _pointers.Count; i++) _pointers[i].SeenThisFrame = false;
        int lowestId = int.MaxValue;
        // before any press, so a press's enter follows the hover's exit
        StepHover(raw);

        for (int i = 0; i < raw.Count; i++)
        {
            var pointer = raw[i];
            // emulated pointers are for gestures only
            if (pointer.IsVirtual) continue;
            var data = GetPointer(pointer.Id);
            if (data is null)
            {
                data = _pool.Count > 0 ? _pool.Pop() : new PointerEventData(this);
                _pointers.Add(data);
                Press(data, pointer.Id, pointer.Position);
            }
            else Move(data, pointer.Position);
            data.SeenThisFrame = true;
            // Comes after Press or Move, so the click test uses the lift position, and a tap that
            // starts and ends within one frame still gets its down, up and click.
            if (pointer.Phase == PointerPhase.Ended) Release(data);
            // Keeps the position of the smallest id: ids 3, 1, 2 leave that of 1. The starting
            // int.MaxValue lets the first real pointer in.
            if (pointer.Id <= lowestId)
            {
                PointerPosition = pointer.Position;
                lowestId = pointer.Id;
            }
        }

        // a pointer that vanished without an end lifts where it was last seen
        for (int i = 0; i < _pointers.Count; i++)
            if (!_pointers[i].SeenThisFrame && _pointers[i].IsPressed) Release(_pointers[i]);

        // Goes backwards so RemoveAt shifts only entries already visited; the rest keep the order
        // they went down.
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            var data = _pointers[i];
            if (data.IsPressed) continue;
            _pointers.RemoveAt(i);
            _pool.Push(data);
        }

        float wheel = _host.Input.Wheel;
        if (wheel != 0f) Scroll(new Vector2(0f, wheel));
    }

    private void Press(PointerEventData data, int pointerId, Vector2 position)
    {
        data.BeginPress(pointerId, position, _host.Time.UnscaledTimeAsDouble);
        Raycast(position, out var hit);
        data.PointerCurrentRaycast = hit;
        data.PointerPressRaycast = hit;
        UpdateHover(data, hit.GameObject);

        var target = hit.GameObject;
        // With a null target the searches below find nothing, so a press outside the overlay is
        // tracked but reaches no handler.
        if (!Allowed(target)) target = null;
        var click = EventRouting.FindTarget<IPointerClickHandler>(target);
        var drag = EventRouting.FindTarget<IDragHandler>(target);
        var down = EventRouting.FindTarget<IPointerDownHandler>(target);
        data.RawPointerPress = target;
        data.PointerClick = click;
        data.PointerDrag = drag;
        // An object that only handles clicks still counts as pressed, so it gets the up, and a
        // drag of another object can cancel its click.
        data.PointerPress = down ?? click;

        if (down is not null) EventRouting.Send<IPointerDownHandler>(down, data, static (h, e) => h.OnPointerDown(e));
        if (drag is not null)
            EventRouting.Send<IInitializePotentialDragHandler>(drag, data, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        // Must be computed before Position is overwritten, or the movement would be zero and no
        // drag would start.
        data.Delta = position - data.Position;
        data.Position = position;
        Raycast(position, out var hit);
        data.PointerCurrentRaycast = hit;
        UpdateHover(data, hit.GameObject);

        var drag = data.PointerDrag;
        if (drag is null || drag.IsDestroyed || !data.IsPointerMoving) return;
        if (!data.Dragging)
        {
            if (!Allowed(drag)) return;
            // Compares squares to avoid a root: with threshold 10, a move of (6, 8) gives 36 + 64
            // = 100 and begins the drag. The cast comes before the multiplication, so a large
            // threshold cannot overflow int.
            bool past = !data.UseDragThreshold || Vector2.DistanceSquared(position, data.PressPosition) >= (float)_dragThreshold * _dragThreshold;
            if (!past) return;
            data.Dragging = true;
            EventRouting.Send<IBeginDragHandler>(drag, data, static (h, e) => h.OnBeginDrag(e));
            // When the pressed object is itself the drag target, it keeps its press and can still
            // be clicked on release.
            if (!ReferenceEquals(data.PointerPress, drag))
            {
                // the drag takes the press over: the pressed object's press ends now and it will not be clicked
                var pressed = data.PointerPress;
                // Cleared before the up is sent, so Release finds no pressed object and sends no
                // second up.
                data.PointerPress = null;
                data.RawPointerPress = null;
                data.EligibleForClick = false;
                if (pressed is not null) EventRouting.Send<IPointerUpHandler>(pressed, data, static (h, e) => h.OnPointerUp(e));
            }
        }
        // The first drag event follows begin drag in the same step. Allowed is asked again because
        // a begin handler may have shown an overlay; drags then pause, but Release still sends the
        // end drag.
        if (data.Dragging && Allowed(drag)) EventRouting.Send<IDragHandler>(drag, data, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData data)
    {
        var pressed = data.PointerPress;
        if (pressed is not null) EventRouting.Send<IPointerUpHandler>(pressed, data, static (h, e) => h.OnPointerUp(e));

        var clickTarget = data.PointerClick;
        // Searches upwards from what is under the pointer now, so pressing a button's icon and
        // lifting over its label still clicks the button. The destroyed test comes first because
        // Allowed reads the target's Transform.
        if (data.EligibleForClick && clickTarget is { IsDestroyed: false } && Allowed(clickTarget)
            && ReferenceEquals(EventRouting.FindTarget<IPointerClickHandler>(data.PointerCurrentRaycast.GameObject), clickTarget))
            EventRouting.Send<IPointerClickHandler>(clickTarget, data, static (h, e) => h.OnPointerClick(e));

        var drag = data.PointerDrag;
        if (data.Dragging && drag is not null) EventRouting.Send<IEndDragHandler>(drag, data, static (h, e) => h.OnEndDrag(e));

        // Reset only after up, click and end drag, whose handlers may read these fields; the exit
        // that follows sees no press.
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        // a lifted touch is over nothing any more
        UpdateHover(data, null);
        // Also clears IsPressed, which lets Step take the pointer out of the list and pool it.
        data.Clear();
    }

    /// <summary>
    /// Exit and enter targets are tracked separately, since the nearest object handling one may not
    /// handle the other. Moving between children of one handler changes neither target and sends
    /// nothing.
    /// </summary>
    private void UpdateHover(PointerEventData data, GameObject? over)
    {
        if (!Allowed(over)) over = null;
        var exit = EventRouting.FindTarget<IPointerExitHandler>(over);
        var enter = EventRouting.FindTarget<IPointerEnterHandler>(over);
        var previousExit = data.ExitTarget;
        var previousEnter = data.PointerEnter;
        // Both new targets are stored before any event goes out, so an exit handler already sees
        // the object being entered in PointerEnter.
        data.ExitTarget = exit;
        data.PointerEnter = enter;
        if (previousExit is not null && !ReferenceEquals(previousExit, exit))
            EventRouting.Send<IPointerExitHandler>(previousExit, data, static (h, e) => h.OnPointerExit(e));
        if (enter is not null && !ReferenceEquals(previousEnter, enter))
            EventRouting.Send<IPointerEnterHandler>(enter, data, static (h, e) => h.OnPointerEnter(e));
    }

    private void Scroll(Vector2 delta)
    {
        var position = PointerPosition;
        Raycast(position, out var hit);
        var target = EventRouting.FindTarget<IScrollHandler>(hit.GameObject);
        if (target is null || !Allowed(target)) return;
        var data = _scroll;
        // Resets what the last scroll left behind; IsPressed is then turned off because a scroll
        // is not a press.
        data.BeginPress(0, position, _host.Time.UnscaledTimeAsDouble);
        data.IsPressed = false;
        data.ScrollDelta = delta;
        data.PointerCurrentRaycast = hit;
        EventRouting.Send<IScrollHandler>(target, data, static (h, e) => h.OnScroll(e));
        data.Clear();
    }

    /// <summary>
    /// A null target passes, and with no root or a destroyed one everything does, so a destroyed
    /// overlay cannot keep input blocked.
    /// </summary>
    private bool Allowed(GameObject? target) =>
        target is null || ExclusiveRoot is not { IsDestroyed: false } root || target.Transform.IsChildOf(root);
}
