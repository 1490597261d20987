using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the host's raw pointers into fingers and raises finger events, once per frame in the input phase (before UI
/// pointer events). Each frame's events come kind by kind — tap, swipe, down, update, up, inactive — and each kind for
/// every finger in index order before the next kind. Update is raised for every current finger every frame: on its
/// first frame with <see cref="Finger.Down"/> set and on its lifting frame with <see cref="Finger.Up"/> set. A lifted
/// finger leaves <see cref="Current"/> after the up events, then gets its inactive event.
/// Keys and the primary pointer are read straight from the raw input and hold for the whole frame (fixed steps too).
/// The library tracks fingers from the frame it exists: pointers already down then become fingers in its first frame,
/// with their age counted from there. A finger from a virtual pointer (<see cref="RawPointer.IsVirtual"/>) gets down,
/// update, up and inactive events and counts in pinches, but never a tap or swipe. Main thread only.
/// </summary>
public sealed partial class FingerLibrary
{
    private readonly EngineHost _host;
    private readonly List<Finger> _fingers = new();
    private readonly Stack<Finger> _pool = new();
    private readonly List<int> _ignoredPointers = new();
    private readonly List<Finger> _filtered = new();
    // indices of current fingers that come from virtual pointers (RawPointer.IsVirtual)
    private readonly List<int> _virtualFingerIds = new();
    private Vector2 _lastPrimaryPosition;

    internal EngineHost Host => _host;

    internal FingerLibrary(EngineHost host)
    {
        _host = host;
        host.Loop.Add(FramePhase.Input, FrameOrder.Fingers, "fingers", Step);
    }

    /// <summary>The current fingers in index order, lifting ones included until their up event has been raised.</summary>
    public IReadOnlyList<Finger> Current => _fingers;

    /// <summary>How many current fingers are still touching (not lifting this frame).</summary>
    public int TouchingCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _fingers.Count; i++)
                if (!_fingers[i].Up) count++;
            return count;
        }
    }

    /// <summary>Screen pixels to scaled pixels for this host's screen now (see <see cref="FingerScaling"/>).</summary>
    public float ScalingFactor => FingerScaling.FactorFor(_host.Screen.Dpi);

    /// <summary>
    /// While false, only the first finger down is tracked: a pointer that goes down while another finger touches is
    /// ignored until it lifts. Switching it off leaves fingers already down alone.
    /// </summary>
    public bool MultiTouch { get; set; } = true;

    /// <summary>
    /// Withholds finger events, for a modal overlay. While true no tap, swipe, down or update is raised; a finger whose
    /// down is withheld is forgotten and its pointer ignored until it lifts; fingers whose down was raised before still
    /// get their up and inactive events, so handlers never keep a finger that never lifts.
    /// </summary>
    public bool Suppressed { get; set; }

    /// <summary>Answers whether a screen point is over UI; used for <see cref="Finger.StartedOverGui"/> and <see cref="Finger.IsOverGui"/>. Null: never over UI.</summary>
    public Func<Vector2, bool>? OverGuiTest { get; set; }

    /// <summary>The pinch scale of all current fingers this frame (see <see cref="FingerSet.PinchScale"/>).</summary>
    public float PinchScale => FingerSet.PinchScale(_fingers);

    /// <summary>The screen centre of all current fingers.</summary>
    public Vector2 ScreenCenter => FingerSet.ScreenCenter(_fingers);

    /// <summary>The average scaled delta of all current fingers this frame.</summary>
    public Vector2 ScaledDelta => FingerSet.ScaledDelta(_fingers);

    /// <summary>
    /// The current fingers, optionally without those that started over UI or are over UI now. The answer is a list the
    /// library reuses on the next call.
    /// </summary>
    public IReadOnlyList<Finger> GetFingers(bool ignoreStartedOverGui = false, bool ignoreIsOverGui = false)
    {
        _filtered.Clear();
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            if (ignoreStartedOverGui && f.StartedOverGui) continue;
            if (ignoreIsOverGui && f.IsOverGui) continue;
            _filtered.Add(f);
        }
        return _filtered;
    }

    /// <summary>
    /// Forgets every current finger without raising events; their pointers are ignored until they lift. Safe inside a
    /// finger handler: the forgotten fingers get no further events this frame.
    /// </summary>
    public void ClearFingers()
    {
        for (int i = 0; i < _fingers.Count; i++) Forget(_fingers[i]);
        _fingers.Clear();
    }

    private void Forget(Finger finger)
    {
        // a lifting finger's pointer is gone next frame; ignoring its id would swallow a new press with the same id
        if (!finger.Up) _ignoredPointers.Add(finger.Index);
        _virtualFingerIds.Remove(finger.Index);
        finger.IsCurrent = false;
        _pool.Push(finger);
    }

    /// <summary>True in the frame the key went down.</summary>
    public bool KeyWentDown(Key key) => _host.Input.WasKeyPressed(key);

    /// <summary>True in the frame the key went up.</summary>
    public bool KeyWentUp(Key key) => _host.Input.WasKeyReleased(key);

    /// <summary>True while the key is held.</summary>
    public bool KeyHeld(Key key) => _host.Input.IsKeyHeld(key);

    /// <summary>True in the frame the primary pointer (pointer 0: the mouse's left button, the first touch) went down.</summary>
    public bool PointerPressed => TryGetPrimary(out var p) && p.Phase == PointerPhase.Began;

    /// <summary>True in the frame the primary pointer went up.</summary>
    public bool PointerReleased => TryGetPrimary(out var p) && p.Phase == PointerPhase.Ended;

    /// <summary>True while the primary pointer is down, its first frame included and its lifting frame excluded.</summary>
    public bool PointerHeld => TryGetPrimary(out var p) && p.Phase != PointerPhase.Ended;

    /// <summary>The primary pointer's screen position, or where it was last seen.</summary>
    public Vector2 PointerPosition => TryGetPrimary(out var p) ? p.Position : _lastPrimaryPosition;

    private bool TryGetPrimary(out RawPointer pointer)
    {
        if (!TryFindPointer(0, out pointer)) return false;
        _lastPrimaryPosition = pointer.Position;
        return true;
    }

    private bool TryFindPointer(int id, out RawPointer pointer)
    {
        var pointers = _host.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id != id) continue;
            pointer = pointers[i];
            return true;
        }
        pointer = default;
        return false;
    }
}
