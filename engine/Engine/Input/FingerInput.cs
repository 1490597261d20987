/*
 * Forwards static calls to the finger library of whichever host is current, so callers need no
 * host reference. It keeps no state of its own: the library is looked up again on each use, and
 * uses under different hosts reach different libraries. Handlers are stored in the library, so one
 * must be removed under the same host it was added under; under another host the removal finds no
 * match, unless it was added there too, and the first library goes on calling it.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>Static convenience over the finger library of the host current on this thread (<see cref="EngineHost.Fingers"/>).</summary>
public static class FingerInput
{
    /// <summary>
    /// Looked up on each access rather than cached, since a stored library would keep pointing at
    /// one host after another became current. The first access for a host also creates its library,
    /// so even reading a count or adding a handler here can be what starts the tracking.
    /// </summary>
    private static FingerLibrary Library => EngineHost.Current.Fingers;

    /// <inheritdoc cref="FingerLibrary.Current"/>
    public static IReadOnlyList<Finger> Current => Library.Current;

    /// <inheritdoc cref="FingerLibrary.TouchingCount"/>
    public static int TouchingCount => Library.TouchingCount;

    /// <inheritdoc cref="FingerLibrary.ScalingFactor"/>
    public static float ScalingFactor => Library.ScalingFactor;

    /// <inheritdoc cref="FingerLibrary.MultiTouch"/>
    public static bool MultiTouch
    {
        get => Library.MultiTouch;
        // Changes only the current host's library. The value is read while new pointers are
        // admitted in the input step, so setting it later in a frame first matters in the next
        // one.
        set => Library.MultiTouch = value;
    }

    /// <inheritdoc cref="FingerLibrary.PinchScale"/>
    public static float PinchScale => Library.PinchScale;

    /// <inheritdoc cref="FingerLibrary.ScreenCenter"/>
    public static Vector2 ScreenCenter => Library.ScreenCenter;

    /// <inheritdoc cref="FingerLibrary.ScaledDelta"/>
    public static Vector2 ScaledDelta => Library.ScaledDelta;

    /// <inheritdoc cref="FingerLibrary.GetFingers"/>
    public static IReadOnlyList<Finger> GetFingers(bool ignoreStartedOverGui = false, bool ignoreIsOverGui = false)
        => Library.GetFingers(ignoreStartedOverGui, ignoreIsOverGui);

    /// <inheritdoc cref="FingerLibrary.ClearFingers"/>
    public static void ClearFingers() => Library.ClearFingers();

    /// <inheritdoc cref="FingerLibrary.FingerTap"/>
    public static event Action<Finger> FingerTap { add => Library.FingerTap += value; remove => Library.FingerTap -= value; }

    /// <inheritdoc cref="FingerLibrary.FingerSwipe"/>
    public static event Action<Finger> FingerSwipe { add => Library.FingerSwipe += value; remove => Library.FingerSwipe -= value; }

    /// <inheritdoc cref="FingerLibrary.FingerDown"/>
    public static event Action<Finger> FingerDown { add => Library.FingerDown += value; remove => Library.FingerDown -= value; }

    /// <inheritdoc cref="FingerLibrary.FingerUpdate"/>
    public static event Action<Finger> FingerUpdate { add => Library.FingerUpdate += value; remove => Library.FingerUpdate -= value; }

    /// <inheritdoc cref="FingerLibrary.FingerUp"/>
    public static event Action<Finger> FingerUp { add => Library.FingerUp += value; remove => Library.FingerUp -= value; }

    /// <inheritdoc cref="FingerLibrary.FingerInactive"/>
    public static event Action<Finger> FingerInactive { add => Library.FingerInactive += value; remove => Library.FingerInactive -= value; }

    /// <inheritdoc cref="FingerLibrary.KeyWentDown"/>
    public static bool KeyWentDown(Key key) => Library.KeyWentDown(key);

    /// <inheritdoc cref="FingerLibrary.KeyWentUp"/>
    public static bool KeyWentUp(Key key) => Library.KeyWentUp(key);

    /// <inheritdoc cref="FingerLibrary.KeyHeld"/>
    public static bool KeyHeld(Key key) => Library.KeyHeld(key);

    /// <inheritdoc cref="FingerLibrary.PointerPressed"/>
    public static bool PointerPressed => Library.PointerPressed;

    /// <inheritdoc cref="FingerLibrary.PointerReleased"/>
    public static bool PointerReleased => Library.PointerReleased;

    /// <inheritdoc cref="FingerLibrary.PointerHeld"/>
    public static bool PointerHeld => Library.PointerHeld;

    /// <inheritdoc cref="FingerLibrary.PointerPosition"/>
    public static Vector2 PointerPosition => Library.PointerPosition;
}
