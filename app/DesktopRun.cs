using Engine;
using Engine.Desktop;

namespace App;

/// <summary>Runs the game in a desktop window until it is closed (or for <c>--frames</c> frames).</summary>
public static class DesktopRun
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoWindowExitCode = 3;

    /// <summary>Opens the window, builds the demo scene and runs until the window closes; answers the exit code.</summary>
    public static int Run(AppOptions options)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(ToDesktopOptions(options));
        }
        catch (WindowOpenException e)
        {
            Console.Error.WriteLine(e.Message);
            return NoWindowExitCode;
        }
        using (host)
        {
            host.Log.MinimumLevel = options.LogLevel;
            host.Log.AddSink(new ConsoleLogSink());
            DemoScene.Build();
            return host.Run();
        }
    }

    /// <summary>The desktop host's options for the command line.</summary>
    public static DesktopHostOptions ToDesktopOptions(AppOptions options) => new()
    {
        Host = options.ToHostOptions() with { Settings = ProjectSettings.CreateDefault() },
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        VSync = !options.NoVSync,
        FixedDeltaTime = options.FixedDeltaTime,
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
    };
}
