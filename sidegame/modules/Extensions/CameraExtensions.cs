using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace ZinnorGames.Extensions;

/// <summary>Visibility, viewport angles, plane points, canvas mapping and a short shake for cameras.</summary>
public static class CameraExtensions
{
    private const float Deg2Rad = MathF.PI / 180f;

    public static bool CanSee(this Camera camera, Transform transform) => transform.IsVisibleToCamera(camera);

    /// <summary>False without a camera; else true when the point is ahead of it and inside its view, edges included.</summary>
    public static bool CanSee(this Camera? camera, Vector3 pos)
    {
        if (!EngineObject.IsLive(camera)) return false;
        var vp = camera!.WorldToViewportPoint(pos);
        return vp.Z > 0 && vp.X is >= 0 and <= 1 && vp.Y is >= 0 and <= 1;
    }

    /// <summary>The world position on <paramref name="targetCanvas"/>'s plane that lies under <paramref name="worldPos"/>.</summary>
    public static Vector3 WorldToScreenSpace(this Camera camera, Canvas targetCanvas, Vector3 worldPos)
    {
        var s = camera.WorldToScreenPoint(worldPos);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(targetCanvas.RectTransform, new Vector2(s.X, s.Y), targetCanvas.WorldCamera, out var local);
        return targetCanvas.Transform.TransformPoint(new Vector3(local, 0f));
    }

    /// <summary>The horizontal and vertical angles, in radians, of a viewport point seen from the camera.</summary>
    public static Vector2 ViewportPointToAngle(this Camera camera, Vector2 viewportCord)
    {
        float v = camera.FieldOfView * 0.5f * Deg2Rad;
        float h = MathF.Atan(camera.Aspect * MathF.Tan(v));
        return new Vector2(MathF.Atan((viewportCord.X - 0.5f) * 2f * MathF.Tan(h)), MathF.Atan((viewportCord.Y - 0.5f) * 2f * MathF.Tan(v)));
    }

    /// <summary>The world point at depth <paramref name="zDepth"/> in front of the camera under a viewport point.</summary>
    public static Vector3 ViewportToWorldPlanePoint(this Camera camera, float zDepth, Vector2 viewportCord)
    {
        var a = camera.ViewportPointToAngle(viewportCord);
        return camera.Transform.TransformPoint(new Vector3(MathF.Tan(a.X) * zDepth, MathF.Tan(a.Y) * zDepth, zDepth));
    }

    /// <summary>A screen point made a viewport point by the scene's main camera, then <see cref="ViewportToWorldPlanePoint"/>.</summary>
    public static Vector3 ScreenToWorldPlanePoint(this Camera camera, float zDepth, Vector3 screenCoord)
    {
        var vp = (Camera.Main ?? camera).ScreenToViewportPoint(screenCoord);
        return camera.ViewportToWorldPlanePoint(zDepth, new Vector2(vp.X, vp.Y));
    }

    /// <summary>atan(tan(angle) × proportion), in degrees.</summary>
    public static float AngleProportion(float angle, float proportion) => MathF.Atan(MathF.Tan(angle * Deg2Rad) * proportion) / Deg2Rad;

    /// <summary>The point's z in the camera's local space.</summary>
    public static float CameraToPointDepth(this Camera cam, Vector3 point) => cam.Transform.InverseTransformPoint(point).Z;

    /// <summary>A 0.125 s fading position shake, then a 0.125 s move back to where the camera was.</summary>
    public static void Shake(this Camera cam)
    {
        var transform = cam.Transform;
        var stored = transform.Position;
        transform.TweenShakePosition(0.125f, 0.125f, 75, 90f, false, true)
            .OnComplete(() => transform.TweenMove(stored, 0.125f));
    }
}
