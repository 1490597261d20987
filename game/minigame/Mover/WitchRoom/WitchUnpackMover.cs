using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The witch room's unpack mover: the chest test after the drag state's finger-down; a light haptic at a drag start.</summary>
public class WitchUnpackMover : SpawnerBoxMoverBase
{
    /// <summary>The executor as the witch room's unpack executor.</summary>
    public WitchUnpackMiniGameExecutor? ExecutorWitch => Executor as WitchUnpackMiniGameExecutor;
}
