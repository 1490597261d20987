using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The pillows first, then the blanket with its tutorial and header; wins half a second after the blanket lies right.</summary>
public class PopPillowLevelCompletedHandler : TwoPhaseLevelCompletedHandler<BasePillowItem, BaseBlanketItem>
{
    /// <summary>The header of the blanket phase.</summary>
    public const string BlanketHeaderText = "Fix the blanket.";

    [NonSerialized] protected bool _isBlanketMoverActivated;
    [SerializeField] protected BaseTutorialHandler? _blanketTutorial;

    private PopPillowMiniGameExecutor? Executor => _baseMiniGameExecutor as PopPillowMiniGameExecutor;

    protected override bool SecondPhaseStarted { get => _isBlanketMoverActivated; set => _isBlanketMoverActivated = value; }

    protected override BaseMover? SecondMover => Executor?.SecondMover;

    protected override void SwitchToSecondPhase()
    {
        _blanketTutorial.Alive()?.Initialize();
        Executor?.ActivateBlanketMover();
        _baseMiniGameExecutor?.MiniGameHudCanvasHandler?.UpdateHeaderText(BlanketHeaderText, true);
    }
}
