using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Feeds the engine's raw input from the desktop devices once a frame: every mapped key (held, went down, went up),
/// the wheel, the left mouse button as finger <see cref="MouseFingerId"/>, real touch points by their ids when the
/// device has them (see <see cref="TouchClassifier"/>), and the mouse's two-finger emulation
/// (<see cref="PinchEmulator"/>), and the mouse position as the hover position (none while touches are used or the
/// window has no focus). While the window has no focus nothing goes down, and whatever is held when focus is
/// lost is lifted in the next sample, so no finger or key stays stuck.
/// </summary>
public sealed class DesktopInputSource : IRawInputSource
{
    /// <summary>The finger id of the left mouse button.</summary>
    public const int MouseFingerId = 0;

    private const int MaxTrackedTouches = 16;

    private readonly IInputDevice _device;
    private readonly Func<double> _clock;
    private readonly PinchEmulator _emulator = new();
    private readonly bool[] _releaseNextFrame = new bool[Enum.GetValues<Key>().Length];
    private readonly int[] _touchIds = new int[MaxTrackedTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTrackedTouches];
    private int _touchCount;
    private bool _mouseDown;
    private Vector2 _mouseAt;

    /// <param name="device">The devices, polled at each sample.</param>
    /// <param name="clock">Unscaled seconds, for the wheel fingers' lift delay.</param>
    public DesktopInputSource(IInputDevice device, Func<double> clock)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <inheritdoc />
    public void Sample(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _device.Poll();
        bool focused = _device.HasFocus;
        SampleKeys(input, focused);
        float wheel = focused ? _device.WheelDelta : 0f;
        if (wheel != 0f) input.ReportWheel(wheel);

        bool touchPath = focused && TouchClassifier.HasRealTouches(_device);
        bool mouseHeld = focused && !touchPath && _device.LeftButtonDown;
        ReportMouse(input, mouseHeld);
        ReportTouches(input, touchPath);
        // touches do not hover, and an unfocused window gets no hover events
        input.ReportHover(focused && !touchPath ? _device.MousePosition : null);

        bool control = input.IsKeyHeld(Key.LeftControl) || input.IsKeyHeld(Key.RightControl);
        bool shift = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        _emulator.Update(_clock(), _device.MousePosition, mouseHeld, control, shift, wheel, focused, input);
    }

    private void SampleKeys(RawInput input, bool focused)
    {
        foreach (var (key, _) in KeyMap.All)
        {
            bool down = focused && _device.IsKeyDown(key);
            // a tap shorter than a frame is held for one frame, so it is seen going down and up
            if (_releaseNextFrame[(int)key])
            {
                _releaseNextFrame[(int)key] = false;
            }
            else if (focused && !down && _device.WasKeyPressed(key))
            {
                down = true;
                _releaseNextFrame[(int)key] = true;
            }
            input.ReportKey(key, down);
        }
    }

    private void ReportMouse(RawInput input, bool held)
    {
        if (held)
        {
            _mouseAt = _device.MousePosition;
            _mouseDown = true;
            input.ReportPointer(MouseFingerId, _mouseAt, true);
        }
        else if (_mouseDown)
        {
            _mouseDown = false;
            input.ReportPointer(MouseFingerId, _mouseAt, false);
        }
    }

    private void ReportTouches(RawInput input, bool touchPath)
    {
        int count = touchPath ? Math.Min(_device.TouchCount, MaxTrackedTouches) : 0;
        // lift the touches that are gone
        for (int i = _touchCount - 1; i >= 0; i--)
        {
            int id = _touchIds[i];
            if (IndexOfTouch(id, count) >= 0) continue;
            input.ReportPointer(id, _touchPositions[i], false);
            _touchCount--;
            _touchIds[i] = _touchIds[_touchCount];
            _touchPositions[i] = _touchPositions[_touchCount];
        }
        for (int i = 0; i < count; i++)
        {
            var (id, position) = _device.GetTouch(i);
            input.ReportPointer(id, position, true);
            int known = Array.IndexOf(_touchIds, id, 0, _touchCount);
            if (known < 0 && _touchCount < MaxTrackedTouches) known = _touchCount++;
            if (known < 0) continue;
            _touchIds[known] = id;
            _touchPositions[known] = position;
        }
    }

    private int IndexOfTouch(int id, int count)
    {
        for (int i = 0; i < count; i++)
            if (_device.GetTouch(i).Id == id) return i;
        return -1;
    }
}
