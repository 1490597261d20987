using Engine;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The stockings' sorting step: "Sort stockings."; every item is movable again from where it hangs now. The step has
/// no end of its own: the complete button offered before it ends the mini-game.
/// </summary>
public class StockingsSortStep : BaseStep
{
    public const string HeaderText = "Sort stockings.";

    public override void Initialize()
    {
        base.Initialize();
        if (Executor is { } executor)
            foreach (var entry in executor.ItemList)
            {
                if (entry.Alive() is not { } item) continue;
                item.isMovable = true;
                item.initialPosition = item.Transform.Position;
            }
        StartTutorialHand();
        SetHeader(HeaderText);
    }
}
