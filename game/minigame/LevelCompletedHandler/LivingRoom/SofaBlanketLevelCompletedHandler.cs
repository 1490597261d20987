using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The pillows first, then the blanket with its tutorial and header; wins half a second after the blanket lies right.</summary>
public class SofaBlanketLevelCompletedHandler : TwoPhaseLevelCompletedHandler<BasePillowItem, BaseBlanketItem>
{
    /// <summary>The header of the blanket phase.</summary>
    public const string BlanketHeaderText = "Fix the blanket.";

    [NonSerialized] protected bool _isBlanketMoverActivated;
    [SerializeField] protected BaseTutorialHandler? _blanketTutorial;

    /// <summary>The executor as the sofa-blanket executor, none when it is another.</summary>
    public SofaBlanketMiniGameExecutor? SofaBlanketMiniGameExecutor => _baseMiniGameExecutor as SofaBlanketMiniGameExecutor;

    protected override bool SecondPhaseStarted { get => _isBlanketMoverActivated; set => _isBlanketMoverActivated = value; }

    protected override bool ClearsPhaseAtInitialize => false;

    protected override BaseMover? SecondMover => SofaBlanketMiniGameExecutor?.SecondMover;

    protected override void SwitchToSecondPhase()
    {
        _blanketTutorial.Alive()?.Initialize();
        SofaBlanketMiniGameExecutor?.ActivateSofaBlanketMover();
        _baseMiniGameExecutor?.MiniGameHudCanvasHandler?.UpdateHeaderText(BlanketHeaderText, true);
    }
}
