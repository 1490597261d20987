using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Punch, shake, jump and path effects on a transform, on the transform's own host, with the transform as target.
/// Punches and shakes move the local values away from where they are at the start and end exactly there; they ease
/// linearly unless told otherwise.
/// </summary>
public static class TransformEffectExtensions
{
    /// <summary>Punches the local position towards <paramref name="punch"/> and back (see the punch shape on <c>vibrato</c> and <c>elasticity</c>).</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Track(new PunchTween(Manager(transform), transform, OffsetChannel.Position, punch, duration, vibrato, elasticity, snapping));

    /// <summary>Punches the local rotation by Euler angles <paramref name="punch"/> (degrees, about the object's own axes) and back.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Track(new PunchTween(Manager(transform), transform, OffsetChannel.Rotation, punch, duration, vibrato, elasticity, false));

    /// <summary>Punches the local scale by <paramref name="punch"/> and back.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Track(new PunchTween(Manager(transform), transform, OffsetChannel.Scale, punch, duration, vibrato, elasticity, false));

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> on every axis: <paramref name="vibrato"/> random
    /// points per second, each turned by up to <paramref name="randomness"/> degrees (0..180) from the opposite of the
    /// previous, shrinking towards the end with <paramref name="fadeOut"/>.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis (axes of zero strength stay still).</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Track(new ShakeTween(Manager(transform), transform, OffsetChannel.Position, duration, strength, vibrato, randomness, snapping, fadeOut));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis (about the object's own axes).</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Track(new ShakeTween(Manager(transform), transform, OffsetChannel.Rotation, duration, strength, vibrato, randomness, false, fadeOut));

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Track(new ShakeTween(Manager(transform), transform, OffsetChannel.Scale, duration, strength, vibrato, randomness, false, fadeOut));

    /// <summary>
    /// Jumps the world position to <paramref name="endValue"/> in <paramref name="jumps"/> hops (0 counts as 1), each
    /// rising <paramref name="power"/> above the straight line. Answers the sequence playing it (target: the transform).
    /// </summary>
    public static Sequence TweenJump(this Transform transform, Vector3 endValue, float power, int jumps, float duration, bool snapping = false) =>
        Jump(transform, local: false, endValue, power, jumps, duration, snapping);

    /// <summary>Jumps the local position, rising along the parent's y axis; see <see cref="TweenJump"/>.</summary>
    public static Sequence TweenLocalJump(this Transform transform, Vector3 endValue, float power, int jumps, float duration, bool snapping = false) =>
        Jump(transform, local: true, endValue, power, jumps, duration, snapping);

    /// <summary>
    /// Moves the world position from where it is through <paramref name="points"/> (see <see cref="PathType"/> for
    /// how Bézier points are given), sampling each curved segment <paramref name="resolution"/> times for even speed.
    /// </summary>
    public static PathTween TweenPath(this Transform transform, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Track(new PathTween(Manager(transform), transform, local: false, points, duration, type, resolution));

    /// <summary>Moves the local position through <paramref name="points"/> (in the parent's space); see <see cref="TweenPath"/>.</summary>
    public static PathTween TweenLocalPath(this Transform transform, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Track(new PathTween(Manager(transform), transform, local: true, points, duration, type, resolution));

    private static T Track<T>(T tween) where T : Tween => tween.Manager.Track(tween);

    private static TweenManager Manager(Transform transform) => TransformTweenExtensions.ManagerOf(transform);

    private static Sequence Jump(Transform transform, bool local, Vector3 endValue, float power, int jumps, float duration, bool snapping)
    {
        var manager = Manager(transform);
        var jump = manager.Track(new JumpTween(manager, transform, local, endValue, power, jumps, duration, snapping));
        return manager.Sequence().SetTarget(transform).Append(jump);
    }
}
