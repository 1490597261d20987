using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The dinner-table mini-game: its mover plays it; editor tools record the dishes' poses.</summary>
public class DinnerMiniGameExecutor : BaseMiniGameExecutor
{
    public void SaveInitialLocalPositionsOfDinnerItems() => PoseTools.SaveInitial<DinnerItem>(this);
    public void SetInitialLocalPositionsOfDinnerItems() => PoseTools.SetInitial<DinnerItem>(this);
    public void SaveEditorLocalPositionsOfDinnerItems() => PoseTools.SaveEditor<DinnerItem>(this);
    public void SetEditorLocalPositionsOfDinnerItems() => PoseTools.SetEditor<DinnerItem>(this);
}
