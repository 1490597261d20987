namespace Engine.Tweening;

/// <summary>
/// Fluent options and callbacks of every tween; each answers the tween itself. Options take effect when set before
/// the tween starts (before it is added to a sequence, for a nested tween). Setting a callback replaces the previous
/// one of that kind; null removes it.
/// </summary>
public static class TweenSettingsExtensions
{
    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (−1 forever, 0 counts as 1) of the given kind.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>Sets the ease kind with each family's default parameters.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.SetEaseCore(ease, float.NaN, 0f);
        return tween;
    }

    /// <summary>
    /// Sets the ease kind with an overshoot: the back eases' overshoot (default 1.70158), the elastic eases'
    /// amplitude, or the flash eases' number of flashes.
    /// </summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.SetEaseCore(ease, overshoot, 0f);
        return tween;
    }

    /// <summary>Sets the ease kind with an elastic amplitude and period (see <see cref="Easing.Evaluate"/>).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.SetEaseCore(ease, amplitude, period);
        return tween;
    }

    /// <summary>Eases by a custom curve, evaluated over progress 0..1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.SetEaseCore(curve);
        return tween;
    }

    /// <summary>Takes the end value as an amount added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.SetRelativeCore(relative);
        return tween;
    }

    /// <summary>
    /// Takes the duration as a speed in units per second (degrees per second for rotations): the duration becomes the
    /// distance over the speed when the tween starts. Ignored for tweens inside a sequence.
    /// </summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.SetSpeedBasedCore(speedBased);
        return tween;
    }

    /// <summary>Advances by unscaled time, so that the tween runs at time scale 0. Ignored for tweens inside a sequence.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.SetUnscaledCore(unscaled);
        return tween;
    }

    /// <summary>Off: the tween stays alive when it completes (it can be restarted) until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.SetAutoKillCore(autoKill);
        return tween;
    }

    /// <summary>Tags the tween with an id (an object, int or string, compared by equality) for the manager's operations by id.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.SetIdCore(id);
        return tween;
    }

    /// <summary>Records the object the tween animates; a destroyed engine-object target kills the tween quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.SetTargetCore(target);
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="owner"/> is destroyed (checked every frame, also while paused).</summary>
    public static T SetLink<T>(this T tween, EngineObject? owner) where T : Tween
    {
        tween.SetLinkCore(owner);
        return tween;
    }

    /// <summary>Runs once, when the delay has passed and the tween starts.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.Start, callback);

    /// <summary>Runs when the tween starts playing after its delay, and whenever it resumes from a pause or restarts.</summary>
    public static T OnPlay<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.Play, callback);

    /// <summary>Runs after every change of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.Update, callback);

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.StepComplete, callback);

    /// <summary>Runs when the tween reaches its end; never after a kill.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.Complete, callback);

    /// <summary>Runs when the tween is killed, also by the auto-kill after completion.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween => With(tween, TweenCallback.Kill, callback);

    private static T With<T>(T tween, TweenCallback kind, Action? callback) where T : Tween
    {
        tween.SetCallback(kind, callback);
        return tween;
    }
}
