namespace Engine.Async;

/// <summary>When a timed wait is due.</summary>
internal static class DueTime
{
    // Float frame times summed into a double can land a hair short of a round due time (0.7 s as 0.69999998).
    private const double Tolerance = 1e-6;

    public static bool Reached(double now, double due) => now + Tolerance >= due;

    public static double Now(FrameClock time, bool unscaled) => unscaled ? time.UnscaledTimeAsDouble : time.TimeAsDouble;
}
