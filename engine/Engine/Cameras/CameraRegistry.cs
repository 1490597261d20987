namespace Engine;

/// <summary>The cameras of one host: the enabled ones in the order they were enabled, and this frame's render requests.</summary>
internal sealed class CameraRegistry(EngineHost host)
{
    private readonly List<Camera> _enabled = new();
    private readonly List<Camera> _requested = new();

    /// <summary>Enabled cameras on active objects, in enable order (a re-enabled camera moves to the end).</summary>
    public List<Camera> EnabledCameras => _enabled;

    /// <summary>Cameras asked to render once in the coming render phase.</summary>
    public List<Camera> RenderRequests => _requested;

    public void Enabled(Camera camera)
    {
        _enabled.Remove(camera);
        _enabled.Add(camera);
    }

    public void Disabled(Camera camera) => _enabled.Remove(camera);

    public void RequestRender(Camera camera)
    {
        if (!_requested.Contains(camera)) _requested.Add(camera);
    }

    public void ClearRenderRequests() => _requested.Clear();

    public Camera? FindMain()
    {
        Camera? best = null;
        for (int i = 0; i < _enabled.Count; i++)
        {
            var camera = _enabled[i];
            if (!camera.IsActiveAndEnabled || camera.GameObjectRaw!.Tag != Tags.MainCamera) continue;
            if (best is null || HierarchyOrder.Compare(camera, best, host.Scenes) < 0) best = camera;
        }
        return best;
    }
}
