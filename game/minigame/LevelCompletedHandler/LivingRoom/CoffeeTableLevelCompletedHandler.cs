/*
 * Runs the coffee table's win check as a one-way chain of gates, one per item type. Initialize
 * hooks the same check to the finger-up of each live mover, so every release walks the chain again
 * from the first gate. The first time the tidying or flower gate passes, its flag is set and
 * HandOver swaps the working mover; the towel gate leads to the cup animation and the win instead.
 * Initialize has to run before the check, because it caches the movers that HandOver and Terminate
 * use.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Coffee table in three phases: tidying, flowers, wiping. Each hand-over switches the mover and header at once, the
/// camera a second later and the tutorial two seconds later (unscaled); the last spill wiped puts the donut cup back
/// and wins. The delayed calls outlive the play but not this object.
/// </summary>
public class CoffeeTableLevelCompletedHandler : BaseLevelCompletedHandler
{
    public const string FlowerHeaderText = "Put flowers in the vase.";
    public const string CleaningHeaderText = "Clean the spilled coffee.";
    public const float CameraDelay = 1f;
    public const float TutorialDelay = 2f;
    public const float RemoteTutorialDelay = 0.5f;
    public const float DonutCupDelay = 0.5f;
    public const float CoffeeTableCompletionDelay = 1.5f;

    [SerializeField] protected BaseTutorialHandler? _remoteControllerTutorial;
    [SerializeField] protected BaseTutorialHandler? _flowerTutorial;
    [SerializeField] protected BaseTutorialHandler? _cleaningTutorial;
    [SerializeField] protected Transform? donutCup;
    [SerializeField] protected Transform? completeDonutCupPos;
    /// <summary>
    /// Set just before the hand-over to the flowers, so later finger-ups pass this gate without
    /// repeating it. Initialize does not clear it, so it lives as long as the component.
    /// </summary>
    [NonSerialized] protected bool _isFlowerMoverActivated;
    [NonSerialized] protected bool _isTowelMoverActivated;
    /// <summary>
    /// Cached at Initialize so that Terminate unhooks the same instances that were hooked, without
    /// asking the executor again.
    /// </summary>
    [NonSerialized] private BaseMover? _firstMover;
    [NonSerialized] private BaseMover? _flowerMover;
    [NonSerialized] private BaseMover? _towelMover;

    public Transform? DonutCup => donutCup;

    public Transform? CompleteDonutCupPos => completeDonutCupPos;

    /// <summary>The executor as the coffee-table executor, none when it is another.</summary>
    public CoffeeTableMiniGameExecutor? CoffeeTableMiniGameExecutor => _baseMiniGameExecutor as CoffeeTableMiniGameExecutor;

    public override void Initialize()
    {
        base.Initialize();
        _firstMover = _baseMiniGameExecutor?.BaseMover;
        _flowerMover = CoffeeTableMiniGameExecutor?.CoffeeTableFlowerMover;
        _towelMover = CoffeeTableMiniGameExecutor?.CoffeeTableTowelMover;
        foreach (var mover in new[] { _firstMover, _flowerMover, _towelMover })
            if (mover.Alive() is { } live) live.FingerUpCompleted += CheckIfLevelCompleted;
        Later(RemoteTutorialDelay, () => _remoteControllerTutorial.Alive()?.Initialize());
    }

    public override void Terminate()
    {
        base.Terminate();
        foreach (var mover in new[] { _firstMover, _flowerMover, _towelMover })
            if (mover.Alive() is { } live) live.FingerUpCompleted -= CheckIfLevelCompleted;
    }

    /// <summary>
    /// Falls through from gate to gate: with the table tidy and flowers still missing, the first
    /// release starts the flower phase and returns at the second gate, and the next ones return
    /// there without a new hand-over. Earlier gates are tested each time, so an earlier item that
    /// stops being correct blocks the later phases.
    /// </summary>
    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor || !CompletionRules.IsAllCorrect<CoffeeTableItem>(executor)) return;
        var table = CoffeeTableMiniGameExecutor;
        if (!_isFlowerMoverActivated)
        {
            _isFlowerMoverActivated = true;
            HandOver(executor, _firstMover, _flowerMover, FlowerHeaderText, () => table.Alive()?.ActivateFlowerGameCamera(), _flowerTutorial);
        }
        if (!CompletionRules.IsAllCorrect<CoffeeTableFlowerItem>(executor)) return;
        if (!_isTowelMoverActivated)
        {
            _isTowelMoverActivated = true;
            HandOver(executor, _flowerMover, _towelMover, CleaningHeaderText, () => table.Alive()?.ActivateCleaningGameCamera(), _cleaningTutorial);
        }
        if (!CompletionRules.IsAllCorrect<CoffeeTableTowelItem>(executor)) return;
        // The cup starts after 0.5 s and moves for 0.5 s, so at normal time scale it rests about
        // 0.5 s before the 1.5 s completion delay ends.
        Later(DonutCupDelay, DonutCupAnimation);
        executor.CompleteMiniGameWithDelay(CoffeeTableCompletionDelay);
    }

    /// <summary>Lifts the cup by 1 while it moves and turns to its final pose over 0.25 s, then settles it to the final height over 0.25 s.</summary>
    public void DonutCupAnimation()
    {
        if (donutCup.Alive() is not { } cup || completeDonutCupPos.Alive() is not { } target) return;
        // Read before any tween runs, so the lift is relative to the resting height: from 0.2 with
        // a target of 0.1 the cup rises to 1.2, then sinks to 0.1.
        float y0 = cup.LocalPosition.Y;
        Tweens.Sequence().SetLink(cup)
            .Append(cup.TweenLocalMoveY(y0 + 1f, 0.25f))
            .Join(cup.TweenLocalMoveX(target.LocalPosition.X, 0.25f))
            .Join(cup.TweenLocalMoveZ(target.LocalPosition.Z, 0.25f))
            .Join(cup.TweenLocalRotateQuaternion(target.LocalRotation, 0.25f))
            .Append(cup.TweenLocalMoveY(target.LocalPosition.Y, 0.25f));
    }

    /// <summary>
    /// Shuts the old mover down before starting the new one, so the two do not overlap. A missing
    /// mover is skipped, while the header, camera and tutorial steps still go ahead.
    /// </summary>
    private void HandOver(BaseMiniGameExecutor executor, BaseMover? from, BaseMover? to, string header, Action camera,
        BaseTutorialHandler? tutorial)
    {
        if (from.Alive() is { } previous)
        {
            previous.Terminate();
            previous.UnsubscribeEvents();
        }
        if (to.Alive() is { } next)
        {
            next.Initialize();
            next.SubscribeEvents();
        }
        executor.MiniGameHudCanvasHandler?.UpdateHeaderText(header, true);
        Later(CameraDelay, camera);
        Later(TutorialDelay, () => tutorial.Alive()?.Initialize());
    }

    /// <summary>
    /// Terminate does not cancel these calls, which is why the callbacks test their targets with
    /// Alive when they fire.
    /// </summary>
    private void Later(float seconds, Action action) => Tweens.DelayedCall(seconds, action, unscaled: true).SetLink(this);
}
