using Engine.Tweening;

namespace Engine;

/// <summary>
/// Tweens of a virtual camera's lens on the camera's own host, with the virtual camera as target (it dies quietly once
/// the camera is destroyed; <c>KillTweens</c> on the camera kills it). They work whether or not the camera is live;
/// a brain follows a live camera's lens in the same frame. Start values are read when a tween starts.
/// </summary>
public static class VirtualCameraTweenExtensions
{
    /// <summary>Tweens <see cref="VirtualCamera.FieldOfView"/> to <paramref name="endValue"/> degrees.</summary>
    public static Tweener<float> TweenFieldOfView(this VirtualCamera camera, float endValue, float duration) =>
        Lens(camera, () => camera.FieldOfView, v => camera.FieldOfView = v, endValue, duration);

    /// <summary>Tweens <see cref="VirtualCamera.OrthographicSize"/> to <paramref name="endValue"/>.</summary>
    public static Tweener<float> TweenOrthographicSize(this VirtualCamera camera, float endValue, float duration) =>
        Lens(camera, () => camera.OrthographicSize, v => camera.OrthographicSize = v, endValue, duration);

    /// <summary>Tweens <see cref="VirtualCamera.NearClipPlane"/> to <paramref name="endValue"/>.</summary>
    public static Tweener<float> TweenNearClipPlane(this VirtualCamera camera, float endValue, float duration) =>
        Lens(camera, () => camera.NearClipPlane, v => camera.NearClipPlane = v, endValue, duration);

    /// <summary>Tweens <see cref="VirtualCamera.FarClipPlane"/> to <paramref name="endValue"/>.</summary>
    public static Tweener<float> TweenFarClipPlane(this VirtualCamera camera, float endValue, float duration) =>
        Lens(camera, () => camera.FarClipPlane, v => camera.FarClipPlane = v, endValue, duration);

    private static Tweener<float> Lens(VirtualCamera camera, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.Host.Tweens.To(getter, setter, endValue, duration).SetTarget(camera);
    }
}
