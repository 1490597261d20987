using System.Numerics;

namespace Engine;

/// <summary>Phase of a raw pointer in the current frame.</summary>
public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>
/// One pointer (finger or mouse button) as sampled this frame; positions in pixels from the bottom-left.
/// <see cref="IsVirtual"/> marks a pointer the platform makes up (a gesture emulated from a mouse): it feeds finger
/// movement and pinches, but never taps, swipes or UI events.
/// </summary>
public readonly record struct RawPointer(int Id, Vector2 Position, PointerPhase Phase, bool IsVirtual = false);

/// <summary>
/// Raw pointers, keys and wheel of the current frame, sampled once in the platform-events phase from the host's input
/// source. Finger and UI input build on it.
/// </summary>
public sealed class RawInput
{
    private readonly List<RawPointer> _pointers = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressedThisFrame = new();
    private readonly HashSet<Key> _releasedThisFrame = new();

    /// <summary>Pointers of this frame: those that began, moved, stayed or ended.</summary>
    public IReadOnlyList<RawPointer> Pointers => _pointers;

    /// <summary>
    /// Where a pointer hovers with nothing pressed (the mouse), in pixels from the bottom-left; null when the platform
    /// has no hovering pointer now. It keeps its value until a source reports another one.
    /// </summary>
    public Vector2? HoverPosition { get; private set; }

    /// <summary>Wheel movement of this frame (positive away from the user).</summary>
    public float Wheel { get; private set; }

    public bool IsKeyHeld(Key key) => _held.Contains(key);
    public bool WasKeyPressed(Key key) => _pressedThisFrame.Contains(key);
    public bool WasKeyReleased(Key key) => _releasedThisFrame.Contains(key);

    /// <summary>Where the next sample comes from; null samples nothing.</summary>
    public IRawInputSource? Source { get; set; }

    internal void Sample()
    {
        // pointers that ended last frame are gone; the rest become stationary unless the source says otherwise
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            var p = _pointers[i];
            if (p.Phase == PointerPhase.Ended) _pointers.RemoveAt(i);
            else _pointers[i] = p with { Phase = PointerPhase.Stationary };
        }
        _pressedThisFrame.Clear();
        _releasedThisFrame.Clear();
        Wheel = 0f;
        Source?.Sample(this);
    }

    /// <summary>
    /// Called by a source: a pointer went down, moved or went up this frame. <paramref name="isVirtual"/> marks an
    /// emulated pointer (see <see cref="RawPointer.IsVirtual"/>); it is taken when the pointer goes down and kept until
    /// it ends.
    /// </summary>
    public void ReportPointer(int id, Vector2 position, bool down, bool isVirtual = false)
    {
        int index = -1;
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id) { index = i; break; }
        if (index < 0)
        {
            if (down) _pointers.Add(new RawPointer(id, position, PointerPhase.Began, isVirtual));
            return;
        }
        var current = _pointers[index];
        if (!down)
        {
            _pointers[index] = current with { Position = position, Phase = PointerPhase.Ended };
            return;
        }
        if (current.Phase == PointerPhase.Began) _pointers[index] = current with { Position = position };
        else if (current.Position != position) _pointers[index] = current with { Position = position, Phase = PointerPhase.Moved };
    }

    /// <summary>Called by a source: where the hovering pointer is now, or null when there is none.</summary>
    public void ReportHover(Vector2? position) => HoverPosition = position;

    public void ReportKey(Key key, bool down)
    {
        if (down)
        {
            if (_held.Add(key)) _pressedThisFrame.Add(key);
        }
        else if (_held.Remove(key)) _releasedThisFrame.Add(key);
    }

    public void ReportWheel(float delta) => Wheel += delta;
}

/// <summary>Feeds raw input into <see cref="RawInput"/> once per frame.</summary>
public interface IRawInputSource
{
    void Sample(RawInput input);
}

/// <summary>Keys the engine reports.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Escape, Space, Enter, Backspace, Tab, Delete,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Back,
}
