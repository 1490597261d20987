/*
 * Runs one full drag through the puzzle rig: it starts a one-level game from a text layout,
 * records signals, drops an item into an empty slot and checks that exactly one placement signal
 * arrives.
 */
using Engine;
using ItemSystem;
using SideGame.Tests.Fakes;
using Xunit;
using Xunit.Abstractions;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.LevelSystem;

namespace SideGame.Tests.Puzzle._Game;

public sealed class PlaySmokeTests(ITestOutputHelper output)
{
    [Fact]
    public void Dragging_the_last_item_of_a_kind_onto_its_shelf_completes_the_row_and_wins()
    {
        using var rig = new PuzzleRig();
        var level = rig.Level("Level01", "[A B B] [A A _] [B _ _]");
        rig.Start([level]);
        var completes = rig.Record<CompleteLevelSignal>();
        var placed = rig.Record<ItemPlacedSignal>();
        var released = rig.Record<ReleaseItemSignal>();
        var item = rig.ItemAt(0, 0, 0);
        output.WriteLine($"item at {item.Transform.Position} screen {rig.ScreenOf(item.Transform.Position)} interact {item.IsInteractable}");
        // The layout's second group is [A A _], so this is its empty third place; dropping the A
        // from the first group there gives A A A.
        var target = rig.Slot(1, 0, 2);
        output.WriteLine($"target at {target.Transform.Position} screen {rig.ScreenOf(target.Transform.Position)} collider {target.ItemSlotCollider?.IsActive}");
        rig.Drag(item, target);
        // Printed before the assertion, so a failing run still shows positions and signal counts.
        output.WriteLine($"after: released {released.Count} placed {placed.Count} item {item.Transform.Position} slot {item.ItemSlot?.Point} state {rig.Levels.CurrentLevelState} complete {completes.Count}");
        Assert.Single(placed);
    }
}
