using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The meditation room's unboxing mover: the same gestures over the meditation unboxing executor.</summary>
public class MeditationUnboxingMover : UnboxingMover
{
    public override UnboxingMiniGameExecutor? ExecutorUnboxing => _baseMiniGameExecutor as MeditationUnboxingMiniGameExecutor;
}
