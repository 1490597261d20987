using System.Numerics;
using Engine;

namespace App;

/// <summary>Runs the game without a window for a fixed number of frames and prints a one-line summary.</summary>
internal static class HeadlessRun
{
    public const int DefaultFrames = 300;

    public static int Run(AppOptions options)
    {
        // a headless run of the app is still the game: it uses the player's data folder, not a temporary one
        var settings = ProjectSettings.CreateDefault();
        var folders = DataFolders.Resolve(settings.CompanyName, settings.ProductName, options.DataDir);
        using var host = new HeadlessHost(options.ToHostOptions() with { Settings = settings, DataDirectory = folders.PersistentDataPath });
        host.Log.MinimumLevel = options.LogLevel;
        host.Log.AddSink(new ConsoleLogSink());

        DemoScene.Build();
        int frames = options.Frames ?? DefaultFrames;
        host.StepFrames(frames);
        int objects = host.Scenes.Scenes.Sum(s => s.RootCount);
        Console.WriteLine($"headless: {host.Time.FrameCount} frames, {host.Time.Time:0.00} s game time, {objects} root objects, exit {host.ExitCode ?? 0}");
        return host.ExitCode ?? 0;
    }
}

/// <summary>A few spinning objects, enough to see the frame loop work.</summary>
internal static class DemoScene
{
    public static void Build()
    {
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject($"Spinner {i}");
            go.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            go.AddComponent<Spinner>().DegreesPerSecond = 45f * (i + 1);
        }
    }

    private sealed class Spinner : Component
    {
        public float DegreesPerSecond = 90f;

        protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
    }
}
