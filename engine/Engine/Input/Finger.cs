using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One finger on the screen (a touch, or the mouse's left button as finger 0), as the finger library saw it in this
/// frame's input phase. Positions are screen pixels from the bottom-left. The library reuses a finger object after its
/// inactive event or after it was cleared: keep the values you need, not the object.
/// </summary>
public sealed partial class Finger
{
    internal Finger(FingerLibrary library) => Library = library;

    internal FingerLibrary Library { get; }

    /// <summary>The finger's number: the pointer id (0 for the mouse's left button, the touch id for touches).</summary>
    public int Index { get; internal set; }

    /// <summary>Where the finger is this frame.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Where the finger was last frame (its down position on its first frame).</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    /// <summary>Movement of this frame in screen pixels.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Movement of this frame in scaled pixels (see <see cref="FingerScaling"/>).</summary>
    public Vector2 ScaledDelta => ScreenDelta * Library.ScalingFactor;

    /// <summary>Unscaled seconds since the finger went down (0 on its first frame).</summary>
    public float Age { get; internal set; }

    /// <summary>True on the frame the finger went down.</summary>
    public bool Down { get; internal set; }

    /// <summary>True on the frame the finger lifted; it leaves the list of current fingers after this frame's up event.</summary>
    public bool Up { get; internal set; }

    /// <summary>True on the lifting frame when the finger was a tap (short and nearly still).</summary>
    public bool Tapped { get; internal set; }

    /// <summary>True on the lifting frame when the finger was a swipe (short and far).</summary>
    public bool Swiped { get; internal set; }

    /// <summary>Whether the finger went down over UI (by <see cref="FingerLibrary.OverGuiTest"/>).</summary>
    public bool StartedOverGui { get; internal set; }

    /// <summary>Whether the finger is over UI this frame (by <see cref="FingerLibrary.OverGuiTest"/>).</summary>
    public bool IsOverGui { get; internal set; }

    // scaled pixels travelled since down, summed frame by frame: the tap rule's measure
    internal float ScaledTravel { get; set; }

    /// <summary>True while the finger is in the library's list of current fingers; false once it has left it or was cleared.</summary>
    public bool IsCurrent { get; internal set; }

    // unscaled time of the down; the age is measured from it rather than summed frame by frame
    internal double DownTime;

    internal void Begin(int index, Vector2 position, bool overGui, double now)
    {
        DownTime = now;
        Index = index;
        ScreenPosition = position;
        StartScreenPosition = position;
        LastScreenPosition = position;
        Age = 0f;
        Down = true;
        Up = false;
        Tapped = false;
        Swiped = false;
        StartedOverGui = overGui;
        IsOverGui = overGui;
        ScaledTravel = 0f;
        IsCurrent = true;
    }

    public override string ToString() => $"Finger {Index} at {ScreenPosition}{(Down ? " down" : "")}{(Up ? " up" : "")}";
}
