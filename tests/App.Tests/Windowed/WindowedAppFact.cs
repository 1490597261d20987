using Xunit;

namespace App.Tests.Windowed;

/// <summary>A check that starts the app in a window; skipped without a display (.ci/run runs it under a virtual X server).</summary>
public sealed class WindowedAppFactAttribute : FactAttribute
{
    public WindowedAppFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display (DISPLAY is not set); .ci/run runs it under xvfb-run.";
    }
}

/// <summary>A windowed check that also makes a virtual X server of its own; skipped without a display or without Xvfb.</summary>
public sealed class WindowedAppWithXvfbFactAttribute : FactAttribute
{
    public WindowedAppWithXvfbFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display (DISPLAY is not set); .ci/run runs it under xvfb-run.";
        else if (VirtualXServer.Executable is null)
            Skip = "Needs Xvfb on the PATH to make a display without OpenGL.";
    }
}
