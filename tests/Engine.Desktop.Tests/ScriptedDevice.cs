using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>An input device whose state the test sets before each frame.</summary>
internal sealed class ScriptedDevice : IInputDevice
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _tapped = new();

    public bool HasFocus { get; set; } = true;
    public Vector2 MousePosition { get; set; }
    public bool LeftButtonDown { get; set; }
    public float WheelDelta { get; set; }
    public List<(int Id, Vector2 Position)> Touches { get; } = new();
    public int TouchCount => Touches.Count;

    public void Poll()
    {
    }

    public (int Id, Vector2 Position) GetTouch(int index) => Touches[index];

    public bool IsKeyDown(Key key) => _held.Contains(key);

    public bool WasKeyPressed(Key key) => _tapped.Contains(key);

    public void Hold(Key key, bool down)
    {
        if (down) _held.Add(key);
        else _held.Remove(key);
    }

    /// <summary>A key that went down and up between two frames.</summary>
    public void Tap(Key key) => _tapped.Add(key);

    /// <summary>Wheel and taps last one frame.</summary>
    public void EndFrame()
    {
        WheelDelta = 0f;
        _tapped.Clear();
    }

    /// <summary>The left button as Raylib reports it on a desktop: also mirrored as touch point 0.</summary>
    public void Press(Vector2 at, bool down)
    {
        MousePosition = at;
        LeftButtonDown = down;
        Touches.RemoveAll(t => t.Id == 0);
        if (down) Touches.Insert(0, (0, at));
    }
}

/// <summary>A headless host whose raw input comes from a scripted desktop device.</summary>
internal sealed class DesktopInputRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly ScriptedDevice Device = new();

    public DesktopInputRig()
    {
        Host.Input.Source = new DesktopInputSource(Device, () => Host.Time.UnscaledTimeAsDouble);
    }

    public IReadOnlyList<RawPointer> Pointers => Host.Input.Pointers;

    public void Step(float dt = 1f / 60f)
    {
        Host.Step(dt);
        Device.EndFrame();
    }

    public RawPointer? Pointer(int id)
    {
        foreach (var p in Pointers)
            if (p.Id == id) return p;
        return null;
    }

    public void Dispose() => Host.Dispose();
}
