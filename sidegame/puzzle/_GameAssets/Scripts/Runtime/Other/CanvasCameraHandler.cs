using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.CameraSystem;

namespace ZinnorGames;

/// <summary>Gives its canvas the side game's UI camera when the object wakes.</summary>
public sealed class CanvasCameraHandler : Component
{
    [NonSerialized] private Canvas? _canvas;
    [NonSerialized] private Camera? _uiCamera;

    public Canvas? Canvas => _canvas ??= GetComponent<Canvas>();

    [Inject]
    public void Construct([Inject(Id = CameraService.UICameraId, Optional = true)] Camera? uiCamera) => _uiCamera = uiCamera;

    protected override void Awake()
    {
        if (Canvas is { } canvas && _uiCamera is not null) canvas.WorldCamera = _uiCamera;
    }
}
