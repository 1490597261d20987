using Xunit;

namespace App.Tests;

/// <summary>
/// Where the windowed runs of the first mini-game's road left their files (see .ci/run): the first run on a fresh data
/// folder and a second run on the same folder; the check runs only when they are named.
/// </summary>
public static class RoadRun
{
    public const string ScreenshotVariable = "PLUMVALE_ROAD_SCREENSHOT";
    public const string StateVariable = "PLUMVALE_ROAD_STATE";
    public const string SecondScreenshotVariable = "PLUMVALE_ROAD_SECOND_SCREENSHOT";
    public const string SecondStateVariable = "PLUMVALE_ROAD_SECOND_STATE";

    public static string? Screenshot => Given(ScreenshotVariable);
    public static string? State => Given(StateVariable);
    public static string? SecondScreenshot => Given(SecondScreenshotVariable);
    public static string? SecondState => Given(SecondStateVariable);

    private static string? Given(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : null;
}

/// <summary>A check of the road's windowed runs: skipped unless all four of their files are named.</summary>
public sealed class RoadFactAttribute : FactAttribute
{
    public RoadFactAttribute()
    {
        if (RoadRun.Screenshot is null || RoadRun.State is null || RoadRun.SecondScreenshot is null || RoadRun.SecondState is null)
            Skip = $"No windowed road run: set {RoadRun.ScreenshotVariable}, {RoadRun.StateVariable}, {RoadRun.SecondScreenshotVariable} and {RoadRun.SecondStateVariable} (see .ci/run).";
    }
}
