/*
 * Looks up the current host on each read and keeps no state, so values read before and after a
 * host change come from different clocks.
 */
namespace Engine;

/// <summary>Static convenience over the frame clock and wall clock of the host current on this thread.</summary>
public static class Time
{
    private static FrameClock Clock => EngineHost.Current.Time;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float GameTime => Clock.Time;
    /// <summary>
    /// Keeps precision that the float loses: near 262144 seconds, floats lie 0.03125 apart, more
    /// than a default 0.02 fixed step.
    /// </summary>
    public static double GameTimeAsDouble => Clock.TimeAsDouble;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float FixedTime => Clock.FixedTime;
    public static int FrameCount => Clock.FrameCount;
    public static bool InFixedStep => Clock.InFixedStep;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // Negative or NaN input is stored as 0; DeltaTime changes only from the next BeginFrame,
        // which multiplies the scale in.
        set => Clock.TimeScale = value;
    }

    public static DateTime UtcNow => EngineHost.Current.WallClock.UtcNow;
    public static DateTime Now => EngineHost.Current.WallClock.Now;
    public static long UnixSeconds => EngineHost.Current.WallClock.UnixSeconds;
    public static long UnixMilliseconds => EngineHost.Current.WallClock.UnixMilliseconds;
    /// <summary>
    /// Suits measuring intervals, since setting the wall time can move UtcNow backwards.
    /// </summary>
    public static double SecondsSinceDeviceStart => EngineHost.Current.WallClock.SecondsSinceDeviceStart;
}
