using System.Numerics;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The wall-decor mini-game: before the mover starts, every decoration is pushed 0.1 off the wall, along the game's
/// own forward (world Z in an unturned set-up), and stays there. Editor tools record the decor's poses.
/// </summary>
public class WallDecorMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>How far the decorations stand off the wall during play.</summary>
    public const float WallOffset = 0.1f;

    public override void Initialize()
    {
        // The push runs in the room pose: a set-up turned to face a back wall has its outward side along its own
        // forward, so world Z would push the decorations into the wall there.
        var outward = Transform.Forward * WallOffset;
        ForEachLiveItem(i => i.Transform.Position += outward);
        base.Initialize();
    }

    public void SaveInitialLocalPositionsOfWallDecorItems() => PoseTools.SaveInitial<WallDecorItem>(this);
    public void SetInitialLocalPositionsOfWallDecorItems() => PoseTools.SetInitial<WallDecorItem>(this);
    public void SaveEditorLocalPositionsOfWallDecorItems() => PoseTools.SaveEditor<WallDecorItem>(this);
    public void SetEditorLocalPositionsOfWallDecorItems() => PoseTools.SetEditor<WallDecorItem>(this);
}
