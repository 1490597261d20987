namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Build it before it starts (it plays from the
/// next tween update unless paused): <see cref="Append"/> places after everything already in it, <see cref="Join"/>
/// at the start of the last element added (0 when empty), <see cref="Insert"/> at an absolute time. A tween added
/// to a sequence is driven by it from then on: its own delay and loops (endless loops count once) take room on the
/// timeline, its own ease shapes it, and its own scaled/unscaled and speed-based options are ignored.
/// <para>
/// The sequence's own delay, loops, ease and id apply on top. Its ease defaults to <see cref="Ease.Linear"/>, so the
/// inner tweens play as authored and callbacks fire at their times. Callbacks fire when the playhead passes their
/// time going forward (every one of several at the same time); the yoyo half of a loop plays the tweens back without
/// callbacks. Incremental loops play like restart loops. Killing the sequence kills the tweens in it.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _length;
    private float _lastStart;
    // Playhead on the timeline; below zero before the first show, so that callbacks at time 0 fire.
    private double _playhead = -1;
    private int _lastLoop;

    internal Sequence(TweenManager manager) : base(manager, 0f)
    {
        SetEaseCore(Ease.Linear, float.NaN, 0f);
    }

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Add(tween, _length);

    /// <summary>Adds <paramref name="tween"/> at the start time of the element added last (0 when empty).</summary>
    public Sequence Join(Tween tween) => Add(tween, _lastStart);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(tween, ValidTime(time));

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckEditable();
        _lastStart = _length;
        Extend(_length + ValidTime(seconds));
        return this;
    }

    /// <summary>Adds a callback at the end of the sequence as it is now.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_length, callback);

    /// <summary>Adds a callback at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckEditable();
        float at = ValidTime(time);
        _entries.Add(new Entry(at, 0f, null, callback));
        _lastStart = at;
        Extend(Math.Max(_length, at));
        return this;
    }

    private Sequence Add(Tween tween, float start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckEditable();
        if (tween.Manager != Manager) throw new ArgumentException("The tween belongs to another host.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("A killed tween cannot join a sequence.", nameof(tween));
        if (tween.IsNested) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (tween.HasStarted) throw new ArgumentException("A tween that started cannot join a sequence.", nameof(tween));
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));

        tween.AttachTo(this);
        float span = tween.SpanInSequence;
        _entries.Add(new Entry(start, span, tween, null));
        _lastStart = start;
        Extend(Math.Max(_length, start + span));
        return this;
    }

    private void Extend(float length)
    {
        _length = length;
        SetDurationCore(length);
    }

    private void CheckEditable()
    {
        if (!IsActive) throw new InvalidOperationException("The sequence was killed.");
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it started.");
    }

    private static float ValidTime(float time) => float.IsFinite(time) && time > 0f ? time : 0f;

    private protected override void Capture()
    {
    }

    private protected override void Apply(float eased, int increments, int loop)
    {
        if (loop != _lastLoop)
        {
            if (LoopType != LoopType.Yoyo && loop > _lastLoop)
            {
                // A new loop starts from the top: everything is shown at its start again, then played forward.
                Show(0);
                _playhead = -1;
            }
            else if (LoopType == LoopType.Yoyo && (loop & 1) == 0 && _playhead <= 0)
            {
                _playhead = -1;
            }
            _lastLoop = loop;
        }
        Show(eased * (double)_length);
    }

    private protected override void OnRewound()
    {
        _playhead = -1;
        _lastLoop = 0;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.KillCore();
    }

    // Forward, entries are shown in the order they were added; backwards in reverse, so that where several tweens
    // touch one value, the earliest one's start value is what remains at the start.
    private void Show(double playhead)
    {
        double from = _playhead;
        bool forward = playhead >= from;
        _playhead = playhead;
        // The playhead comes from a float progress times the length: times within float noise of it count as reached.
        double tolerance = Math.Max(1e-5, 1e-7 * _length);
        double reach = playhead + tolerance;
        int count = _entries.Count;
        for (int n = 0; n < count; n++)
        {
            var entry = _entries[forward ? n : count - 1 - n];
            if (entry.Callback is not null)
            {
                if (forward && from + tolerance < entry.Start && entry.Start <= reach) InvokeCallback(entry.Callback);
            }
            else
            {
                var tween = entry.Tween!;
                if (tween.IsKilled) continue;
                if (reach >= entry.Start)
                {
                    double local = playhead - entry.Start;
                    tween.GotoTime(local >= entry.Span - tolerance ? entry.Span : Math.Max(0.0, local));
                }
                else if (tween.HasStarted)
                {
                    tween.GotoTime(0);
                }
            }
            if (IsKilled) return;
        }
    }

    private readonly record struct Entry(float Start, float Span, Tween? Tween, Action? Callback);
}
