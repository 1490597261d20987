namespace Engine.Input;

public sealed partial class FingerLibrary
{
    private readonly FingerHandlers _tap = new();
    private readonly FingerHandlers _swipe = new();
    private readonly FingerHandlers _down = new();
    private readonly FingerHandlers _update = new();
    private readonly FingerHandlers _up = new();
    private readonly FingerHandlers _inactive = new();

    // Multicast: adding a handler twice hooks it twice, removing an absent one does nothing. A change made inside a
    // handler shows from the next event raised.

    /// <summary>A finger lifted as a tap: within <see cref="ProjectSettings.TapMaxSeconds"/> of going down, after travelling at most <see cref="ProjectSettings.TapMaxPixels"/> scaled pixels. Raised first in the lifting frame.</summary>
    public event Action<Finger> FingerTap { add => _tap.Add(value); remove => _tap.Remove(value); }

    /// <summary>A finger lifted as a swipe: within <see cref="ProjectSettings.TapMaxSeconds"/> of going down, at least <see cref="ProjectSettings.SwipeMinPixels"/> scaled pixels from where it went down. Raised after taps.</summary>
    public event Action<Finger> FingerSwipe { add => _swipe.Add(value); remove => _swipe.Remove(value); }

    /// <summary>A finger went down this frame; raised before its first update.</summary>
    public event Action<Finger> FingerDown { add => _down.Add(value); remove => _down.Remove(value); }

    /// <summary>Raised every frame for every current finger, moved or not, its first and lifting frames included.</summary>
    public event Action<Finger> FingerUpdate { add => _update.Add(value); remove => _update.Remove(value); }

    /// <summary>A finger lifted this frame; raised after its last update.</summary>
    public event Action<Finger> FingerUp { add => _up.Add(value); remove => _up.Remove(value); }

    /// <summary>A lifted finger has left <see cref="Current"/>; raised after every up of the frame. The object is reused afterwards.</summary>
    public event Action<Finger> FingerInactive { add => _inactive.Add(value); remove => _inactive.Remove(value); }
}
