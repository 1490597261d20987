using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.UI;
using ShelfSystem;
using ZinnorGames.ApplicationContext.CameraSystem;
using ZinnorGames.LevelSystem;

namespace ZinnorGames.CameraSystem;

/// <summary>
/// The side game's main camera: registered with the camera service while enabled, and on every level load its
/// physical lens sized to the level's shelf grid plus the screen's unsafe area, the UI camera given the same framing.
/// </summary>
public sealed class MainCameraHandler : Component
{
    public CameraServiceSettings? settings;
    public ShelfServiceSettings? shelfServiceSettings;

    private Camera? _camera;
    private ICameraService? _cameraService;
    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;

    private Camera Camera => _camera ??= GetComponent<Camera>()!;

    [Inject]
    public void Construct(ICameraService cameraService) => _cameraService = cameraService;

    protected override void OnEnable()
    {
        // reading the current event system makes one when there is none yet
        _ = EventSystem.Current;
        _cameraService?.SetMainCamera(Camera);
        _signalBus?.Subscribe<LoadLevelSignal>(OnLoadLevel);
    }

    protected override void OnDisable()
    {
        _cameraService?.SetMainCamera(null);
        _signalBus?.Unsubscribe<LoadLevelSignal>(OnLoadLevel);
    }

    /// <summary>Screen height minus the safe area's height, in pixels.</summary>
    public float GetSafeAreaHeight()
    {
        var screen = EngineHost.Current.Screen;
        return screen.Height - screen.SafeArea.Height;
    }

    private void OnLoadLevel(LoadLevelSignal signal)
    {
        if (signal.Level is DataLevel level) Fit(level);
    }

    /// <summary>Sizes the sensor to the unrotated matrix's grid and shifts the lens for the unsafe area; the UI camera copies both.</summary>
    public void Fit(DataLevel level)
    {
        float unsafeHeight = GetSafeAreaHeight();
        int columns = level.CellMatrix.GetLength(0), rows = level.CellMatrix.GetLength(1);
        var shelfSize = shelfServiceSettings?.ShelfSize ?? Vector2.Zero;
        var extra = settings?.ExtraSensorSize ?? Vector2.Zero;
        var shift = settings?.LensShift ?? Vector2.Zero;
        Camera.SensorSize = new Vector2(shelfSize.X * columns, unsafeHeight / 100f + (shelfSize.Y * rows + extra.Y));
        Camera.LensShift = new Vector2(shift.X, unsafeHeight / 10000f + shift.Y);
        if (_cameraService?.UICamera is { } ui && EngineObject.IsLive(ui))
        {
            ui.SensorSize = Camera.SensorSize;
            ui.LensShift = Camera.LensShift;
        }
    }
}
