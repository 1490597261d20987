using Engine;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// A check of a mini-game played in two phases: when every live <typeparamref name="TFirst"/> is correct it makes the
/// switch to the second mover once, and when every live <typeparamref name="TSecond"/> is correct too it wins. The
/// first phase is tested on every call, so spoiling it again blocks the win.
/// </summary>
public abstract class TwoPhaseLevelCompletedHandler<TFirst, TSecond> : BaseLevelCompletedHandler
    where TFirst : BaseItem where TSecond : BaseItem
{
    [NonSerialized] private BaseMover? _firstMover;
    [NonSerialized] private BaseMover? _hookedSecondMover;

    /// <summary>Whether the second phase has started.</summary>
    protected abstract bool SecondPhaseStarted { get; set; }

    /// <summary>Whether <see cref="Initialize"/> clears <see cref="SecondPhaseStarted"/>.</summary>
    protected virtual bool ClearsPhaseAtInitialize => true;

    /// <summary>Seconds between the win and the won panel.</summary>
    protected virtual float Delay => CompletionDelay;

    /// <summary>The executor's mover of the second phase, none without one.</summary>
    protected abstract BaseMover? SecondMover { get; }

    /// <summary>Hands play over to the second phase.</summary>
    protected abstract void SwitchToSecondPhase();

    public override void Initialize()
    {
        base.Initialize();
        if (ClearsPhaseAtInitialize) SecondPhaseStarted = false;
        _firstMover = _baseMiniGameExecutor?.BaseMover;
        _hookedSecondMover = SecondMover;
        if (_firstMover.Alive() is { } first) first.FingerUpCompleted += CheckIfLevelCompleted;
        if (_hookedSecondMover.Alive() is { } second) second.FingerUpCompleted += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        if (_firstMover.Alive() is { } first) first.FingerUpCompleted -= CheckIfLevelCompleted;
        if (_hookedSecondMover.Alive() is { } second) second.FingerUpCompleted -= CheckIfLevelCompleted;
    }

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor || !CompletionRules.IsAllCorrect<TFirst>(executor)) return;
        if (!SecondPhaseStarted)
        {
            SecondPhaseStarted = true;
            SwitchToSecondPhase();
        }
        if (!CompletionRules.IsAllCorrect<TSecond>(executor)) return;
        executor.CompleteMiniGameWithDelay(Delay);
    }
}
