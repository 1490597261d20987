using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The cutlery-drawer mini-game; editor tools record the cutlery's poses.</summary>
public class CutleryMiniGameExecutor : BaseMiniGameExecutor
{
    public void SaveInitialLocalPositionsOfCutleryItems() => PoseTools.SaveInitial<CutleryItem>(this);
    public void SetInitialLocalPositionsOfCutleryItems() => PoseTools.SetInitial<CutleryItem>(this);
    public void SaveEditorLocalPositionsOfCutleryItems() => PoseTools.SaveEditor<CutleryItem>(this);
    public void SetEditorLocalPositionsOfCutleryItems() => PoseTools.SetEditor<CutleryItem>(this);
}
