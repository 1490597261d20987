using Content.Writer;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;

namespace Content.Game.DormRoom;

/// <summary>The build's check of a shoe-sort set-up: the cabinet holds exactly eight compartments, the bar's fixed total.</summary>
public static class ShoeSortChecks
{
    public static void Check(ShoeSortMiniGameExecutor executor)
    {
        int compartments = executor.cabinetController?.GetComponentsInChildren<ShoeCabinet>(true).Length ?? 0;
        if (compartments != ShoeSortMiniGameExecutor.ProgressBarTotal)
            throw new ContentBuildException($"Shoe sort: {compartments} compartments (exactly {ShoeSortMiniGameExecutor.ProgressBarTotal}).");
    }
}
