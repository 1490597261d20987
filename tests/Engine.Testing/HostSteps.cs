using Xunit;

namespace Engine.Testing;

/// <summary>Step helpers that read like test steps: act, then wait until something holds (with a frame limit), then assert.</summary>
public static class HostSteps
{
    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public static int WaitUntil(this HeadlessHost host, Func<bool> condition, int maxFrames = 600, string? because = null, float? frameTime = null)
    {
        try
        {
            return host.RunUntil(condition, maxFrames, frameTime);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"Not reached within {maxFrames} frames{(because is null ? "" : ": " + because)}.");
            return -1;
        }
    }

    /// <summary>Fails the test when the host logged an error, assertion or exception line.</summary>
    public static void AssertNoErrors(this HeadlessHost host)
    {
        var bad = host.Capture.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => $"[{e.Level}] {e.Message}").ToArray();
        Assert.True(bad.Length == 0, "Unexpected log lines:\n" + string.Join("\n", bad));
    }

    /// <summary>True when a line of the level whose text contains <paramref name="fragment"/> was logged.</summary>
    public static bool Logged(this HeadlessHost host, LogLevel level, string fragment)
        => host.Capture.Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));
}
