/*
 * Hooks the win check to the collected event of each live dirt item in the executor's list, so it
 * runs per patch instead of per finger-up, and Terminate walks the list again to unhook it.
 */
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the vacuum mini-game once, when a collected patch leaves every live dirt item correct.</summary>
public class VacuumLevelCompletedHandler : BaseLevelCompletedHandler
{
    public override void Initialize()
    {
        base.Initialize();
        foreach (var item in _baseMiniGameExecutor?.ItemList ?? [])
            if (item.Alive() is DirtItem dirt) dirt.DirtCollected += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        foreach (var item in _baseMiniGameExecutor?.ItemList ?? [])
            if (item.Alive() is DirtItem dirt) dirt.DirtCollected -= CheckIfLevelCompleted;
    }

    public override void CheckIfLevelCompleted()
    {
        if (_isCompletedAlready || _baseMiniGameExecutor is not { } executor) return;
        if (!CompletionRules.IsAllCorrect<DirtItem>(executor)) return;
        // Set before completing, so a further collected event returns at the first test and cannot
        // request the win twice.
        _isCompletedAlready = true;
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }
}
