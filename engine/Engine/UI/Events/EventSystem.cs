using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the host's pointers into UI and 3D pointer events, once per frame in the input phase, right after the
/// frame's finger events. Every finger is a pointer (pointer id = finger index); the same press feeds the finger
/// events and this dispatch. What a pointer hits is the topmost UI graphic (see <see cref="RaycastAll"/> for the
/// order), or, when no UI is hit, the nearest collider on the ray from the main camera (UI blocks 3D hits).
/// <para>
/// Per pointer: enter when its target changes (touches enter when they go down), down, then the potential-drag event
/// to its drag target; while it moves, exit/enter as its target changes, begin drag once it has moved
/// <see cref="DragThreshold"/> pixels from where it went down, then drag with each movement; on release up to the
/// pressed object, click when it lifts over the click target it pressed, end drag, then exit. When the object that
/// begins dragging is not the pressed one (a list scrolled under a card), the pressed one gets its up at once and no
/// click follows. Each event goes to the nearest object from the hit object up that handles its kind (see
/// <see cref="EventRouting"/>).
/// </para>
/// <para>
/// Virtual pointers (<see cref="RawPointer.IsVirtual"/>) are ignored: they raise no events and are never over UI.
/// The hovering mouse (<see cref="RawInput.HoverPosition"/>) gets enter and exit as pointer
/// <see cref="HoverPointerId"/> while no real pointer is held; it exits when one goes down.
/// </para>
/// <para>One per host (<see cref="EngineHost.EventSystem"/>), made on first use. Main thread only.</para>
/// </summary>
public sealed partial class EventSystem
{
    private readonly EngineHost _host;
    private readonly UiRaycaster _raycaster;
    private int _dragThreshold = 10;
    private GameObject? _selected;

    internal EventSystem(EngineHost host)
    {
        _host = host;
        _raycaster = new UiRaycaster(host);
        _scroll = new PointerEventData(this);
        host.Loop.Add(FramePhase.Input, FrameOrder.UiPointer, "ui pointer", Step);
        host.Fingers.OverGuiTest = IsOverUi;
    }

    /// <summary>The event system of the host current on this thread, made on first use.</summary>
    public static EventSystem Current => EngineHost.Current.EventSystem;

    /// <summary>The host this event system dispatches for.</summary>
    public EngineHost Host => _host;

    /// <summary>Pixels a pointer must move from where it went down before a drag begins (10 by default, never negative).</summary>
    public int DragThreshold
    {
        get => _dragThreshold;
        set
        {
            _host.CheckThread();
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _dragThreshold = value;
        }
    }

    /// <summary>
    /// The current pointer position: the lowest-id pointer down this frame, or where a pointer was last seen
    /// (screen pixels from the bottom-left).
    /// </summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The last selectable clicked (selectables select themselves when pressed while interactable), or null.</summary>
    public GameObject? CurrentSelectedGameObject => _selected is { IsDestroyed: false } selected ? selected : null;

    /// <summary>Makes <paramref name="selected"/> the current selected object (null clears the selection).</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        _host.CheckThread();
        _selected = selected;
    }

    /// <summary>
    /// Layers whose colliders receive 3D pointer events (every layer but "Ignore Raycast" by default; 0 turns 3D
    /// pointer events off). The main camera's culling mask applies as well.
    /// </summary>
    public int PhysicsEventMask { get; set; } = Layers.DefaultQueryMask;

    /// <summary>True when <paramref name="screenPoint"/> hits any UI graphic (screen and world canvases, groups respected).</summary>
    public bool IsOverUi(Vector2 screenPoint)
    {
        _host.CheckThread();
        return _raycaster.HitsAny(screenPoint);
    }

    /// <summary>True when the pointer with <paramref name="pointerId"/> is down and over UI now.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        var data = GetPointer(pointerId);
        return data is not null && data.PointerCurrentRaycast.IsUi && data.PointerCurrentRaycast.IsValid;
    }

    /// <summary>True when any pointer down now is over UI.</summary>
    public bool IsPointerOverUi()
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].PointerCurrentRaycast is { IsUi: true, IsValid: true }) return true;
        return false;
    }

    /// <summary>The state of the pointer with <paramref name="pointerId"/> while it is down, else null.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].PointerId == pointerId) return _pointers[i];
        return null;
    }

    /// <summary>The pointers down now, in the order they went down.</summary>
    public IReadOnlyList<PointerEventData> Pointers => _pointers;

    /// <summary>
    /// Appends what <paramref name="screenPoint"/> hits, top first: every UI graphic in hit order, or when there is
    /// none, the nearest 3D collider on the main camera's ray (see <see cref="PhysicsEventMask"/>). The UI order: overlay
    /// canvases (and camera canvases without a camera) above screen-camera canvases above world canvases; among
    /// canvases of one kind the higher sorting layer, then the higher sort order; world canvases then nearest to their
    /// event camera first; remaining ties go to the canvas enabled last; inside a canvas the graphic drawn last first.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _host.CheckThread();
        int before = results.Count;
        _raycaster.RaycastAll(screenPoint, results);
        if (results.Count == before && RaycastPhysics(screenPoint, out var hit)) results.Add(hit);
    }

    /// <summary>The topmost hit at <paramref name="screenPoint"/> (UI first, then 3D); false and the empty result on a miss.</summary>
    public bool Raycast(Vector2 screenPoint, out RaycastResult result)
    {
        _host.CheckThread();
        return _raycaster.RaycastTop(screenPoint, out result) || RaycastPhysics(screenPoint, out result);
    }
}
