namespace Engine.Tweening;

public abstract partial class Tween
{
    // Time since the tween was (re)started, delay included. Double so that long runs of small frames do not drift.
    private double _time;
    private bool _started;
    private bool _captured;
    private bool _killed;
    private bool _complete;
    private bool _playing = true;
    private int _generation;

    /// <summary>False once the tween was killed.</summary>
    public bool IsActive => !_killed;

    /// <summary>True while the tween (or the sequence holding it) plays and has not completed or been killed.</summary>
    public bool IsPlaying => !_killed && !_complete && (Parent is null ? _playing : Parent.IsPlaying);

    /// <summary>True once the tween reached its end (until it is restarted).</summary>
    public bool IsComplete => _complete;

    /// <summary>True once the delay has passed and the tween captured its start value.</summary>
    public bool HasStarted => _started;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops
    {
        get
        {
            if (!_started) return 0;
            int loops = EffectiveLoops;
            if (_complete) return loops < 0 ? CompletedLoopsAt(_time - _delay) : loops;
            return CompletedLoopsAt(_time - _delay);
        }
    }

    /// <summary>
    /// Seconds played after the delay: over all loops, or within the current loop. A speed-based tween knows its
    /// duration once it starts.
    /// </summary>
    public float Elapsed(bool includeLoops = true)
    {
        double elapsed = Math.Max(0.0, _time - _delay);
        if (includeLoops || _duration <= 0f) return (float)elapsed;
        if (_complete) return _duration;
        return (float)(elapsed - CompletedLoopsAt(elapsed) * (double)_duration);
    }

