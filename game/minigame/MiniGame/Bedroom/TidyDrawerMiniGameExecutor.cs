using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The bedroom drawer mini-game; editor tools record the drawer items' poses.</summary>
public class TidyDrawerMiniGameExecutor : BaseMiniGameExecutor
{
    public void SaveInitialLocalPositionsOfDrawerItems() => PoseTools.SaveInitial<DrawerItem>(this);
    public void SetInitialLocalPositionsOfDrawerItems() => PoseTools.SetInitial<DrawerItem>(this);
    public void SaveEditorLocalPositionsOfDrawerItems() => PoseTools.SaveEditor<DrawerItem>(this);
    public void SetEditorLocalPositionsOfDrawerItems() => PoseTools.SetEditor<DrawerItem>(this);
}
