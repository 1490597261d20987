using System.Numerics;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The coffee shelf's play handler: slower legs (0.25 / 0.4 s), presentation 1.5 along the cell renderer's up axis by default, the bar sized by the cells, completion after 1.5 s.</summary>
public class FillTheCoffeeLevelCompletedHandler : ShelfLevelCompletedHandler<CoffeeItemSlot, CoffeeItemGroup, FillTheCoffeeItem>
{
    public override float FridgeToStep => 0.25f;

    public override float StepToTarget => 0.4f;

    public override float CompletionSeconds => 1.5f;

    protected override bool SetsProgressTotal => true;

    protected override Vector3? FallbackTarget(CoffeeItemSlot cell) => ShelfTargets.AboveRenderer(cell.AnimStartPosition, cell.VisualRenderer);
}
