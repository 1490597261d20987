namespace Engine.Tweening;

/// <summary>
/// The common part of the tweens set up in content: timing (duration, ease, delay, loops), id (a string, else an
/// object), auto-play and auto-kill are scene data. The tween is built in the component's start (playing at once
/// when <see cref="AutoPlay"/>, else paused until <see cref="Play"/> or <see cref="TweenManager.Play(object)"/> with
/// its id), or earlier by a play call; start values are read when the tween first starts. The tween is linked to
/// this component's object and dies with it.
/// </summary>
public abstract class AuthoredTween : Component
{
    [SerializeField] private float _duration = 1f;
    [SerializeField] private Ease _ease = Tween.DefaultEase;
    [SerializeField] private float _delay;
    [SerializeField] private int _loops = 1;
    [SerializeField] private LoopType _loopType;
    [SerializeField] private bool _relative;
    [SerializeField] private bool _unscaled;
    [SerializeField] private string _id = "";
    [SerializeField] private EngineObject? _idObject;
    [SerializeField] private bool _autoPlay = true;
    [SerializeField] private bool _autoKill = true;

    private Tween? _tween;
    private bool _settled;

    /// <summary>Seconds of one loop (0 or more).</summary>
    public float Duration { get => _duration; set => _duration = MathF.Max(0f, value); }

    public Ease Ease { get => _ease; set => _ease = value; }

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay { get => _delay; set => _delay = MathF.Max(0f, value); }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get => _loops; set => _loops = value; }

    public LoopType LoopType { get => _loopType; set => _loopType = value; }

    /// <summary>The end value (or the points) is an offset from the start rather than the value itself.</summary>
    public bool Relative { get => _relative; set => _relative = value; }

    /// <summary>Advanced by unscaled time.</summary>
    public bool Unscaled { get => _unscaled; set => _unscaled = value; }

    /// <summary>The string id, used when not empty.</summary>
    public string Id { get => _id; set => _id = value ?? ""; }

    /// <summary>The object id, used when <see cref="Id"/> is empty.</summary>
    public EngineObject? IdObject { get => _idObject; set => _idObject = value; }

    /// <summary>Plays as soon as the component starts; otherwise waits paused for a play call.</summary>
    public bool AutoPlay { get => _autoPlay; set => _autoPlay = value; }

    /// <summary>The tween is killed when it completes (a later <see cref="Play"/> builds a fresh one).</summary>
    public bool AutoKill { get => _autoKill; set => _autoKill = value; }

    /// <summary>The id the built tween carries, or null.</summary>
    public object? TweenId => _id.Length > 0 ? _id : _idObject;

    /// <summary>The tween built from the set-up, or null before the start, after <see cref="Kill"/> and once it died.</summary>
    public Tween? CurrentTween => _tween is { IsActive: true } t ? t : null;

    protected override void Start()
    {
        if (_settled) return;
        _settled = true;
        _tween = Build();
        if (!_autoPlay) _tween?.Pause();
    }

    protected override void OnDestroy() => Kill();

    /// <summary>Plays the tween: resumes it where paused, plays it again from the start once completed, builds it afresh after it died.</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        _settled = true;
        if (CurrentTween is not { } tween) _tween = Build();
        else if (tween.IsComplete) tween.Restart();
        else tween.Play();
    }

    /// <summary>Plays the tween from its start (its delay included), building it afresh after it died.</summary>
    public void Restart()
    {
        ThrowIfDestroyed();
        _settled = true;
        if (CurrentTween is { } tween) tween.Restart();
        else _tween = Build();
    }

    /// <summary>Kills the tween where it is (no completion); a later play builds a fresh one.</summary>
    public void Kill()
    {
        _settled = true;
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>The tween of the kind-specific set-up, or null (with a warning of the subclass) when it cannot be built.</summary>
    private protected abstract Tween? Create();

    private Tween? Build()
    {
        var tween = Create();
        if (tween is null) return null;
        tween.SetDelay(_delay).SetLoops(_loops, _loopType).SetEase(_ease).SetRelative(_relative)
            .SetUnscaled(_unscaled).SetAutoKill(_autoKill).SetLink(GameObject);
        if (TweenId is { } id) tween.SetId(id);
        return tween;
    }
}