    /// <summary>
    /// Seconds of one loop, or of all loops (infinity for endless loops); the delay is not included. Before a
    /// speed-based tween starts this is the speed it was given.
    /// </summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return _duration;
        int loops = EffectiveLoops;
        return loops < 0 ? float.PositiveInfinity : _duration * loops;
    }

    // Endless loops of nothing would never end a frame, and a sequence needs a finite length for each tween in it.
    private int EffectiveLoops => _loops < 0 && (_duration <= 0f || Parent is not null) ? 1 : _loops;

    /// <summary>The time this tween takes inside a sequence: delay plus all loops.</summary>
    internal float SpanInSequence => _delay + _duration * EffectiveLoops;

    private double Span => EffectiveLoops < 0 ? double.PositiveInfinity : _delay + (double)_duration * EffectiveLoops;

    private int CompletedLoopsAt(double elapsed)
    {
        if (_duration <= 0f) return 0;
        // The small bias keeps a sum of frame times that lands a hair short of a loop end from missing it.
        return (int)Math.Floor(elapsed / _duration + 1e-9);
    }

    internal bool IsKilled => _killed;

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float deltaTime)
    {
        if (_killed || !_playing || _complete) return;
        GotoTime(_time + deltaTime);
    }

    /// <summary>
    /// Moves the playhead to <paramref name="time"/> (delay included, clamped to the tween's span), starting the tween
    /// when its delay has passed, and runs what lies on the way: loop ends with their step callbacks going forward,
    /// the update callback, and completion at the end.
    /// </summary>
    internal void GotoTime(double time)
    {
        if (_killed) return;
        // A callback may move this tween itself (restart, complete, kill): the move in progress then stops.
        int generation = ++_generation;
        double span = Span;
        if (time > span) time = span;
        if (time < 0) time = 0;
        double previous = _time;
        if (_started && time == previous) return;
        _time = time;

        if (time < _delay)
        {
            if (!_started) return;
            _complete = false;
            ApplyLoop(0, 0.0);
            if (!Moved(generation)) Invoke(_onUpdate);
            return;
        }

        if (!_started)
        {
            if (!Begin() || Moved(generation)) return;
            previous = _delay;
            span = Span;
            if (_time > span) _time = span;
            time = _time;
        }

        int loops = EffectiveLoops;
        double elapsed = time - _delay;
        bool finished = loops >= 0 && (time >= span || CompletedLoopsAt(elapsed) >= loops);
        double elapsedBefore = Math.Max(0.0, previous - _delay);
        if (!finished) _complete = false;

        if (_duration > 0f && elapsed > elapsedBefore)
        {
            int before = CompletedLoopsAt(elapsedBefore);
            int now = finished ? loops : CompletedLoopsAt(elapsed);
            // Each loop end passed on the way is shown before its step callback; the last one is the completion below.
            for (int loop = before; loop < now; loop++)
            {
                if (finished && loop == loops - 1) break;
                ApplyLoop(loop, 1.0);
                if (Moved(generation)) return;
                Invoke(_onStepComplete);
                if (Moved(generation)) return;
            }
        }

        if (finished)
        {
            ApplyLoop(loops - 1, 1.0);
        }
        else
        {
            int loop = CompletedLoopsAt(elapsed);
            double fraction = elapsed / _duration - loop;
            ApplyLoop(loop, fraction < 0 ? 0 : fraction);
        }
        if (Moved(generation)) return;
        Invoke(_onUpdate);
        if (Moved(generation) || !finished || _complete) return;
        Invoke(_onStepComplete);
        if (Moved(generation)) return;
        Finish();
    }

    private bool Moved(int generation) => _killed || _generation != generation;

    private bool Begin()
    {
        if (!TargetIsLive()) return false;
        if (!_captured && !TryCapture()) return false;
        _started = true;
        if (_speedBased && Parent is null)
        {
            // The duration given was a speed; from here on it is the time the distance takes at that speed.
            float speed = _duration;
            float distance = SpeedDistance();
            if (!float.IsNaN(distance)) _duration = ValidDuration(speed > 0f ? distance / speed : 0f);
        }
        Invoke(_onPlay);
        if (_killed) return false;
        Invoke(_onStart);
        return !_killed;
    }

    /// <summary>Captures start values ahead of the start (the <c>From</c> options need them at once).</summary>
    private protected bool CaptureNow()
    {
        if (_captured) return true;
        return TargetIsLive() && TryCapture();
    }

    private bool TryCapture()
    {
        try
        {
            Capture();
        }
        catch (DestroyedObjectException)
        {
            KillCore();
            return false;
        }
        catch (Exception e)
        {
            Manager.Host.Log.Exception(e);
            KillCore();
            return false;
        }
        _captured = true;
        return true;
    }

    private protected bool TargetIsLive()
    {
        if (_target is null || EngineObject.IsLive(_target)) return true;
        KillCore();
        return false;
    }

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="fraction"/> (0..1) of its duration.</summary>
    private protected void ApplyLoop(int loop, double fraction)
    {
        if (!TargetIsLive()) return;
        float f = fraction >= 1.0 ? 1f : (float)fraction;
        bool backwards = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        float eased = EaseAt(backwards ? 1f - f : f);
        int increments = _loopType == LoopType.Incremental ? loop : 0;
        try
        {
            Apply(eased, increments, loop);
        }
        catch (DestroyedObjectException)
        {
            KillCore();
        }
        catch (Exception e)
        {
            Manager.Host.Log.Exception(e);
            KillCore();
        }
    }

    private void Finish()
    {
        _complete = true;
        Invoke(_onComplete);
        SignalCompleted();
        // A completion callback may have restarted or killed the tween.
        if (_complete && !_killed && Parent is null && _autoKill) KillCore();
    }

    /// <summary>Kills without completing: the value stays, the kill callback runs, awaiters of completion end as cancelled.</summary>
    internal void KillCore()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
        Invoke(_onKill);
        SignalKilled();
    }

    /// <summary>Captures the start values; may read the target.</summary>
    private protected abstract void Capture();

    /// <summary>
    /// Shows the eased progress <paramref name="eased"/> (0 at the start value, 1 at the end value) plus
    /// <paramref name="increments"/> whole changes already added by incremental loops, in loop <paramref name="loop"/>.
    /// </summary>
    private protected abstract void Apply(float eased, int increments, int loop);

    /// <summary>The distance a speed-based tween covers, in its units; NaN when the tween has no notion of speed.</summary>
    private protected virtual float SpeedDistance() => float.NaN;

    /// <summary>Called when the tween is killed, before its kill callback.</summary>
    private protected virtual void OnKilled()
    {
    }

    /// <summary>Called after a restart or rewind showed the start again.</summary>
    private protected virtual void OnRewound()
    {
    }
}
