using Engine;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The pillows first, then the blanket with its tutorial and header; wins half a second after the blanket lies
/// right.
/// </summary>
public abstract class BlanketPhaseLevelCompletedHandler : TwoPhaseLevelCompletedHandler<BasePillowItem, BaseBlanketItem>
{
    /// <summary>The header of the blanket phase.</summary>
    public const string BlanketHeaderText = "Fix the blanket.";

    [NonSerialized] protected bool _isBlanketMoverActivated;
    [SerializeField] protected BaseTutorialHandler? _blanketTutorial;

    protected override bool SecondPhaseStarted { get => _isBlanketMoverActivated; set => _isBlanketMoverActivated = value; }

    /// <summary>Has the executor hand play to its blanket mover.</summary>
    protected abstract void ActivateBlanketMover();

    protected override void SwitchToSecondPhase()
    {
        _blanketTutorial.Alive()?.Initialize();
        ActivateBlanketMover();
        _baseMiniGameExecutor?.MiniGameHudCanvasHandler?.UpdateHeaderText(BlanketHeaderText, true);
    }
}
