using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Camera visibility of renderers.</summary>
public static class RendererExtensions
{
    /// <summary>True when the renderer's world bounds meet the camera's view volume.</summary>
    public static bool IsVisibleFrom(this Renderer renderer, Camera camera)
    {
        Span<Plane> planes = stackalloc Plane[Frustum.PlaneCount];
        camera.CalculateFrustumPlanes(planes);
        return Frustum.TestBounds(planes, renderer.Bounds);
    }
}
