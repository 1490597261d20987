namespace Engine.Tweening;

/// <summary>
/// A value changing over time, advanced once per frame by its host's <see cref="TweenManager"/> in the
/// <see cref="FramePhase.Tweens"/> phase (by scaled frame time, or unscaled time when <see cref="IsUnscaled"/>).
/// <para>
/// A new tween plays at once: its first update is the next run of the tween phase. It waits out its delay, then
/// starts (captures its start value, runs on-play and on-start), plays its loops and completes (on-complete), after
/// which it is killed unless auto-kill is off. Options are set before the tween starts; setting a callback replaces
/// the previous one of that kind. A zero-length frame advances nothing.
/// </para>
/// <para>
/// Killing never completes a tween: no further steps or completion callbacks run, the animated value stays where it
/// was, the kill callback runs. A killed tween is dead for good: control calls on it do nothing. A tween whose target
/// is a destroyed engine object is killed the next time it would touch it, without an exception. A tween inside a
/// <see cref="Sequence"/> is driven by the sequence: control calls on it do nothing.
/// </para>
/// Main thread only.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The ease a tween uses when it names none. Sequences use <see cref="Ease.Linear"/> on top of their tweens' own eases.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private float _delay;
    private float _duration;
    private int _loops = 1;
    private LoopType _loopType;
    private Ease _ease = DefaultEase;
    private float _overshoot = float.NaN;
    private float _period;
    private AnimationCurve? _curve;
    private bool _relative;
    private bool _speedBased;
    private bool _unscaled;
    private bool _autoKill = true;
    private object? _id;
    private object? _target;
    private EngineObject? _link;

    private Action? _onStart;
    private Action? _onPlay;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;

    private protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        _duration = ValidDuration(duration);
    }

    internal TweenManager Manager { get; }

    /// <summary>The sequence this tween was added to, or null.</summary>
    internal Sequence? Parent { get; private set; }

    /// <summary>True once the tween was added to a sequence, which drives it from then on.</summary>
    public bool IsNested => Parent is not null;

    /// <summary>The id given with <c>SetId</c> (an object, int or string), or null.</summary>
    public object? Id => _id;

    /// <summary>The object the tween animates (set by the target's tween methods, or with <c>SetTarget</c>), or null.</summary>
    public object? Target => _target;

    /// <summary>Seconds the tween waits before it starts.</summary>
    public float Delay => _delay;

    /// <summary>Number of loops; −1 loops forever.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    /// <summary>The ease kind; ignored while <see cref="EaseCurve"/> is set.</summary>
    public Ease Ease => _ease;

    /// <summary>A custom ease curve over 0..1, or null.</summary>
    public AnimationCurve? EaseCurve => _curve;

    /// <summary>True when the end value is an amount added to the start value.</summary>
    public bool IsRelative => _relative;

    /// <summary>True when the duration given is a speed in units per second (degrees per second for rotations).</summary>
    public bool IsSpeedBased => _speedBased;

    /// <summary>True when the tween advances by unscaled time (it runs at time scale 0).</summary>
    public bool IsUnscaled => _unscaled;

    /// <summary>True (the default) when the tween is killed as soon as it completes.</summary>
    public bool AutoKill => _autoKill;

    internal void AttachTo(Sequence parent) => Parent = parent;

    // Options. The fluent forms live in TweenSettingsExtensions.

    internal void SetDelayCore(float seconds) => _delay = ValidDuration(seconds);

    internal void SetDurationCore(float seconds) => _duration = ValidDuration(seconds);

    internal void SetLoopsCore(int loops, LoopType loopType)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = loopType;
    }

    internal void SetEaseCore(Ease ease, float overshoot, float period)
    {
        _ease = ease;
        _overshoot = overshoot;
        _period = period;
        _curve = null;
    }

    internal void SetEaseCore(AnimationCurve curve) => _curve = curve ?? throw new ArgumentNullException(nameof(curve));

    internal void SetRelativeCore(bool relative) => _relative = relative;

    internal void SetSpeedBasedCore(bool speedBased) => _speedBased = speedBased;

    internal void SetUnscaledCore(bool unscaled) => _unscaled = unscaled;

    internal void SetAutoKillCore(bool autoKill) => _autoKill = autoKill;

    internal void SetIdCore(object? id) => _id = id;

    internal void SetTargetCore(object? target) => _target = target;

    internal void SetLinkCore(EngineObject? link) => _link = link;

    internal void SetCallback(TweenCallback kind, Action? callback)
    {
        switch (kind)
        {
            case TweenCallback.Start: _onStart = callback; break;
            case TweenCallback.Play: _onPlay = callback; break;
            case TweenCallback.Update: _onUpdate = callback; break;
            case TweenCallback.StepComplete: _onStepComplete = callback; break;
            case TweenCallback.Complete: _onComplete = callback; break;
            case TweenCallback.Kill: _onKill = callback; break;
        }
    }

    /// <summary>True when the id equals <paramref name="idOrTarget"/> or the target is that very object.</summary>
    internal bool Matches(object idOrTarget) => ReferenceEquals(_target, idOrTarget) || (_id is not null && _id.Equals(idOrTarget));

    internal bool IsTargetOf(object target) => ReferenceEquals(_target, target);

    internal bool LinkDestroyed => _link is not null && _link.IsDestroyed;

    private float EaseAt(float t) => _curve is not null ? _curve.Evaluate(t) : Easing.Evaluate(_ease, t, _overshoot, _period);

    private static float ValidDuration(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    private void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Manager.Host.Log.Exception(e); }
    }

    private protected void InvokeCallback(Action callback) => Invoke(callback);
}

/// <summary>The kinds of tween callbacks; each tween holds at most one of each.</summary>
internal enum TweenCallback
{
    Start,
    Play,
    Update,
    StepComplete,
    Complete,
    Kill,
}
