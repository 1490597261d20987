using System.Numerics;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The bathroom drawer's play handler: 0.2 / 0.3 s legs, presentation 1.5 along the cell renderer's up axis by default, completion after 1.5 s.</summary>
public class DrawerRestockingLevelCompletedHandler : ShelfLevelCompletedHandler<DrawerItemSlot, DrawerItemGroup, DrawerRestockingItem>
{
    public override float CompletionSeconds => 1.5f;

    protected override Vector3? FallbackTarget(DrawerItemSlot cell) => ShelfTargets.AboveRenderer(cell.AnimStartPosition, cell.VisualRenderer);
}
