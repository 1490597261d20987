namespace Engine;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>The frame clock advances.</summary>
    Clock,
    /// <summary>Queued application events are delivered; raw input is sampled.</summary>
    PlatformEvents,
    /// <summary>Pending components start.</summary>
    StartPass,
    /// <summary>Runs once per fixed step (zero or more times a frame): fixed hooks, fixed tickables, physics, fixed waits.</summary>
    FixedStep,
    /// <summary>Finger events, then UI pointer events.</summary>
    Input,
    /// <summary>Per-frame component hooks, then the container's tickables.</summary>
    Update,
    /// <summary>Routines, frame-loop waits and posted main-thread work.</summary>
    MainThreadPump,
    /// <summary>Every-frame value watches, intervals and throttles.</summary>
    Reactive,
    /// <summary>Tweens advance.</summary>
    Tweens,
    /// <summary>Late hooks, late tickables, then animation, camera rig and UI layout.</summary>
    Late,
    /// <summary>The renderer draws.</summary>
    Render,
    /// <summary>End-of-frame waits, deferred destroys, then the store's write.</summary>
    EndOfFrame,
}

/// <summary>Order values of the engine's own work inside a phase (lower runs first). Systems plug in between.</summary>
public static class FrameOrder
{
    public const int ComponentHooks = 0;
    public const int ContainerTickables = 100;
    public const int Physics = 200;
    public const int FixedWaits = 300;

    public const int Fingers = 0;
    public const int UiPointer = 100;

    public const int Routines = 0;
    public const int FrameWaits = 100;
    public const int PostedWork = 200;

    public const int Animation = 200;
    public const int CameraRig = 300;
    public const int UiLayout = 400;

    public const int EndOfFrameWaits = 0;
    public const int DeferredDestroys = 100;
    public const int StoreWrite = 200;

    public const int RawInput = 100;
}
