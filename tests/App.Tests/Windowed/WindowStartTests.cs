using App.Tests.Process;
using Xunit;

namespace App.Tests.Windowed;

/// <summary>A window or OpenGL start that fails ends the app with exit 3 and one line, never a crash.</summary>
public sealed class WindowStartTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowedAppWithXvfbFact]
    public void A_display_without_glx_ends_in_exit_3_with_one_line_naming_it()
    {
        using var server = VirtualXServer.WithoutGlx();
        using var data = new TemporaryFolder("plumvale-no-glx");

        var (exit, app) = AppProcess.Run(["--frames", "5", "--data-dir", data.Path], Patience, new Dictionary<string, string?> { ["DISPLAY"] = server.Display });

        using (app)
        {
            Assert.True(exit == ExitCodes.NoWindow, $"exit {exit}: {app.Transcript}");
            string line = Assert.Single(app.Errors);
            Assert.Contains("GLX", line);
            Assert.Contains("--headless", line);
        }
    }

    // the context the window library asks for cannot be made: the native start reports it from inside and would crash
    [WindowedAppFact]
    public void An_opengl_context_that_cannot_be_made_ends_in_exit_3_with_one_line()
    {
        using var data = new TemporaryFolder("plumvale-old-gl");

        var (exit, app) = AppProcess.Run(["--frames", "5", "--data-dir", data.Path], Patience,
            new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" });

        using (app)
        {
            Assert.True(exit == ExitCodes.NoWindow, $"exit {exit}: {app.Transcript}");
            string line = Assert.Single(app.Errors);
            Assert.StartsWith("No window could be opened", line);
            Assert.Contains("--headless", line);
        }
    }
}
