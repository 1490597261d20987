using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The Christmas unpack mover: the sack test before the drag state's finger-down; a soft haptic at a drag start.</summary>
public class ChristmasUnpackMover : SpawnerBoxMoverBase
{
    protected override bool BoxTestFirst => true;

    protected override HapticPreset DragStartHaptic => HapticPreset.SoftImpact;

    /// <summary>The executor as the Christmas executor.</summary>
    public new ChristmasUnpackMiniGameExecutor? Executor => base.Executor as ChristmasUnpackMiniGameExecutor;
}
