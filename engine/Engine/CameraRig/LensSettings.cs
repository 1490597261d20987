namespace Engine;

/// <summary>
/// The lens a virtual camera gives the output camera: vertical field of view (degrees, for perspective output),
/// orthographic size (half the view height in world units, for orthographic output) and the clipping planes.
/// Plain data; blends interpolate every member linearly.
/// </summary>
[Serializable]
public struct LensSettings
{
    /// <summary>Vertical field of view in degrees, used when the output camera is perspective.</summary>
    public float FieldOfView;

    /// <summary>Half the view's height in world units, used when the output camera is orthographic.</summary>
    public float OrthographicSize;

    /// <summary>Distance of the near clipping plane along the camera's forward axis.</summary>
    public float NearClipPlane;

    /// <summary>Distance of the far clipping plane along the camera's forward axis.</summary>
    public float FarClipPlane;

    /// <summary>A lens of the given values.</summary>
    public LensSettings(float fieldOfView, float orthographicSize, float nearClipPlane, float farClipPlane)
    {
        FieldOfView = fieldOfView;
        OrthographicSize = orthographicSize;
        NearClipPlane = nearClipPlane;
        FarClipPlane = farClipPlane;
    }

    /// <summary>The lens of a new camera: field of view 60°, orthographic size 5, near 0.3, far 1000.</summary>
    public static LensSettings Default => new(60f, 5f, 0.3f, 1000f);

    internal static LensSettings LerpUnclamped(in LensSettings a, in LensSettings b, float t) => new(
        MathX.LerpUnclamped(a.FieldOfView, b.FieldOfView, t),
        MathX.LerpUnclamped(a.OrthographicSize, b.OrthographicSize, t),
        MathX.LerpUnclamped(a.NearClipPlane, b.NearClipPlane, t),
        MathX.LerpUnclamped(a.FarClipPlane, b.FarClipPlane, t));
}
