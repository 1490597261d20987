using System.Numerics;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The wall-decor mini-game: before the mover starts, every decoration is pushed 0.1 along world Z, off the wall, and
/// stays there. Editor tools record the decor's poses.
/// </summary>
public class WallDecorMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>How far the decorations stand off the wall during play.</summary>
    public const float WallOffset = 0.1f;

    public override void Initialize()
    {
        ForEachLiveItem(static i => i.Transform.Position += new Vector3(0f, 0f, WallOffset));
        base.Initialize();
    }

    public void SaveInitialLocalPositionsOfWallDecorItems() => PoseTools.SaveInitial<WallDecorItem>(this);
    public void SetInitialLocalPositionsOfWallDecorItems() => PoseTools.SetInitial<WallDecorItem>(this);
    public void SaveEditorLocalPositionsOfWallDecorItems() => PoseTools.SaveEditor<WallDecorItem>(this);
    public void SetEditorLocalPositionsOfWallDecorItems() => PoseTools.SetEditor<WallDecorItem>(this);
}
