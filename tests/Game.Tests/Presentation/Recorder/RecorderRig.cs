/*
 * Sets up a headless scene around a recorder service, so that tests can take snapshots, request
 * videos, look into the cache folder and script asset downloads. The constructor starts the host
 * first, publishes the gateway in a static property, and wires the recorder while its object is
 * inactive. Dispose undoes the static part and then ends the host, so a test should hold the rig
 * in a using declaration.
 */
using _GameAssets.Scripts.Recorder;
using Engine;
using Engine.Testing;
using Game.Tests.Level;
using Game.Tests.Loading;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Settings;

namespace Game.Tests.Presentation.Recorder;

/// <summary>
/// A game scene standing in room "Kitchen" with a recorder whose snapshot camera clears its lower half to a colour
/// (the upper half stays transparent), a video camera, and a framework gateway with a scripted assets service.
/// </summary>
internal sealed class RecorderRig : IDisposable
{
    /// <summary>
    /// The size is both the width and the height of a snapshot in pixels.
    /// </summary>
    public RecorderRig(int size = 8)
    {
        Host = new HeadlessHost();
        Levels = LevelRig.InRoom("Meta1", "Kitchen");
        Assets = new LoaderRig.DrivenAssets(Path.Combine(Host.Folders.PersistentDataPath, "Glimmark", "assets_service"));
        // Crashes can be passed here because property initialisers run before the constructor
        // body.
        Gateway = new LoaderRig.DrivenGateway(Assets, Crashes);
        ZinnorFrameworkWrapper.FrameworkGateway = Gateway;

        var go = new GameObject("RecorderService");
        // The object stays inactive until the cameras and handlers are set, so code that runs on
        // activation finds them in place.
        go.SetActive(false);
        Recorder = go.AddComponent<RecorderService>();
        SnapShotCamera = Camera("Snapshot camera");
        Recorder.snapShotHandler.camera = SnapShotCamera;
        Recorder.snapShotHandler.settings = new SnapShotHandler.Settings(size, size, 16, 8, FilterMode.Trilinear);
        VideoCamera = Camera("Video camera");
        // A duration of 0.1 s at 60 frames per second makes a video of about 6 frames.
        Recorder.videoHandler = new VideoHandler { camera = VideoCamera, width = 4, height = 4, frameRate = 60, videoDuration = 0.1f };
        go.SetActive(true);
    }

    public HeadlessHost Host { get; }
    public LevelService Levels { get; }
    public LoaderRig.DrivenAssets Assets { get; }
    public LoaderRig.CrashRecorder Crashes { get; } = new();
    public LoaderRig.DrivenGateway Gateway { get; }
    public RecorderService Recorder { get; }
    public Camera SnapShotCamera { get; }
    public Camera VideoCamera { get; }

    public string CacheFile(string id) => Path.Combine(Host.Folders.PersistentDataPath, "SnapShots", id + ".bin");

    /// <summary>Runs frames until <paramref name="task"/> ends (at most 300).</summary>
    public void Finish(Task task) => Host.WaitUntil(() => task.IsCompleted, 300);

    public void Dispose()
    {
        // The property is static and would otherwise carry this rig's gateway into the next test.
        ZinnorFrameworkWrapper.FrameworkGateway = null;
        Host.Dispose();
    }

    private static Camera Camera(string name)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(1f, 0f, 0f, 1f);
        // With a size of 8, rows 0 to 3 become red and rows 4 to 7 stay transparent, which lets
        // tests tell top from bottom.
        camera.ViewportRect = new Rect(0f, 0f, 1f, 0.5f);
        camera.Enabled = false;
        return camera;
    }
}
