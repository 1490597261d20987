using Xunit;

namespace App.Tests;

/// <summary>Where the windowed smoke run left its files; the smoke check runs only when they are named.</summary>
public static class SmokeRun
{
    /// <summary>The screenshot of the windowed replay of the demo drag script.</summary>
    public const string ScreenshotVariable = "PLUMVALE_SMOKE_SCREENSHOT";

    /// <summary>Its state dump.</summary>
    public const string StateVariable = "PLUMVALE_SMOKE_STATE";

    /// <summary>Optionally, the screenshot of a second windowed replay of the same script.</summary>
    public const string SecondScreenshotVariable = "PLUMVALE_SMOKE_SECOND_SCREENSHOT";

    public static string? Screenshot => Given(ScreenshotVariable);
    public static string? State => Given(StateVariable);
    public static string? SecondScreenshot => Given(SecondScreenshotVariable);

    private static string? Given(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : null;
}

/// <summary>A test of the windowed smoke run: skipped unless the run's screenshot and state dump are named, so a plain test run stays headless.</summary>
public sealed class SmokeFactAttribute : FactAttribute
{
    public SmokeFactAttribute()
    {
        if (SmokeRun.Screenshot is null || SmokeRun.State is null)
            Skip = $"No windowed smoke run: set {SmokeRun.ScreenshotVariable} and {SmokeRun.StateVariable} (see .ci/run).";
    }
}
