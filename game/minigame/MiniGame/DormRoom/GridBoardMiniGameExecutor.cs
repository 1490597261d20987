using PlumvaleZinnorGames.LevelCompletedSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The dorm room's grid board: the tree decoration on a board turned to reach both faces, without star, market or
/// camera sequence. Its bar fills after five decorations while the completion waits for every slot.
/// </summary>
public class GridBoardMiniGameExecutor : DecorationMiniGameExecutor
{
    /// <summary>The board list's key part and the unpack engine's item save name.</summary>
    public const string TreeSaveKey = "GridBoardMainSaveData", ItemSaveKey = "GridBoardSaveData";

    /// <summary>The bar's total.</summary>
    public const int ProgressBarTotal = 5;

    public override string TreeSaveName => TreeSaveKey;

    public override string ItemSaveName => ItemSaveKey;

    /// <summary>The completion handler in its own type.</summary>
    public new GridBoardLevelCompletedHandler? Completed => BaseLevelCompletedHandler as GridBoardLevelCompletedHandler;

    /// <summary>The decoration start, then the bar's total set to five.</summary>
    public override void Initialize()
    {
        base.Initialize();
        BaseProgressBar?.SetTotalItemCount(ProgressBarTotal);
    }
}
