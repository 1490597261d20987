using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the pick-darts mini-game when every ring holds darts of one kind; the bar counts the finished rings.</summary>
public class PickDartsLevelCompletedHandler : FingerUpLevelCompletedHandler
{
    [SerializeField] protected PickDartsMiniGameHelper? _pickDartsMiniGameHelper;

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor || _pickDartsMiniGameHelper.Alive() is not { } board) return;
        var groups = board.DartHolderList.Where(static g => g.Alive() is not null).Select(static g => g!);
        HolderGroupRecount.Run(executor, groups, static g => g.IsHolderCorrect());
    }
}
