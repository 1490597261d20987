using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The recount of the holder-group checks: the bar shows the correct groups, a full set wins.</summary>
public static class HolderGroupRecount
{
    /// <summary>
    /// Sets the executor's bar to the number of groups <paramref name="isCorrect"/> accepts; when all are correct,
    /// plays every live item's particle and wins with the base delay.
    /// </summary>
    public static void Run<T>(BaseMiniGameExecutor executor, IEnumerable<T> groups, Func<T, bool> isCorrect)
    {
        var results = groups.Select(isCorrect).ToList();
        if (executor.BaseProgressBar.Alive() is { } bar)
        {
            bar.ResetProgressBar();
            bar.AddMultipleValue(results.Count(static r => r));
        }
        if (results.Contains(false)) return;
        foreach (var item in executor.ItemList) item.Alive()?.PlayParticle();
        executor.CompleteMiniGameWithDelay(BaseLevelCompletedHandler.CompletionDelay);
    }
}
