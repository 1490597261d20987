namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The espresso mini-game: played as a step sequence over five steps; its items are started a second time once play begins.</summary>
public class MakeCoffeeMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The progress total: one per step.</summary>
    public const int ProgressTotal = 5;

    public override void Initialize()
    {
        base.Initialize();
        _baseProgressBar?.SetTotalItemCount(ProgressTotal);
        InitializeBaseItems();
    }
}
