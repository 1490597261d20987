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
        host.StepFrames(frames, options.FixedDeltaTime);
        int objects = host.Scenes.Scenes.Sum(s => s.RootCount);
        Console.WriteLine($"headless: {host.Time.FrameCount} frames, {host.Time.Time:0.00} s game time, {objects} root objects, exit {host.ExitCode ?? 0}");
        return host.ExitCode ?? 0;
    }
}

/// <summary>
/// A few spinning cubes in a row along +x, red to blue, under a camera and a light, enough to see the frame loop work,
/// with three fixed markers that show the axes: a green cube above the second spinner (+y), a copy of the fourth
/// spinner's size behind it (+z, so it looks smaller) and an orange post turned +90° about y whose white nose (its
/// local forward) points right (+x).
/// </summary>
internal static class DemoScene
{
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 3.5f, -10f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = new Color(0.55f, 0.7f, 0.85f);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1f;

        for (int i = 0; i < 5; i++)
        {
            var cube = Cube($"Spinner {i}", new Vector3((i - 2) * 1.3f, 0f, 0f), new Vector3(0.8f), Color.Lerp(new Color(0.95f, 0.3f, 0.25f), new Color(0.3f, 0.45f, 0.95f), i / 4f));
            cube.AddComponent<Spinner>().DegreesPerSecond = 45f * (i + 1);
        }

        Cube("Up marker", new Vector3(-1.3f, 1.5f, 0f), new Vector3(0.5f), new Color(0.3f, 0.85f, 0.35f));
        Cube("Far marker", new Vector3(1.3f, 0f, 5f), new Vector3(0.8f), new Color(0.25f, 0.35f, 0.95f));
        var post = Cube("Turned post", new Vector3(0f, 3f, 0f), new Vector3(0.4f), new Color(0.95f, 0.6f, 0.2f));
        post.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var nose = Cube("Nose", Vector3.Zero, new Vector3(0.2f), new Color(0.95f, 0.95f, 0.95f));
        nose.Transform.SetParent(post.Transform, worldPositionStays: false);
        nose.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
    }

    private static GameObject Cube(string name, Vector3 position, Vector3 scale, Color color)
    {
        var cube = Primitives.CreateObject(PrimitiveType.Cube, name);
        cube.Transform.Position = position;
        cube.Transform.LocalScale = scale;
        cube.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Standard) { Name = name, Color = color };
        return cube;
    }

    private sealed class Spinner : Component
    {
        public float DegreesPerSecond = 90f;

        protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
    }
}
