using Engine;
using Engine.Desktop;

namespace App;

/// <summary>Runs the game without a window for a fixed number of frames and prints a one-line summary.</summary>
public static class HeadlessRun
{
    public const int DefaultFrames = 300;

    /// <summary>
    /// Runs the game from the package in <paramref name="packageFolder"/> (the one beside the executable when null),
    /// writing the summary to <paramref name="output"/> and problems to <paramref name="errors"/>; answers the exit code.
    /// When <paramref name="beforeFrame"/> is given it is called before every frame, on the frame loop's thread, with
    /// the host (its input queued there lands in that frame); the run ends early at the first false it answers, and
    /// the frame count is then a budget.
    /// </summary>
    public static int Run(AppOptions options, string? packageFolder = null, TextWriter? output = null, TextWriter? errors = null,
        Func<HeadlessHost, bool>? beforeFrame = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        if (options.Bench is not null) options = FrameBench.RunOptions(options);
        SessionFiles session;
        try { session = SessionFiles.Load(options); }
        catch (FormatException e)
        {
            errors.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        if (PackageOpening.TryOpen(packageFolder ?? AppFolders.PackageFolder, errors) is not { } package) return ExitCodes.NoPackage;

        // a headless run of the app is still the game: it uses the player's data folder, not a temporary one
        var settings = package.Settings;
        var folders = DataFolders.Resolve(settings.CompanyName, settings.ProductName, options.DataDir);
        // one writer per data folder: a headless start beside a running game would overwrite its save
        using var instance = SingleInstanceChannel.Claim(folders.PersistentDataPath, null, handOver: false);
        if (!instance.IsPrimary)
        {
            errors.WriteLine($"The game is already running with the data folder '{folders.PersistentDataPath}'; close it or name another folder with --data-dir.");
            return ExitCodes.DataFolderInUse;
        }
        // the folder is this run's alone now: what a killed run's atomic writes left half-done goes
        FileX.DeleteLeftoverTempFilesUnder(folders.PersistentDataPath);
        output.WriteLine(DesktopHost.StartupLine(folders.PersistentDataPath, package.Folder));
        using var backend = LocalBackendStart.StartIf(options, folders.PersistentDataPath, Environment.GetEnvironmentVariable, output, package.Folder);
        using var host = new PackageHeadlessHost(options.ToHostOptions() with { Settings = settings, DataDirectory = folders.PersistentDataPath }, package.Folder);
        if (options.LogLevelGiven) host.Log.PinMinimumLevel(options.LogLevel);
        else host.Log.MinimumLevel = options.LogLevel;
        host.Log.AddSink(new ConsoleLogSink());
        using var signals = QuitSignals.Install(host.Events);
        instance.ForwardLinksTo(host.Events);

        // the screen a window of the same size would report, so a replay hits what it hit there
        ApplyScreen(host, session.ScreenSize(options));
        session.Attach(host, script => host.Play(script));

        var bench = options.Bench is { } benchFrames ? FrameBench.Attach(host, benchFrames, room: true) : null;
        var start = GameStart.Begin(host, package, options.Scene, LocalBackendStart.Environment(backend, Environment.GetEnvironmentVariable));
        LocalBackendStart.ServeFixture(host, start, backend);
        StepFrames(host, options.Frames ?? DefaultFrames, options.FixedDeltaTime, beforeFrame);
        session.Finish(host);
        bench?.Report(output);

        // scenes made at run time (the default one an early object lands in) are not content
        string scenes = string.Join(", ", host.Scenes.Scenes.Where(s => s.IsLoaded && s.Path.Length > 0).Select(s => s.Name));
        int exit = session.ExitCode(host.ExitCode ?? 0, errors);
        output.WriteLine($"headless: {host.Time.FrameCount} frames, {host.Time.Time:0.00} s game time, scenes: {(scenes.Length > 0 ? scenes : "none")}, exit {exit}");
        return exit;
    }

    private static void StepFrames(HeadlessHost host, int frames, float? frameTime, Func<HeadlessHost, bool>? beforeFrame)
    {
        if (beforeFrame is null)
        {
            host.StepFrames(frames, frameTime);
            return;
        }
        for (int i = 0; i < frames && !host.HasQuit && beforeFrame(host); i++) host.StepFrames(1, frameTime);
    }

    private static void ApplyScreen(EngineHost host, (int? Width, int? Height) size)
    {
        if (size is (null, null)) return;
        var (width, height) = WindowSizing.Choose(size.Width, size.Height, 0, 0);
        host.Screen.Set(width, height);
        host.Screen.SetDpi(WindowSizing.DpiFor(height));
    }
}
