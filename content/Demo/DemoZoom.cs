using Engine;
using Engine.Input;

namespace Content.Demo;

/// <summary>
/// Zooms the demo room's view with a pinch: while exactly two fingers touch (on a desktop the wheel or Ctrl + drag
/// makes them), the field of view of every listed virtual camera follows the pinch, kept within
/// <see cref="minZoom"/> and <see cref="maxZoom"/> times its own.
/// </summary>
public sealed class DemoZoom : Component
{
    public List<VirtualCamera> cameras = new();

    /// <summary>The narrowest view as a share of each camera's own field of view (zoomed in).</summary>
    public float minZoom = 0.5f;

    /// <summary>The widest view as a share of each camera's own field of view (zoomed out).</summary>
    public float maxZoom = 1.4f;

    private readonly List<float> _ownFieldOfView = new();
    private float _zoom = 1f;

    /// <summary>The current share of each camera's own field of view.</summary>
    public float Zoom => _zoom;

    protected override void Awake()
    {
        foreach (var camera in cameras) _ownFieldOfView.Add(camera.FieldOfView);
    }

    protected override void Update()
    {
        var fingers = EngineHost.Current.Fingers;
        if (fingers.TouchingCount != 2) return;
        float pinch = fingers.PinchScale;
        if (!(pinch > 0f) || pinch == 1f) return;
        // spreading the fingers (a pinch above 1) narrows the view
        _zoom = MathX.Clamp(_zoom / pinch, minZoom, maxZoom);
        for (int i = 0; i < cameras.Count && i < _ownFieldOfView.Count; i++) cameras[i].FieldOfView = _ownFieldOfView[i] * _zoom;
    }
}
