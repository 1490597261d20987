using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Sofa blanket: the pillows, then the blanket; the phase flag lives as long as the component.</summary>
public class SofaBlanketLevelCompletedHandler : BlanketPhaseLevelCompletedHandler
{
    /// <summary>The executor as the sofa-blanket executor, none when it is another.</summary>
    public SofaBlanketMiniGameExecutor? SofaBlanketMiniGameExecutor => _baseMiniGameExecutor as SofaBlanketMiniGameExecutor;

    protected override bool ClearsPhaseAtInitialize => false;

    protected override BaseMover? SecondMover => SofaBlanketMiniGameExecutor?.SecondMover;

    protected override void ActivateBlanketMover() => SofaBlanketMiniGameExecutor?.ActivateSofaBlanketMover();
}
