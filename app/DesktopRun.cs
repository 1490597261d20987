using Engine;
using Engine.Desktop;

namespace App;

/// <summary>Runs the game in a desktop window until it is closed (or for <c>--frames</c> frames).</summary>
public static class DesktopRun
{
    /// <summary>Opens the package and the window, starts the game and runs until the window closes; answers the exit code.</summary>
    public static int Run(AppOptions options)
    {
        if (options.Bench is not null) options = FrameBench.RunOptions(options);
        SessionFiles session;
        try { session = SessionFiles.Load(options); }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        if (PackageOpening.TryOpen(AppFolders.PackageFolder, Console.Error) is not { } package) return ExitCodes.NoPackage;

        // one game per data folder: a second start hands its link to the running one and ends
        string dataFolder = DataFolders.Resolve(package.Settings.CompanyName, package.Settings.ProductName, options.DataDir).PersistentDataPath;
        using var instance = SingleInstanceChannel.Claim(dataFolder, options.DeepLink);
        if (!instance.IsPrimary)
        {
            bool lost = !string.IsNullOrEmpty(options.DeepLink) && !instance.HandedOver;
            Console.WriteLine(lost
                ? "The game is already running with this data folder, and it did not take the link."
                : "The game is already running with this data folder" + (instance.HandedOver && !string.IsNullOrEmpty(options.DeepLink) ? "; the link was handed to it." : "."));
            return lost ? ExitCodes.LinkNotHandedOver : 0;
        }

        // the folder is this run's alone now: what a killed run's atomic writes left half-done goes
        FileX.DeleteLeftoverTempFilesUnder(dataFolder);
        using var backend = LocalBackendStart.StartIf(options, dataFolder, Environment.GetEnvironmentVariable, Console.Out, package.Folder);
        var (width, height) = session.ScreenSize(options);
        DesktopHost host;
        try
        {
            host = new DesktopHost(ToDesktopOptions(options with { Width = width, Height = height }, package.Settings, package.Folder));
        }
        catch (WindowOpenException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.NoWindow;
        }
        using (host)
        {
            if (options.LogLevelGiven) host.Log.PinMinimumLevel(options.LogLevel);
            else host.Log.MinimumLevel = options.LogLevel;
            host.Log.AddSink(new ConsoleLogSink());
            using var signals = QuitSignals.Install(host.Events);
            instance.ForwardLinksTo(host.Events);
            // a replay stands in for the devices entirely, so a session plays the same on any machine
            session.Attach(host, script => new InputScriptPlayer(script, () => host.Time.FrameCount));
            var bench = options.Bench is { } frames ? FrameBench.Attach(host, frames, options.BenchRoom) : null;
            var start = GameStart.Begin(host, package, options.Scene, LocalBackendStart.Environment(backend, Environment.GetEnvironmentVariable));
            LocalBackendStart.ServeFixture(host, start, backend);
            if (options.BeforePictures is { } pictures) _GameAssets.Scripts.Recorder.BeforePictureWriter.Attach(Path.GetFullPath(pictures));
            int exit = host.Run();
            session.Finish(host);
            if (host.ScreenshotFailure is { } failure) session.AddWriteFailure("screenshot", options.Screenshot!, failure);
            bench?.Report(Console.Out);
            return session.ExitCode(exit, Console.Error);
        }
    }

    /// <summary>The desktop host's options for the command line, the package's settings and its folder.</summary>
    public static DesktopHostOptions ToDesktopOptions(AppOptions options, ProjectSettings? settings = null, string? packageFolder = null) => new()
    {
        Host = options.ToHostOptions() with { Settings = settings ?? ProjectSettings.CreateDefault() },
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        VSync = !options.NoVSync,
        FixedDeltaTime = options.FixedDeltaTime,
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
        PackageFolder = packageFolder,
    };
}
