using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, rotation and scale, on the transform's own host. Each records the transform as
/// its target: it dies quietly once the transform is destroyed, and <c>KillTweens</c> on the transform kills it.
/// Start values are read when a tween starts.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(transform, () => transform.Position, p => transform.Position = p, endValue, duration, snapping);

    /// <summary>Moves the local position to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(transform, () => transform.LocalPosition, p => transform.LocalPosition = p, endValue, duration, snapping);

    /// <summary>Moves the world x alone.</summary>
    public static Tweener<float> TweenMoveX(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Axis(transform, () => transform.Position.X, x => transform.Position = transform.Position with { X = x }, endValue, duration, snapping);

    /// <summary>Moves the world y alone.</summary>
    public static Tweener<float> TweenMoveY(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Axis(transform, () => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, endValue, duration, snapping);

    /// <summary>Moves the world z alone.</summary>
    public static Tweener<float> TweenMoveZ(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Axis(transform, () => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, endValue, duration, snapping);

    /// <summary>Moves the local x alone.</summary>
    public static Tweener<float> TweenLocalMoveX(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Axis(transform, () => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, endValue, duration, snapping);

    /// <summary>Moves the local y alone.</summary>
    public static Tweener<float> TweenLocalMoveY(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Axis(transform, () => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endValue, duration, snapping);

    /// <summary>Moves the local z alone.</summary>
    public static Tweener<float> TweenLocalMoveZ(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Axis(transform, () => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, endValue, duration, snapping);

    /// <summary>Turns the world rotation to (or, relative, by) Euler angles in degrees.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Track(new RotationTween(ManagerOf(transform), transform, local: false, endValue, duration, mode));

    /// <summary>Turns the local rotation to (or, relative, by) Euler angles in degrees.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Track(new RotationTween(ManagerOf(transform), transform, local: true, endValue, duration, mode));

    /// <summary>Turns the world rotation to <paramref name="endValue"/> along the shorter arc.</summary>
    public static Tweener<Quaternion> TweenRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        ManagerOf(transform).To(() => transform.Rotation, q => transform.Rotation = q, endValue, duration).SetTarget(transform);

    /// <summary>Turns the local rotation to <paramref name="endValue"/> along the shorter arc.</summary>
    public static Tweener<Quaternion> TweenLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        ManagerOf(transform).To(() => transform.LocalRotation, q => transform.LocalRotation = q, endValue, duration).SetTarget(transform);

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, () => transform.LocalScale, s => transform.LocalScale = s, endValue, duration, false);

    /// <summary>Scales the local scale to <paramref name="endValue"/> on every axis.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Scales the local x alone.</summary>
    public static Tweener<float> TweenScaleX(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, endValue, duration, false);

    /// <summary>Scales the local y alone.</summary>
    public static Tweener<float> TweenScaleY(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, endValue, duration, false);

    /// <summary>Scales the local z alone.</summary>
    public static Tweener<float> TweenScaleZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, () => transform.LocalScale.Z, z => transform.LocalScale = transform.LocalScale with { Z = z }, endValue, duration, false);

    private static T Track<T>(T tween) where T : Tween => tween.Manager.Track(tween);

    internal static TweenManager ManagerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Host.Tweens;
    }

    private static Tweener<Vector3> Vector(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, bool snapping)
    {
        var tween = ManagerOf(transform).To(getter, setter, endValue, duration).SetTarget(transform);
        if (snapping) tween.SetSnapping();
        return tween;
    }

    private static Tweener<float> Axis(Transform transform, Func<float> getter, Action<float> setter, float endValue, float duration, bool snapping)
    {
        var tween = ManagerOf(transform).To(getter, setter, endValue, duration).SetTarget(transform);
        if (snapping) tween.SetSnapping();
        return tween;
    }
}
