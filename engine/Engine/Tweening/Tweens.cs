/*
 * Forwards tween calls to the TweenManager of the host current on the calling thread, so game code
 * need not pass a manager around. The class stores nothing itself: tweens and their state live
 * with the manager, and results and exceptions come back from it unchanged. The host is looked up
 * again on every call, so creating a tween and later killing or pausing it by id or target must
 * happen under the same current host to reach the same manager.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Static conveniences routing to the tweens of the host current on this thread (<see cref="EngineHost.Current"/>);
/// see <see cref="TweenManager"/> for the contracts.
/// </summary>
public static class Tweens
{
    /// <summary>
    /// Evaluated on each use instead of cached, because a stored manager would tie every thread and
    /// later host to the first one seen.
    /// </summary>
    private static TweenManager Manager => EngineHost.Current.Tweens;

    /// <summary>
    /// The delegate types pick the overload, not the end value: with a float field x, To(() =&gt;
    /// x, v =&gt; x = v, 5, 1f) binds here although 5 is an int, since a float getter cannot become
    /// a Func&lt;int&gt;.
    /// </summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) => Manager.To(getter, setter, endValue, duration);
    /// <summary>
    /// With IntOps, steps round halves to even, so 0 to 5 at half progress gives 2, not 3.
    /// </summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) => Manager.To(getter, setter, endValue, duration);
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => Manager.To(getter, setter, endValue, duration);
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => Manager.To(getter, setter, endValue, duration);
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) => Manager.To(getter, setter, endValue, duration);
    /// <summary>
    /// QuaternionOps turns along the shorter arc, and snapping leaves rotations unchanged.
    /// </summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) => Manager.To(getter, setter, endValue, duration);
    /// <summary>
    /// ColorOps also ignores snapping, because rounding would collapse fractional channels.
    /// </summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => Manager.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.Sequence"/>
    public static Sequence Sequence() => Manager.Sequence();

    /// <inheritdoc cref="TweenManager.DelayedCall"/>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false) => Manager.DelayedCall(seconds, callback, unscaled);

    /// <inheritdoc cref="TweenManager.Kill"/>
    public static int Kill(object idOrTarget, bool complete = false) => Manager.Kill(idOrTarget, complete);

    /// <inheritdoc cref="TweenManager.KillTarget"/>
    public static int KillTarget(object target, bool complete = false) => Manager.KillTarget(target, complete);

    /// <inheritdoc cref="TweenManager.KillAll"/>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <inheritdoc cref="TweenManager.Play"/>
    public static int Play(object idOrTarget) => Manager.Play(idOrTarget);

    /// <inheritdoc cref="TweenManager.Pause"/>
    public static int Pause(object idOrTarget) => Manager.Pause(idOrTarget);

    /// <inheritdoc cref="TweenManager.Restart"/>
    public static int Restart(object idOrTarget, bool includeDelay = true) => Manager.Restart(idOrTarget, includeDelay);

    /// <inheritdoc cref="TweenManager.PlayAll"/>
    public static int PlayAll() => Manager.PlayAll();

    /// <inheritdoc cref="TweenManager.PauseAll"/>
    public static int PauseAll() => Manager.PauseAll();

    /// <inheritdoc cref="TweenManager.RestartAll"/>
    public static int RestartAll(bool includeDelay = true) => Manager.RestartAll(includeDelay);

    /// <inheritdoc cref="TweenManager.IsTweening"/>
    public static bool IsTweening(object idOrTarget, bool playingOnly = false) => Manager.IsTweening(idOrTarget, playingOnly);

    /// <inheritdoc cref="TweenManager.SetCapacity"/>
    public static void SetCapacity(int tweens, int sequences) => Manager.SetCapacity(tweens, sequences);
}
