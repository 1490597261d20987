using System.Numerics;

namespace Engine;

public sealed partial class Camera
{
    /// <summary>A world point in camera space: x right, y up, z = depth along the camera's forward (scale ignored).</summary>
    public Vector3 WorldToCameraPoint(Vector3 worldPoint)
    {
        ThrowIfDestroyed();
        return Vector3.Transform(worldPoint - EyePosition, Quaternion.Conjugate(EyeRotation));
    }

    /// <summary>A camera-space point in world space (the inverse of <see cref="WorldToCameraPoint"/>).</summary>
    public Vector3 CameraToWorldPoint(Vector3 cameraPoint)
    {
        ThrowIfDestroyed();
        return EyePosition + Vector3.Transform(cameraPoint, EyeRotation);
    }

    /// <summary>
    /// A world point in viewport coordinates: x, y from 0 (left, bottom) to 1 (right, top) of the viewport, z its depth
    /// in world units along the camera's forward. The point is in view when z &gt; 0 and x, y lie in 0..1 (edges
    /// included); points behind the camera come out mirrored, with a negative z.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var c = WorldToCameraPoint(worldPoint);
        var window = GetViewWindow();
        float x = c.X, y = c.Y;
        if (!_orthographic)
        {
            float z = NonZero(c.Z);
            x /= z;
            y /= z;
        }
        return new Vector3(ToViewport(x, window.CenterX, window.HalfWidth), ToViewport(y, window.CenterY, window.HalfHeight), c.Z);
    }

    /// <summary>A world point in screen pixels from the bottom-left of the target, z its depth along the camera's forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreenPoint(WorldToViewportPoint(worldPoint));

    /// <summary>The world point at viewport (x, y) and depth z along the camera's forward.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        ThrowIfDestroyed();
        var window = GetViewWindow();
        float x = FromViewport(viewportPoint.X, window.CenterX, window.HalfWidth);
        float y = FromViewport(viewportPoint.Y, window.CenterY, window.HalfHeight);
        float depth = viewportPoint.Z;
        var c = _orthographic ? new Vector3(x, y, depth) : new Vector3(x * depth, y * depth, depth);
        return CameraToWorldPoint(c);
    }

    /// <summary>The world point at screen pixel (x, y) and depth z along the camera's forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    /// <summary>Screen pixels to viewport coordinates of this camera's pixel rectangle; z passes through.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var r = PixelRect;
        return new Vector3((screenPoint.X - r.X) / NonZero(r.Width), (screenPoint.Y - r.Y) / NonZero(r.Height), screenPoint.Z);
    }

    /// <summary>Viewport coordinates to screen pixels of this camera's pixel rectangle; z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewportPoint.X * r.Width, r.Y + viewportPoint.Y * r.Height, viewportPoint.Z);
    }

    /// <summary>
    /// The ray through viewport point (x, y) (z is ignored): it starts on the near plane and runs into the scene with a
    /// unit direction, away from the eye for perspective and along the forward axis for orthographic cameras.
    /// </summary>
    public Ray ViewportPointToRay(Vector3 viewportPoint)
    {
        ThrowIfDestroyed();
        var window = GetViewWindow();
        float x = FromViewport(viewportPoint.X, window.CenterX, window.HalfWidth);
        float y = FromViewport(viewportPoint.Y, window.CenterY, window.HalfHeight);
        float near = _nearClipPlane;
        Vector3 origin, direction;
        if (_orthographic)
        {
            origin = new Vector3(x, y, near);
            direction = Vector3.UnitZ;
        }
        else
        {
            direction = new Vector3(x, y, 1f);
            origin = direction * near;
        }
        return new Ray(CameraToWorldPoint(origin), Vector3.Transform(direction, EyeRotation));
    }

    /// <summary>The ray through a viewport point; see <see cref="ViewportPointToRay(Vector3)"/>.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint) => ViewportPointToRay(new Vector3(viewportPoint, 0f));

    /// <summary>The ray through screen pixel (x, y) (z is ignored); see <see cref="ViewportPointToRay(Vector3)"/>.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) => ViewportPointToRay(ScreenToViewportPoint(screenPoint));

    /// <summary>The ray through a screen pixel; see <see cref="ViewportPointToRay(Vector3)"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0f));

    private static float ToViewport(float value, float center, float half) => (value - center) / NonZero(2f * half) + 0.5f;

    private static float FromViewport(float value, float center, float half) => center + (value - 0.5f) * 2f * half;

    // Keeps degenerate setups (a point in the eye's plane, an empty view) finite instead of NaN.
    private static float NonZero(float value) => value == 0f ? 1e-30f : value;
}
