using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Pop pillow: the pillows, then the blanket; the phase starts anew with every play.</summary>
public class PopPillowLevelCompletedHandler : BlanketPhaseLevelCompletedHandler
{
    private PopPillowMiniGameExecutor? Executor => _baseMiniGameExecutor as PopPillowMiniGameExecutor;

    protected override BaseMover? SecondMover => Executor?.SecondMover;

    protected override void ActivateBlanketMover() => Executor?.ActivateBlanketMover();
}
