using Engine;

namespace PlumvaleZinnorGames.CameraSystem;

/// <summary>
/// The main game's access to its cameras: the UI and main cameras found by tag, the brain on the main camera, the
/// virtual camera made live last (the room's play camera or a mini-game's), the overlay stack that draws the UI camera
/// over the main camera, a scene light switched around mini-games, and camera shakes. Main thread only.
/// </summary>
public sealed partial class CameraService : BaseService<CameraService>
{
    /// <summary>Tag of the camera that draws the UI.</summary>
    public const string UICameraTag = "UICamera";

    private const float DefaultZoomSpeed = 8f;
    private const float DefaultMovementSpeed = 1f;

    private Camera? uiCamera;
    private Camera? mainCamera;
    private CameraBrain? mainCameraBrain;
    private VirtualCamera? activeVirtualCamera;
    private readonly List<MiniGameCamera> _miniGameCameraList = new();
    [SerializeField] private bool setUICameraAsOverlay = true;
    [SerializeField] private List<CameraBlend> _blendSettings = new();
    private CameraHandler? _cameraHandler;
    [SerializeField] private Light? _light = null;
    [SerializeField] private VirtualCamera? _playCamera = null;

    private readonly List<GameObject> _tagged = new();

    /// <summary>
    /// The camera of the object tagged "UICamera" (the first in search order), cached while it is alive; null when there
    /// is none, in which case the next read searches again. Setting replaces the cache.
    /// </summary>
    public Camera? UICamera
    {
        get
        {
            if (uiCamera.Alive() is { } cached) return cached;
            uiCamera = CameraOnTagged(UICameraTag, last: false);
            return uiCamera;
        }
        set => uiCamera = value;
    }

    /// <summary>
    /// The camera of the last object tagged "MainCamera" in search order, cached while it is alive; null when there is
    /// none (or that object has no camera), in which case the next read searches again. Setting replaces the cache.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            if (mainCamera.Alive() is { } cached) return cached;
            mainCamera = CameraOnTagged(Tags.MainCamera, last: true);
            return mainCamera;
        }
        set => mainCamera = value;
    }

    /// <summary>The brain on <see cref="MainCamera"/>, cached while it is alive; null without a main camera or brain. Setting replaces the cache.</summary>
    public CameraBrain? MainCameraBrain
    {
        get
        {
            if (mainCameraBrain.Alive() is { } cached) return cached;
            mainCameraBrain = MainCamera?.GetComponent<CameraBrain>();
            return mainCameraBrain;
        }
        set => mainCameraBrain = value;
    }

    /// <summary>The virtual camera made live last through <see cref="SetActiveCamera"/>, or null.</summary>
    public VirtualCamera? ActiveVirtualCamera => activeVirtualCamera;

    /// <summary>The room camera on the play camera's object, found when the service initialises.</summary>
    public CameraHandler? CameraHandler => _cameraHandler;

    /// <summary>The camera blends the scene sets (mini-game code reads the blend time towards its camera here); null sets an empty list.</summary>
    public List<CameraBlend> BlendSettings
    {
        get => _blendSettings;
        set => _blendSettings = value ?? new List<CameraBlend>();
    }

    /// <summary>
    /// Finds the room camera on the play camera's object and the scene's active mini-game cameras, puts the UI camera
    /// on the main camera's overlay stack when the scene asks for it, hands the custom blends to the main camera's brain and
    /// makes the play camera live.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        _cameraHandler = _playCamera.Alive()?.GetComponent<CameraHandler>();
        _miniGameCameraList.Clear();
        ObjectSearch.FindAll(EngineHost.Current, includeInactive: false, _miniGameCameraList);
        if (setUICameraAsOverlay) SetOverlayCamera(UICamera, false);
        if (MainCameraBrain is { } brain) brain.CustomBlends = new List<CameraBlend>(_blendSettings);
        SetActiveCamera(_playCamera);
    }

    /// <summary>Sets the room's play camera and scene light (content built in code).</summary>
    public void SetUp(VirtualCamera? playCamera, Light? light)
    {
        _playCamera = playCamera;
        _light = light;
    }

    /// <summary>
    /// Adds <paramref name="camera"/> (null: <see cref="UICamera"/>) at the end of the main camera's overlay stack unless
    /// the stack holds it already, first emptying the stack when <paramref name="clearOverlayCameras"/>. Without a main
    /// camera nothing happens; without a camera to add only the emptying does.
    /// </summary>
    public void SetOverlayCamera(Camera? camera = null, bool clearOverlayCameras = false)
    {
        var overlay = camera.Alive() ?? UICamera;
        if (MainCamera is not { } main) return;
        if (clearOverlayCameras) main.ClearOverlayCameras();
        if (overlay is not null) main.AddOverlayCamera(overlay);
    }

    /// <summary>
    /// Makes <paramref name="targetVirtualCamera"/> live: disables the virtual camera made live before (when it is still
    /// alive), enables the target and remembers it. A null or destroyed target is ignored.
    /// </summary>
    public void SetActiveCamera(VirtualCamera? targetVirtualCamera)
    {
        if (targetVirtualCamera.Alive() is not { } target) return;
        if (activeVirtualCamera.Alive() is { } previous) previous.Enabled = false;
        target.Enabled = true;
        activeVirtualCamera = target;
    }

    /// <summary>Makes the room's play camera live again.</summary>
    public void SetPlayCameraActive() => SetActiveCamera(_playCamera);

    /// <summary>Disables the virtual camera made live last (when alive); it stays remembered as <see cref="ActiveVirtualCamera"/>.</summary>
    public void CloseActiveCamera()
    {
        if (activeVirtualCamera.Alive() is { } active) active.Enabled = false;
    }

    /// <summary>Switches the scene light's object on or off (nothing without a light).</summary>
    public void SetupLight(bool isActive) => _light.Alive()?.GameObject.SetActive(isActive);

    /// <summary>Sets the room camera's zoom speed, when there is a room camera.</summary>
    public void SetZoomSpeed(float zoomSpeed)
    {
        if (_cameraHandler.Alive() is { } handler) handler.ZoomSpeed = zoomSpeed;
    }

    /// <summary>Sets the room camera's pan speed, when there is a room camera.</summary>
    public void SetMovementSpeed(float movementSpeed)
    {
        if (_cameraHandler.Alive() is { } handler) handler.MovementSpeed = movementSpeed;
    }

    /// <summary>The room camera's zoom speed; 8 without a room camera.</summary>
    public float GetZoomSpeed() => _cameraHandler.Alive()?.ZoomSpeed ?? DefaultZoomSpeed;

    /// <summary>The room camera's pan speed; 1 without a room camera.</summary>
    public float GetMovementSpeed() => _cameraHandler.Alive()?.MovementSpeed ?? DefaultMovementSpeed;

    private Camera? CameraOnTagged(string tag, bool last)
    {
        _tagged.Clear();
        ObjectSearch.AllWithTag(EngineHost.Current, tag, includeInactive: false, _tagged);
        var found = _tagged.Count == 0 ? null : last ? _tagged[^1] : _tagged[0];
        _tagged.Clear();
        return found?.GetComponent<Camera>();
    }
}
