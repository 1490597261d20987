using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>
/// Gives the canvas of its object the UI camera when created: the camera service's when one is registered, otherwise
/// its own <see cref="UICamera"/> (the camera of the object tagged "UICamera"). A canvas whose camera is missing or
/// gone (a main-scene canvas while the game scene, which holds the UI camera, is not loaded or reloads) draws as an
/// overlay and takes the UI camera again as soon as there is one.
/// </summary>
public class CanvasCameraHandler : Component
{
    private Canvas? _canvas;
    private Camera? _uiCamera;

    /// <summary>The canvas of this object, looked up on first read and kept.</summary>
    public Canvas? Canvas
    {
        get => _canvas ??= GetComponent<Canvas>();
        set => _canvas = value;
    }

    /// <summary>The kept camera while it lives; otherwise the camera of the object tagged "UICamera", then kept.</summary>
    public Camera? UICamera
    {
        get
        {
            if (_uiCamera is not null && EngineObject.IsLive(_uiCamera)) return _uiCamera;
            _uiCamera = GameObject.FindWithTag(CameraService.UICameraTag)?.GetComponent<Camera>();
            return _uiCamera;
        }
        set => _uiCamera = value;
    }

    protected override void Awake() => TakeCamera();

    protected override void Update()
    {
        if (Canvas is { } canvas && !EngineObject.IsLive(canvas.WorldCamera)) TakeCamera();
    }

    private void TakeCamera()
    {
        if (Canvas is not { } canvas) return;
        var camera = Zinnor.HasService<CameraService>() ? Zinnor.GetService<CameraService>()!.UICamera : UICamera;
        if (camera is not null || canvas.WorldCamera is not null) canvas.WorldCamera = camera;
    }
}
