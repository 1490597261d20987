using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The gamer room's unpack mover: the box test after the drag state's finger-down; a light haptic at a drag start.</summary>
public class GamerUnpackMover : SpawnerBoxMoverBase
{
    /// <summary>The executor as the gamer room's unpack executor.</summary>
    public new GamerUnpackMiniGameExecutor? Executor => base.Executor as GamerUnpackMiniGameExecutor;
}
