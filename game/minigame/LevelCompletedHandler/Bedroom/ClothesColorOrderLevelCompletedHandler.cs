using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the clothes colour-order mini-game when every pile is tidy; the bar counts the tidy piles.</summary>
public class ClothesColorOrderLevelCompletedHandler : FingerUpLevelCompletedHandler
{
    [SerializeField] protected List<ClothesHolderGroup> _clothesHolderGroupList = new();

    /// <summary>The piles of the mini-game.</summary>
    public List<ClothesHolderGroup> ClothesHolderGroupList => _clothesHolderGroupList;

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is { } executor)
            HolderGroupRecount.Run(executor, _clothesHolderGroupList, static g => g.IsHolderCorrect());
    }
}
