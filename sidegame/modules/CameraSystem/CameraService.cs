using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.CameraSystem;

namespace ZinnorGames.CameraSystem;

/// <summary>
/// The registry of the side game's cameras: the UI camera bound under "UICamera", the main camera its component
/// registers while enabled, that camera's brain (looked up once and cached) and the one active virtual camera.
/// </summary>
public sealed class CameraService : ICameraService
{
    /// <summary>The container id of the UI camera.</summary>
    public const string UICameraId = "UICamera";

    private readonly SignalBus _signalBus;
    private readonly CameraServiceSettings _settings;
    private CameraBrain? mainCameraBrain;
    private VirtualCamera? activeVirtualCamera;

    public CameraService(SignalBus signalBus, CameraServiceSettings settings, [Inject(Id = UICameraId)] Camera uiCamera)
    {
        _signalBus = signalBus;
        _settings = settings;
        UICamera = uiCamera;
    }

    /// <summary>The lens values for the main-camera component.</summary>
    public CameraServiceSettings Settings => _settings;

    public Camera? UICamera { get; set; }

    public Camera? MainCamera { get; private set; }

    /// <summary>The cached brain while it lives; otherwise the brain of <see cref="MainCamera"/>, then cached.</summary>
    public CameraBrain? MainCameraBrain
    {
        get
        {
            if (EngineObject.IsLive(mainCameraBrain)) return mainCameraBrain;
            mainCameraBrain = EngineObject.IsLive(MainCamera) ? MainCamera!.GetComponent<CameraBrain>() : null;
            return mainCameraBrain;
        }
        set => mainCameraBrain = value;
    }

    public VirtualCamera? ActiveVirtualCamera => activeVirtualCamera;

    public void SetMainCamera(Camera? camera) => MainCamera = camera;

    public void SetActiveCamera(VirtualCamera? virtualCamera)
    {
        if (virtualCamera is null) return;
        if (EngineObject.IsLive(activeVirtualCamera)) activeVirtualCamera!.Enabled = false;
        virtualCamera.Enabled = true;
        activeVirtualCamera = virtualCamera;
    }

    public void CloseActiveCamera()
    {
        if (EngineObject.IsLive(activeVirtualCamera)) activeVirtualCamera!.Enabled = false;
    }
}
