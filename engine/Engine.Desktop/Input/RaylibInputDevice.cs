/*
 * Copies Raylib's focus, mouse and touch state once per Poll, so readers see the same sample until
 * the next one; key queries are not copied and ask Raylib at the moment of the call.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The window's mouse, wheel, touch points and keyboard, read from Raylib on the main thread.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private const int MaxTouches = 10;

    private readonly (int Id, Vector2 Position)[] _touches = new (int, Vector2)[MaxTouches];

    public bool HasFocus { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public bool LeftButtonDown { get; private set; }
    public float WheelDelta { get; private set; }
    public int TouchCount { get; private set; }

    public void Poll()
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var framebuffer = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        HasFocus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        MousePosition = CoordinateConversion.WindowToScreen(Raylib.GetMousePosition(), window, framebuffer);
        LeftButtonDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        WheelDelta = Raylib.GetMouseWheelMove();
        // Touches past the tenth are dropped to fit the fixed array: 12 reported points give a
        // count of 10.
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
            _touches[i] = (Raylib.GetTouchPointId(i), CoordinateConversion.WindowToScreen(Raylib.GetTouchPosition(i), window, framebuffer));
        TouchCount = count;
    }

    public (int Id, Vector2 Position) GetTouch(int index)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends. Slots from TouchCount up may still hold touches of earlier polls.
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _touches[index];
    }

    /// <summary>
    /// A key without a native counterpart maps to Null and reads as not held.
    /// </summary>
    public bool IsKeyDown(Key key) => KeyMap.ToNative(key) is var native && native != KeyboardKey.Null && Raylib.IsKeyDown(native);

    public bool WasKeyPressed(Key key) => KeyMap.ToNative(key) is var native && native != KeyboardKey.Null && Raylib.IsKeyPressed(native);
}
