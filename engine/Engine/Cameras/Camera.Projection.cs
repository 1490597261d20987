using System.Numerics;

namespace Engine;

public sealed partial class Camera
{
    /// <summary>World space to camera space (row vectors: <c>p * M</c>); camera space keeps the world's handedness, +z forward.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            ThrowIfDestroyed();
            return Matrix4x4.CreateTranslation(-EyePosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(EyeRotation));
        }
    }

    /// <summary>Camera space to world space (the inverse of <see cref="WorldToCameraMatrix"/>).</summary>
    public Matrix4x4 CameraToWorldMatrix
    {
        get
        {
            ThrowIfDestroyed();
            return Matrix4x4.CreateFromQuaternion(EyeRotation) * Matrix4x4.CreateTranslation(EyePosition);
        }
    }

    /// <summary>
    /// Camera space to clip space (row vectors): x, y in −w..w with y up, z from 0 at the near plane to w at the far plane;
    /// w is the depth (perspective) or 1 (orthographic). Includes the aspect and a physical camera's lens shift.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            ThrowIfDestroyed();
            var window = GetViewWindow();
            float near = _nearClipPlane, far = _farClipPlane;
            float range = NonZero(far - near);
            float sx = 1f / NonZero(window.HalfWidth), sy = 1f / NonZero(window.HalfHeight);
            var m = new Matrix4x4 { M11 = sx, M22 = sy };
            if (_orthographic)
            {
                m.M33 = 1f / range;
                m.M41 = -window.CenterX * sx;
                m.M42 = -window.CenterY * sy;
                m.M43 = -near / range;
                m.M44 = 1f;
            }
            else
            {
                m.M31 = -window.CenterX * sx;
                m.M32 = -window.CenterY * sy;
                m.M33 = far / range;
                m.M34 = 1f;
                m.M43 = -near * far / range;
            }
            return m;
        }
    }

    /// <summary>
    /// Fills <paramref name="planes"/> (at least <see cref="Frustum.PlaneCount"/> entries) with the camera's frustum
    /// planes, normals pointing inwards, in the order left, right, bottom, top, near, far.
    /// </summary>
    public void CalculateFrustumPlanes(Span<Plane> planes) => Frustum.CalculatePlanes(WorldToCameraMatrix * ProjectionMatrix, planes);

    /// <summary>True when any part of <paramref name="bounds"/> may be inside the frustum (the test is conservative near corners).</summary>
    public bool IsVisible(Bounds bounds)
    {
        Span<Plane> planes = stackalloc Plane[Frustum.PlaneCount];
        CalculateFrustumPlanes(planes);
        return Frustum.TestBounds(planes, bounds);
    }
}
