using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the recycle mini-game a second after a recyclable lands in its bin and every live item is correct.</summary>
public class RecycleLevelCompletedHandler : BaseLevelCompletedHandler
{
    /// <summary>Seconds between the win and the won panel.</summary>
    public const float RecycleCompletionDelay = 1.0f;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var item in _baseMiniGameExecutor?.ItemList ?? [])
            if (item.Alive() is RecycleItem recyclable) recyclable.OnRecycleItemDropped += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        foreach (var item in _baseMiniGameExecutor?.ItemList ?? [])
            if (item.Alive() is RecycleItem recyclable) recyclable.OnRecycleItemDropped -= CheckIfLevelCompleted;
    }

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is { } executor && executor.IsAllItemsCorrect())
            executor.CompleteMiniGameWithDelay(RecycleCompletionDelay);
    }
}
