namespace Engine;

/// <summary>The order in which a frame's cameras are drawn; the one rule every renderer follows.</summary>
public static class CameraRenderOrder
{
    /// <summary>
    /// Fills <paramref name="results"/> with the cameras to draw this frame, in drawing order. Drawn are the enabled base
    /// cameras on active objects and the cameras with a pending <see cref="Camera.RequestRender"/>. Cameras with a
    /// target texture come before those drawing to the screen; within each group lower <see cref="Camera.Depth"/>
    /// first, ties in the order the cameras were enabled (requested ones after). Each base camera is followed by the
    /// enabled overlay cameras of its stack in stack order; overlay cameras are drawn only that way.
    /// </summary>
    public static void Collect(EngineHost host, List<Camera> results)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var registry = host.Cameras;
        var enabled = registry.EnabledCameras;
        for (int i = 0; i < enabled.Count; i++)
            if (enabled[i].IsActiveAndEnabled && enabled[i].RenderType == CameraRenderType.Base) results.Add(enabled[i]);
        var requested = registry.RenderRequests;
        for (int i = 0; i < requested.Count; i++)
        {
            var camera = requested[i];
            if (!camera.IsDestroyed && !results.Contains(camera)) results.Add(camera);
        }
        SortStable(results);

        // Stacks are spliced in from the back so that indices of bases still to visit stay put.
        for (int i = results.Count - 1; i >= 0; i--)
        {
            var stack = results[i].OverlayCamerasRaw;
            if (results[i].RenderType != CameraRenderType.Base) continue;
            for (int k = stack.Count - 1; k >= 0; k--)
                if (IsDrawableOverlay(stack[k], results[i])) results.Insert(i + 1, stack[k]);
        }
    }

    /// <summary>True for a stack entry that draws as an overlay of <paramref name="owner"/>: alive, enabled, active and of the overlay type.</summary>
    public static bool IsDrawableOverlay(Camera? overlay, Camera owner) =>
        overlay is { IsDestroyed: false } && !ReferenceEquals(overlay, owner) && overlay.IsActiveAndEnabled && overlay.RenderType == CameraRenderType.Overlay;

    // Insertion sort: stable and allocation-free for the handful of cameras a frame has.
    private static void SortStable(List<Camera> cameras)
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            var item = cameras[i];
            int at = i;
            while (at > 0 && Before(item, cameras[at - 1]))
            {
                cameras[at] = cameras[at - 1];
                at--;
            }
            cameras[at] = item;
        }
    }

    private static bool Before(Camera a, Camera b)
    {
        bool aTexture = a.TargetTexture is { IsDestroyed: false }, bTexture = b.TargetTexture is { IsDestroyed: false };
        if (aTexture != bTexture) return aTexture;
        return a.Depth < b.Depth;
    }
}
