using Engine;
using Engine.Input;
using Engine.Tweening;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>Two fingers zoom the pixel camera between its two orthographic sizes; the end of the game zooms out.</summary>
public class PixelMiniGameCameraController : Component
{
    [SerializeField] public float zoomInOrthoSize = 8f;
    [SerializeField] public float zoomOutOrthoSize = 12f;
    [SerializeField] public VirtualCamera? pixelCamera;
    [NonSerialized] public bool pinchActive;

    public VirtualCamera? PixelCamera => pixelCamera.Alive();

    /// <summary>Pinch on.</summary>
    public void Init() => pinchActive = true;

    /// <summary>Pinch off; the camera zooms out in 0.5 s.</summary>
    public void CompleteLevel()
    {
        pinchActive = false;
        if (PixelCamera is { } camera) camera.TweenOrthographicSize(zoomOutOrthoSize, 0.5f).SetLink(camera.GameObject);
    }

    protected override void Update()
    {
        if (!pinchActive || PixelCamera is not { } camera || FingerInput.GetFingers().Count < 2) return;
        float size = camera.OrthographicSize + (1f - FingerInput.PinchScale) * 10f;
        camera.OrthographicSize = Math.Clamp(size, zoomInOrthoSize, zoomOutOrthoSize);
    }
}
