using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Screen points and UI rectangles. A null camera means screen space without a camera (overlay canvases): the screen
/// point is the world x, y and the view runs along +z. With a camera, the screen point's ray from that camera is
/// used. Screen points are pixels from the bottom-left.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>, in the rectangle's own space
    /// (pivot at the origin). False when the plane is seen edge-on, lies behind the camera, or is degenerate (scaled
    /// to zero on an axis); <paramref name="localPoint"/> is then zero.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!Frame(rect, out var origin, out var axisX, out var axisY, out var normal)) return false;
        if (!Intersect(origin, normal, screenPoint, camera, out var world)) return false;
        // Solve world − origin = a·axisX + b·axisY in the plane; works with any scale on z and with skew from parents.
        var d = world - origin;
        float xx = Vector3.Dot(axisX, axisX), xy = Vector3.Dot(axisX, axisY), yy = Vector3.Dot(axisY, axisY);
        float dx = Vector3.Dot(d, axisX), dy = Vector3.Dot(d, axisY);
        float det = xx * yy - xy * xy;
        if (det <= 0f) return false;
        localPoint = new Vector2((dx * yy - dy * xy) / det, (dy * xx - dx * xy) / det);
        return true;
    }

    /// <summary>The world point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>; false as for <see cref="ScreenPointToLocalPointInRectangle"/>.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = default;
        return Frame(rect, out var origin, out _, out _, out var normal) && Intersect(origin, normal, screenPoint, camera, out worldPoint);
    }

    /// <summary>
    /// True when <paramref name="screenPoint"/> falls on <paramref name="rect"/>'s rectangle, edges included. A
    /// rectangle of zero width or height, or scaled to zero on an axis, contains no point.
    /// </summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var r = rect.Rect;
        if (!(r.Width > 0f) || !(r.Height > 0f)) return false;
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>A world point in screen pixels: through <paramref name="camera"/>, or its x, y without one.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The ray through a screen point: the camera's, or from z −∞ along +z without one.</summary>
    public static Ray ScreenPointToRay(Camera? camera, Vector2 screenPoint) =>
        camera is not null ? camera.ScreenPointToRay(screenPoint) : new Ray(new Vector3(screenPoint, -1e6f), Vector3.UnitZ);

    private static bool Frame(RectTransform rect, out Vector3 origin, out Vector3 axisX, out Vector3 axisY, out Vector3 normal)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var m = rect.Transform.LocalToWorldMatrix;
        origin = m.Translation;
        axisX = Vector3.TransformNormal(Vector3.UnitX, m);
        axisY = Vector3.TransformNormal(Vector3.UnitY, m);
        normal = Vector3.Cross(axisX, axisY);
        float xx = axisX.LengthSquared(), yy = axisY.LengthSquared();
        // zero scale, or axes so close to parallel that the plane has no area
        return xx > 0f && yy > 0f && normal.LengthSquared() > 1e-12f * xx * yy;
    }

    private static bool Intersect(Vector3 origin, Vector3 normal, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        world = default;
        if (camera is null)
        {
            // straight along z: solve the plane equation for z at (x, y)
            if (MathF.Abs(normal.Z) <= 1e-6f * normal.Length()) return false;
            float z = origin.Z - (normal.X * (screenPoint.X - origin.X) + normal.Y * (screenPoint.Y - origin.Y)) / normal.Z;
            world = new Vector3(screenPoint, z);
            return true;
        }
        var ray = camera.ScreenPointToRay(screenPoint);
        float denominator = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(denominator) <= 1e-6f * normal.Length()) return false;
        float t = Vector3.Dot(normal, origin - ray.Origin) / denominator;
        if (t < 0f) return false;
        world = ray.GetPoint(t);
        return true;
    }
}
