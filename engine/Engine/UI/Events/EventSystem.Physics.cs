using System.Numerics;

namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>
    /// The nearest collider on the main camera's ray through <paramref name="screenPoint"/>, within its far plane, on
    /// the layers of <see cref="PhysicsEventMask"/> and the camera's culling mask. Triggers count as the physics
    /// world's queries say. False without a main camera or a physics world.
    /// </summary>
    private bool RaycastPhysics(Vector2 screenPoint, out RaycastResult result)
    {
        result = default;
        int mask = PhysicsEventMask;
        if (mask == 0) return false;
        var camera = Camera.GetMain(_host);
        if (camera is null) return false;
        mask &= camera.CullingMask;
        if (mask == 0) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!_host.RaycastForPointer(ray, camera.FarClipPlane, mask, out var hit) || hit.Collider is null) return false;
        result = new RaycastResult
        {
            GameObject = hit.GameObject,
            Collider = hit.Collider,
            EventCamera = camera,
            Distance = hit.Distance,
            ScreenPosition = screenPoint,
            WorldPosition = hit.Point,
            Depth = -1,
        };
        return true;
    }
}
