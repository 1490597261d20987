namespace Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Resumes a paused tween (its on-play callback runs when it had started). Does nothing on a dead, completed or nested tween.</summary>
    public void Play()
    {
        if (!IsControllable || _complete || _playing) return;
        _playing = true;
        if (_started) Invoke(_onPlay);
    }

    /// <summary>Pauses the tween where it is. Does nothing on a dead or nested tween.</summary>
    public void Pause()
    {
        if (!IsControllable) return;
        _playing = false;
    }

    /// <summary>
    /// Shows the start again and plays from there, waiting out the delay again when <paramref name="includeDelay"/>.
    /// Start values captured at the first start are kept. Does nothing on a dead or nested tween.
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsControllable) return;
        RewindCore(includeDelay);
        if (_killed) return;
        _playing = true;
        if (_started) Invoke(_onPlay);
    }

    /// <summary>Shows the start again and pauses there. Does nothing on a dead or nested tween.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsControllable) return;
        RewindCore(includeDelay);
        _playing = false;
    }

    /// <summary>
    /// Jumps to the end (the end of the current loop for endless loops), runs the completion callbacks and is then
    /// killed unless auto-kill is off. A tween still in its delay starts first. Does nothing on a dead, completed or
    /// nested tween.
    /// </summary>
    public void Complete()
    {
        if (!IsControllable || _complete) return;
        if (EffectiveLoops >= 0)
        {
            GotoTime(Span);
            return;
        }
        if (!_started)
        {
            GotoTime(_delay);
            if (_killed) return;
        }
        int generation = ++_generation;
        int loop = CompletedLoopsAt(_time - _delay);
        _time = _delay + (loop + 1) * (double)_duration;
        ApplyLoop(loop, 1.0);
        if (Moved(generation)) return;
        Invoke(_onUpdate);
        if (!Moved(generation) && !_complete) Finish();
    }

    /// <summary>
    /// Kills the tween: it stops where it is and never completes; its kill callback runs and awaiters of its
    /// completion end as cancelled. With <paramref name="complete"/> it first completes (see <see cref="Complete"/>).
    /// Does nothing on a dead or nested tween.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsControllable) return;
        if (complete)
        {
            Complete();
            if (_killed) return;
        }
        KillCore();
    }

    private bool IsControllable
    {
        get
        {
            if (_killed || Parent is not null) return false;
            Manager.Host.CheckThread();
            return true;
        }
    }

    private void RewindCore(bool includeDelay)
    {
        _generation++;
        _complete = false;
        if (_started)
        {
            _time = 0;
            ApplyLoop(0, 0.0);
            if (_killed) return;
            OnRewound();
        }
        _time = includeDelay ? 0 : _delay;
    }
}
