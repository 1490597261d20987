using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Two-finger gestures from a mouse, as extra raw pointers that go through the finger library like real fingers.
/// <list type="bullet">
/// <item>Wheel: the first notch puts two virtual fingers down at the mouse position ± <see cref="WheelHalfSpread"/>
/// pixels horizontally; each notch scales their spread by <see cref="WheelStep"/> (forward spreads them, a pinch scale
/// above 1) about that point; they lift <see cref="WheelLiftSeconds"/> after the last notch. The first notch's scaling
/// is applied one frame after the fingers went down, so a single notch zooms too.</item>
/// <item>Ctrl + left drag: a pinch about the press point. Finger 0 is the mouse; a virtual finger mirrored through
/// the press point goes down once the two are <see cref="MinimumDragSpread"/> pixels apart (a pinch needs a spread to
/// scale).</item>
/// <item>Shift + left drag: a two-finger pan; a virtual finger at <see cref="PanOffset"/> from the mouse moves with it.</item>
/// </list>
/// The modifier held when the button goes down decides the gesture until it is released. Virtual fingers have ids
/// from <see cref="FirstVirtualId"/> up, above every real finger, and are reported as virtual pointers
/// (<see cref="RawPointer.IsVirtual"/>): no taps, swipes or UI events of their own. Losing focus lifts them.
/// </summary>
public sealed class PinchEmulator
{
    /// <summary>The first id of a virtual finger.</summary>
    public const int FirstVirtualId = 1000;

    /// <summary>Ids of the two wheel fingers and of the drag's virtual finger.</summary>
    public const int WheelFingerA = FirstVirtualId, WheelFingerB = FirstVirtualId + 1, DragFinger = FirstVirtualId + 2;

    /// <summary>How far (pixels) each wheel finger starts from the mouse, horizontally.</summary>
    public const float WheelHalfSpread = 100f;

    /// <summary>The spread factor of one wheel notch.</summary>
    public const float WheelStep = 1.1f;

    /// <summary>Seconds after the last notch before the wheel fingers lift.</summary>
    public const float WheelLiftSeconds = 0.25f;

    /// <summary>The distance (pixels) between the mouse and its mirrored finger before a Ctrl drag's second finger goes down.</summary>
    public const float MinimumDragSpread = 8f;

    // Wheel spreads are kept in a sane range so that a long scroll never collapses the fingers onto each other.
    private const float MinimumHalfSpread = 2f, MaximumHalfSpread = 20000f;

    /// <summary>Where the pan's virtual finger sits relative to the mouse.</summary>
    public static readonly Vector2 PanOffset = new(120f, 0f);

    private enum DragMode { None, Plain, Pinch, Pan }

    private bool _wheelDown;
    private Vector2 _wheelCenter;
    private float _wheelHalfSpread;
    private float _pendingScale = 1f;
    private double _lastNotchAt;

    private DragMode _drag;
    private Vector2 _pressPoint;
    private bool _dragFingerDown;
    private Vector2 _dragFingerAt;

    /// <summary>True while the wheel's two fingers are down.</summary>
    public bool WheelPinchActive => _wheelDown;

    /// <summary>True while a virtual drag finger is down.</summary>
    public bool DragFingerActive => _dragFingerDown;

    /// <summary>
    /// Advances one frame and reports the virtual fingers into <paramref name="input"/>. <paramref name="leftDown"/>
    /// is the mouse button feeding finger 0 (false while real touches are used); <paramref name="focused"/> false lifts
    /// everything.
    /// </summary>
    public void Update(double now, Vector2 mouse, bool leftDown, bool control, bool shift, float wheel, bool focused, RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        UpdateWheel(now, mouse, focused ? wheel : 0f, focused, input);
        UpdateDrag(mouse, focused && leftDown, control, shift, input);
    }

    private void UpdateWheel(double now, Vector2 mouse, float wheel, bool focused, RawInput input)
    {
        if (_wheelDown && _pendingScale != 1f)
        {
            _wheelHalfSpread = Math.Clamp(_wheelHalfSpread * _pendingScale, MinimumHalfSpread, MaximumHalfSpread);
            _pendingScale = 1f;
        }
        if (wheel != 0f)
        {
            float scale = MathF.Pow(WheelStep, wheel);
            if (!_wheelDown)
            {
                _wheelDown = true;
                _wheelCenter = mouse;
                _wheelHalfSpread = WheelHalfSpread;
                _pendingScale = scale;
            }
            else
            {
                _wheelHalfSpread = Math.Clamp(_wheelHalfSpread * scale, MinimumHalfSpread, MaximumHalfSpread);
            }
            _lastNotchAt = now;
        }
        if (!_wheelDown) return;

        var offset = new Vector2(_wheelHalfSpread, 0f);
        bool lift = !focused || (wheel == 0f && _pendingScale == 1f && now - _lastNotchAt >= WheelLiftSeconds);
        input.ReportPointer(WheelFingerA, _wheelCenter - offset, !lift, isVirtual: true);
        input.ReportPointer(WheelFingerB, _wheelCenter + offset, !lift, isVirtual: true);
        if (lift)
        {
            _wheelDown = false;
            _pendingScale = 1f;
        }
    }

    private void UpdateDrag(Vector2 mouse, bool held, bool control, bool shift, RawInput input)
    {
        if (!held)
        {
            if (_dragFingerDown) input.ReportPointer(DragFinger, _dragFingerAt, false, isVirtual: true);
            _dragFingerDown = false;
            _drag = DragMode.None;
            return;
        }
        if (_drag == DragMode.None)
        {
            _drag = control ? DragMode.Pinch : shift ? DragMode.Pan : DragMode.Plain;
            _pressPoint = mouse;
        }
        switch (_drag)
        {
            case DragMode.Pinch:
                if (_dragFingerDown || Vector2.Distance(mouse, _pressPoint) * 2f >= MinimumDragSpread)
                    ReportDragFinger(2f * _pressPoint - mouse, input);
                break;
            case DragMode.Pan:
                ReportDragFinger(mouse + PanOffset, input);
                break;
        }
    }

    private void ReportDragFinger(Vector2 at, RawInput input)
    {
        _dragFingerAt = at;
        _dragFingerDown = true;
        input.ReportPointer(DragFinger, at, true, isVirtual: true);
    }
}
