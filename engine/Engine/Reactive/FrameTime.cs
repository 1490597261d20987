namespace Engine.Reactive;

internal static class FrameTime
{
    // Game time sums float frame lengths; a due time this close counts as reached, so that e.g. ten frames of 0.7 s
    // reach 7 s even though 0.7f is slightly below 0.7.
    public const double Tolerance = 1e-5;

    public static bool Reached(double now, double due) => now + Tolerance >= due;
}
