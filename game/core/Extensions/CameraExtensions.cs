using System.Numerics;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>Visibility tests, viewport rays at a depth and screen-space conversions of cameras.</summary>
public static class CameraExtensions
{
    /// <summary>Whether the transform's position is in this camera's view.</summary>
    public static bool CanSee(this Camera camera, Transform transform) => transform.IsVisibleToCamera(camera);

    /// <summary>Whether the point is in this camera's view.</summary>
    public static bool CanSee(this Camera camera, Vector3 point) => point.IsVisibleToCamera(camera);

    /// <summary>The horizontal and vertical angles, in radians, of the camera ray through a viewport point.</summary>
    public static Vector2 ViewportPointToAngle(this Camera camera, Vector2 viewportPoint)
    {
        float halfVertical = camera.FieldOfView * 0.5f * MathX.Deg2Rad;
        float halfHorizontal = MathF.Atan(camera.Aspect * MathF.Tan(halfVertical));
        float horizontal = MathF.Atan((viewportPoint.X - 0.5f) * 2f * MathF.Tan(halfHorizontal));
        float vertical = MathF.Atan((viewportPoint.Y - 0.5f) * 2f * MathF.Tan(halfVertical));
        return new Vector2(horizontal, vertical);
    }

    /// <summary>
    /// The world point on the camera ray through a viewport point at camera-local depth <paramref name="zDepth"/>; an
    /// orthographic camera's rays are parallel, so its point lies on the view box's cross-section at that depth.
    /// </summary>
    public static Vector3 ViewportToWorldPlanePoint(this Camera camera, float zDepth, Vector2 viewportPoint)
    {
        if (camera.Orthographic) return camera.ViewportToWorldPoint(new Vector3(viewportPoint, zDepth));
        var angles = camera.ViewportPointToAngle(viewportPoint);
        var local = new Vector3(MathF.Tan(angles.X) * zDepth, MathF.Tan(angles.Y) * zDepth, zDepth);
        return camera.Transform.TransformPoint(local);
    }

    /// <summary>
    /// As <see cref="ViewportToWorldPlanePoint"/> for a screen point, which is turned into a viewport point by the
    /// main camera (this camera when there is no main camera).
    /// </summary>
    public static Vector3 ScreenToWorldPlanePoint(this Camera camera, float zDepth, Vector3 screenPoint)
    {
        var viewer = Camera.Main ?? camera;
        var viewport = viewer.ScreenToViewportPoint(screenPoint);
        return camera.ViewportToWorldPlanePoint(zDepth, new Vector2(viewport.X, viewport.Y));
    }

    /// <summary>The z coordinate of <paramref name="point"/> in the camera transform's local space.</summary>
    public static float CameraToPointDepth(this Camera cam, Vector3 point) => cam.Transform.InverseTransformPoint(point).Z;

    /// <summary>atan(tan(<paramref name="angle"/>) × <paramref name="proportion"/>), angles in degrees.</summary>
    public static float AngleProportion(float angle, float proportion)
        => MathF.Atan(MathF.Tan(angle * MathX.Deg2Rad) * proportion) * MathX.Rad2Deg;

    /// <summary>
    /// The world point on <paramref name="targetCanvas"/>'s plane under <paramref name="worldPoint"/> as this camera
    /// sees it (through the canvas's own camera).
    /// </summary>
    public static Vector3 WorldToScreenSpace(this Camera camera, Canvas targetCanvas, Vector3 worldPoint)
    {
        var screen = camera.WorldToScreenPoint(worldPoint);
        var rect = targetCanvas.RectTransform;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(screen.X, screen.Y), targetCanvas.WorldCamera, out var local);
        return targetCanvas.Transform.TransformPoint(new Vector3(local, 0f));
    }
}
