using System.Collections;

namespace Engine;

public sealed partial class RoutineHandle
{
    private enum WaitKind : byte
    {
        NextFrame,
        ScaledTime,
        UnscaledTime,
        Until,
        While,
        Routine,
        Task,
        EndOfFrame,
        FixedStep,
    }

    // Float frame times summed into a double can land a hair short of a round due time.
    private const double TimeTolerance = 1e-6;

    private WaitKind _wait;
    private int _yieldFrame;
    private double _due;
    private Func<bool>? _predicate;
    private RoutineHandle? _awaitedRoutine;
    private Task? _awaitedTask;
    private PhaseHook? _phaseHook;

    /// <summary>Runs the routine up to its next yield or its end: the first step and every resume.</summary>
    internal void Resume()
    {
        if (_finished || _executing) return;
        var owner = Owner!;
        if (owner.DestroyedFlag || !owner.GameObjectRaw!.ActiveInHierarchyRaw)
        {
            Stop(detach: true);
            return;
        }
        ClearWait();
        while (true)
        {
            var step = _stack[_depth - 1]!;
            bool moved;
            object? yielded = null;
            _executing = true;
            try
            {
                moved = step.MoveNext();
                if (moved) yielded = step.Current;
            }
            catch (Exception e)
            {
                _executing = false;
                Fail(e);
                return;
            }
            _executing = false;

            // stopped from inside its own step (StopRoutine, deactivation, destruction)
            if (_finished || owner.DestroyedFlag)
            {
                Stop(detach: true);
                return;
            }
            if (!moved)
            {
                _stack[--_depth] = null;
                DisposeQuietly(step);
                if (_depth == 0)
                {
                    Stop(detach: true);
                    return;
                }
                continue; // the parent resumes at once
            }
            if (yielded is IEnumerator nested)
            {
                Push(nested);
                continue;
            }
            BeginWait(yielded);
            return;
        }
    }

    /// <summary>The pump's turn: resumes the routine when its wait is over.</summary>
    internal void PumpStep(int frame)
    {
        if (_finished || _executing) return;
        if (Owner!.DestroyedFlag)
        {
            // a component destroyed on its own (its object lives on) takes its routines with it
            Stop(detach: true);
            return;
        }
        if (frame == _yieldFrame) return;
        bool ready;
        try
        {
            ready = IsDueInPump();
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        if (!ready) return;
        if (_wait == WaitKind.Task && _awaitedTask!.Status != TaskStatus.RanToCompletion)
        {
            EndOnTask(_awaitedTask);
            return;
        }
        Resume();
    }

    private bool IsDueInPump()
    {
        var time = _host!.Time;
        switch (_wait)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.ScaledTime: return time.TimeAsDouble + TimeTolerance >= _due;
            case WaitKind.UnscaledTime: return time.UnscaledTimeAsDouble + TimeTolerance >= _due;
            case WaitKind.Until: return _predicate!();
            case WaitKind.While: return !_predicate!();
            case WaitKind.Routine: return _awaitedRoutine!.Finished;
            case WaitKind.Task: return _awaitedTask!.IsCompleted;
            default: return false; // end-of-frame and fixed-step waits resume from their own lists
        }
    }

    private void BeginWait(object? yielded)
    {
        var time = _host!.Time;
        _yieldFrame = time.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds s:
                _wait = WaitKind.ScaledTime;
                _due = time.TimeAsDouble + s.Seconds;
                break;
            case WaitForSecondsUnscaled s:
                _wait = WaitKind.UnscaledTime;
                _due = time.UnscaledTimeAsDouble + s.Seconds;
                break;
            case WaitUntil u:
                _wait = WaitKind.Until;
                _predicate = u.Predicate;
                break;
            case WaitWhile w:
                _wait = WaitKind.While;
                _predicate = w.Predicate;
                break;
            case RoutineHandle other:
                _wait = WaitKind.Routine;
                _awaitedRoutine = other;
                break;
            case Task task:
                _wait = WaitKind.Task;
                _awaitedTask = task;
                break;
            case EndOfFrameYield:
                _wait = WaitKind.EndOfFrame;
                _host.EndOfFrameWaiters.Add(_phaseHook ??= new PhaseHook(this));
                break;
            case FixedStepYield:
                _wait = WaitKind.FixedStep;
                _due = time.FixedTimeAsDouble;
                _host.FixedStepWaiters.Add(_phaseHook ??= new PhaseHook(this));
                break;
            default:
                // null, Yield.NextFrame and anything the engine does not know wait one frame
                _wait = WaitKind.NextFrame;
                break;
        }
    }

    private bool PollPhaseHook()
    {
        if (_finished) return true;
        if (_wait == WaitKind.FixedStep)
        {
            // the next fixed step, not the one that is running now
            if (_host!.Time.FixedTimeAsDouble <= _due) return false;
        }
        else if (_wait != WaitKind.EndOfFrame) return true;
        Resume();
        return true;
    }

    private void EndOnTask(Task task)
    {
        // a failed task ends the routine as if the failure had been thrown at the yield; a cancelled one ends it quietly
        if (task.IsFaulted) Fail(task.Exception!.InnerException ?? task.Exception);
        else Stop(detach: true);
    }

    private void Push(IEnumerator nested)
    {
        if (_depth == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[_depth++] = nested;
    }

    private void ClearWait()
    {
        _predicate = null;
        _awaitedRoutine = null;
        _awaitedTask = null;
    }

    private void Fail(Exception e)
    {
        _host!.Log.Exception(e, Owner);
        Stop(detach: true);
    }

    /// <summary>Ends the routine; its iterators are disposed (their finally blocks run) unless it is mid-step.</summary>
    internal void Stop(bool detach)
    {
        if (_finished)
        {
            if (!_executing) DisposeStack();
            return;
        }
        _finished = true;
        ClearWait();
        if (detach) Owner!.RoutineList?.Remove(this);
        if (!_executing) DisposeStack();
    }

    private void DisposeStack()
    {
        while (_depth > 0)
        {
            var step = _stack[--_depth];
            _stack[_depth] = null;
            DisposeQuietly(step);
        }
    }

    private void DisposeQuietly(IEnumerator? step)
    {
        if (step is not IDisposable disposable) return;
        try { disposable.Dispose(); }
        catch (Exception e) { _host!.Log.Exception(e, Owner); }
    }

    private sealed class PhaseHook(RoutineHandle routine) : IFrameWaiter
    {
        public bool Poll() => routine.PollPhaseHook();
    }
}
