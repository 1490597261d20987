namespace Engine;

public sealed partial class Camera
{
    [SerializeField] private CameraRenderType _renderType = CameraRenderType.Base;
    [SerializeField] private List<Camera> _overlayCameras = new();

    /// <summary>
    /// Base cameras render on their own; overlay cameras render only inside a base camera's stack
    /// (<see cref="OverlayCameras"/>), after it and over the same target.
    /// </summary>
    public CameraRenderType RenderType
    {
        get { ThrowIfDestroyed(); return _renderType; }
        set { ThrowIfInvalid(); _renderType = value; }
    }

    /// <summary>
    /// This base camera's stack: overlay cameras drawn after it, in list order, over its target. Destroyed cameras drop
    /// out; entries that are disabled, inactive or not of the overlay type are kept but not drawn.
    /// </summary>
    public IReadOnlyList<Camera> OverlayCameras
    {
        get
        {
            ThrowIfDestroyed();
            PruneOverlays();
            return _overlayCameras;
        }
    }

    /// <summary>Adds <paramref name="overlay"/> at the end of the stack unless it is there already (or is this camera). Answers whether it was added.</summary>
    public bool AddOverlayCamera(Camera overlay)
    {
        ThrowIfInvalid();
        ArgumentNullException.ThrowIfNull(overlay);
        overlay.ThrowIfDestroyed();
        PruneOverlays();
        if (ReferenceEquals(overlay, this) || _overlayCameras.Contains(overlay)) return false;
        _overlayCameras.Add(overlay);
        return true;
    }

    /// <summary>Removes <paramref name="overlay"/> from the stack; answers whether it was there.</summary>
    public bool RemoveOverlayCamera(Camera overlay)
    {
        ThrowIfInvalid();
        return _overlayCameras.Remove(overlay);
    }

    /// <summary>Empties the stack.</summary>
    public void ClearOverlayCameras()
    {
        ThrowIfInvalid();
        _overlayCameras.Clear();
    }

    /// <summary>The stack as saved, destroyed entries included (for the renderer's walk).</summary>
    internal List<Camera> OverlayCamerasRaw => _overlayCameras;

    private void PruneOverlays() => _overlayCameras.RemoveAll(static c => c is null || c.IsDestroyed);
}
