using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.CameraSystem;

namespace ZinnorGames;

/// <summary>Gives its canvas the side game's UI camera when the object wakes (or when the camera arrives, for an object injected after it woke).</summary>
public sealed class CanvasCameraHandler : Component
{
    [NonSerialized] private Canvas? _canvas;
    [NonSerialized] private Camera? _uiCamera;

    public Canvas? Canvas => _canvas ??= GetComponent<Canvas>();

    [Inject]
    public void Construct([Inject(Id = CameraService.UICameraId, Optional = true)] Camera? uiCamera)
    {
        _uiCamera = uiCamera;
        Apply();
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        if (_uiCamera is not null && Canvas is { } canvas) canvas.WorldCamera = _uiCamera;
    }
}
