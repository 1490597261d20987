using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The wall-decor mini-game; editor tools record the decor's poses.</summary>
public class WallDecorMiniGameExecutor : BaseMiniGameExecutor
{
    public void SaveInitialLocalPositionsOfWallDecorItems() => PoseTools.SaveInitial<WallDecorItem>(this);
    public void SetInitialLocalPositionsOfWallDecorItems() => PoseTools.SetInitial<WallDecorItem>(this);
    public void SaveEditorLocalPositionsOfWallDecorItems() => PoseTools.SaveEditor<WallDecorItem>(this);
    public void SetEditorLocalPositionsOfWallDecorItems() => PoseTools.SetEditor<WallDecorItem>(this);
}
