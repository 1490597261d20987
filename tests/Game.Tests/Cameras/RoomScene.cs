/*
 * Builds the scene that the camera tests share and owns the headless host that runs it. The
 * constructor creates cameras, canvases, light and noise first, then the camera service on an
 * inactive object, fills in its fields and activates it last, so the service starts with
 * everything in place. Tests send gestures and frames through Host and read the parts through the
 * properties; disposing the scene disposes the host. CountingCanvas records show and hide calls in
 * place of a real canvas.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace Game.Tests.Cameras;

/// <summary>
/// A room as the game scene lays it out: an orthographic main camera with a brain, a UI camera, the room's play camera
/// (virtual camera and room camera handler), one mini-game camera, a scene light, world canvases and the camera service.
/// </summary>
internal sealed class RoomScene : IDisposable
{
    /// <summary>
    /// Lies inside the pan limits the tests expect, X 44 to 57 and Y -40 to -30, so a drag has room
    /// in each direction.
    /// </summary>
    public static readonly Vector3 PlayPosition = new(50f, -35f, 53f);
    public static readonly Vector3 MiniGamePosition = new(0f, 1f, -5f);
    public const float DefaultZoom = 10f;

    public RoomScene(int canvasCount = 2, Action<CameraService>? configure = null)
    {
        Host = new HeadlessHost();
        _ = Host.Fingers;

        var main = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        MainCamera = main.AddComponent<Camera>();
        MainCamera.Orthographic = true;
        Brain = main.AddComponent<CameraBrain>();
        // Camera switches take effect in one frame unless a test supplies a custom blend.
        Brain.DefaultBlend = CameraBlendDefinition.Cut;

        var ui = new GameObject("UI Camera") { Tag = "UICamera" };
        UICamera = ui.AddComponent<Camera>();
        UICamera.RenderType = CameraRenderType.Overlay;

        for (int i = 0; i < canvasCount; i++)
        {
            var go = new GameObject("Play Canvas " + i);
            go.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            go.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            Canvases.Add(go.AddComponent<CountingCanvas>());
        }

        // The object names of the two virtual cameras matter: blend settings refer to them.
        var play = new GameObject("PlayCamera");
        play.Transform.Position = PlayPosition;
        PlayCamera = play.AddComponent<VirtualCamera>();
        PlayCamera.OrthographicSize = DefaultZoom;
        // Both virtual cameras start disabled, so one that is enabled later was switched on by the
        // service.
        PlayCamera.Enabled = false;
        Handler = play.AddComponent<CameraHandler>();

        var mini = new GameObject("MiniGameCamera");
        mini.Transform.Position = MiniGamePosition;
        MiniGameCamera = mini.AddComponent<VirtualCamera>();
        MiniGameCamera.OrthographicSize = 4f;
        MiniGameCamera.Enabled = false;
        // As a type argument this name means the component type, not the property of the same
        // name, which holds a VirtualCamera.
        mini.AddComponent<MiniGameCamera>();

        Light = new GameObject("Room Light").AddComponent<Light>();
        Noise = SettingsAsset.Create<NoiseProfile>("Shake");
        Noise.PositionX = [new NoiseOctave(0.5f, 3f)];
        Noise.PositionY = [new NoiseOctave(0.5f, 2f)];

        var services = new GameObject("Camera Service");
        // Keeps the service from starting before its fields are written.
        services.SetActive(false);
        Service = services.AddComponent<CameraService>()
            .With("_playCamera", PlayCamera)
            .With("_light", Light)
            .With("noiseSettings", Noise);
        // Runs after the standard fields are set, so a test can replace them, and before
        // activation, so the service starts with its values.
        configure?.Invoke(Service);
        services.SetActive(true);
    }

    public HeadlessHost Host { get; }
    public Camera MainCamera { get; }
    public CameraBrain Brain { get; }
    public Camera UICamera { get; }
    public VirtualCamera PlayCamera { get; }
    public CameraHandler Handler { get; }
    public VirtualCamera MiniGameCamera { get; }
    public Light Light { get; }
    public NoiseProfile Noise { get; }
    public CameraService Service { get; }
    public List<CountingCanvas> Canvases { get; } = new();

    public Vector2 ScreenCenter => new(Host.Screen.Width / 2f, Host.Screen.Height / 2f);

    /// <summary>Screen pixels to the scaled pixels the room camera pans by.</summary>
    public float Scaling => Host.Fingers.ScalingFactor;

    public void Dispose() => Host.Dispose();
}

/// <summary>A world canvas that counts how often it was shown and hidden.</summary>
internal sealed class CountingCanvas : BaseMiniGameWorldCanvasHandler
{
    public int Shown { get; private set; }
    public int Hidden { get; private set; }

    public override void ActivateWorldCanvas() => Shown++;

    public override void DeactivateWorldCanvas() => Hidden++;
}
