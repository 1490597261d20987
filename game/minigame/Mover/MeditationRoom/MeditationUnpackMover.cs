using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The meditation room's unpack mover: the chest test after the drag state's finger-down; a light haptic at a drag start.</summary>
public class MeditationUnpackMover : SpawnerBoxMoverBase
{
    /// <summary>The executor as the meditation room's unpack executor.</summary>
    public MeditationUnpackMiniGameExecutor? ExecutorMeditation => Executor as MeditationUnpackMiniGameExecutor;
}
