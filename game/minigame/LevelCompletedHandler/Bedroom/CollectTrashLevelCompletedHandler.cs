using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the collect-trash mini-game by the base rule each time a piece of trash lands in a bin.</summary>
public class CollectTrashLevelCompletedHandler : BaseLevelCompletedHandler
{
    public override void Initialize()
    {
        base.Initialize();
        foreach (var trash in _baseMiniGameExecutor?.GetCastedItemList<TrashItem>() ?? [])
            if (trash.Alive() is { } live) live.OnTrashDropped += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        foreach (var trash in _baseMiniGameExecutor?.GetCastedItemList<TrashItem>() ?? [])
            if (trash.Alive() is { } live) live.OnTrashDropped -= CheckIfLevelCompleted;
    }
}
