using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the fill-backpack mini-game like the base rule, then has the executor close the bag.</summary>
public class FillBackpackLevelCompletedHandler : FingerUpLevelCompletedHandler
{
    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor || !executor.IsAllItemsCorrect()) return;
        executor.CompleteMiniGameWithDelay(CompletionDelay);
        (executor as FillBackpackMiniGameExecutor)?.PlayBagAnimation();
    }
}
