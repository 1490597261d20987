using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The state of one pointer as the event system tracks it, passed to every pointer handler. One instance per pointer
/// lives from its press to its release and is reused afterwards: keep the values you need, not the object. Positions
/// are screen pixels from the bottom-left.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    /// <summary>The event system dispatching this pointer.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The pointer's id: the finger index (0 for the mouse's left button, the touch id for touches).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer (this frame's movement for drags).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of a scroll event (y positive away from the user); scroll events carry pointer id 0, the mouse.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Unscaled time of the press, in seconds since the host started.</summary>
    public double PressTime { get; internal set; }

    /// <summary>What lies under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>What lay under the pointer when it went down.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The object that received the last enter event of this pointer (and gets its exit), or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>
    /// The object pressed: the one that received the down, or else the click target. Null once a drag of another
    /// object took the press over.
    /// </summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the pointer went down, whether or not it handles anything.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives the click if the pointer lifts over it.</summary>
    public GameObject? PointerClick { get; internal set; }

    /// <summary>The object this pointer drags (or would drag once past the threshold), or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release over the click target would click; false once a drag of another object began.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>
    /// Whether the drag waits for the pointer to pass <see cref="Engine.UI.EventSystem.DragThreshold"/>. Handlers of the
    /// potential-drag event may set it false to drag from the first movement (sliders do).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The camera the press was seen through (null for overlay canvases and misses).</summary>
    public Camera? PressEventCamera => PointerPressRaycast.EventCamera;

    /// <summary>The camera the pointer is seen through now (null for overlay canvases and misses).</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.EventCamera;

    /// <summary>True when the pointer moved in this event.</summary>
    public bool IsPointerMoving => Delta != Vector2.Zero;

    internal GameObject? ExitTarget;
    internal bool IsPressed;
    internal bool SeenThisFrame;

    internal void BeginPress(int pointerId, Vector2 position, double now)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
        PressTime = now;
        PointerCurrentRaycast = default;
        PointerPressRaycast = default;
        PointerEnter = null;
        ExitTarget = null;
        PointerPress = null;
        RawPointerPress = null;
        PointerClick = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = true;
        UseDragThreshold = true;
        IsPressed = true;
    }

    internal void Clear()
    {
        PointerCurrentRaycast = default;
        PointerPressRaycast = default;
        PointerEnter = null;
        ExitTarget = null;
        PointerPress = null;
        RawPointerPress = null;
        PointerClick = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        IsPressed = false;
    }

    public override string ToString() => $"Pointer {PointerId} at {Position}{(Dragging ? " dragging" : "")}";
}
