/*
 * Checks the states of a single item: resting on a shelf, following the finger, and flying to a
 * slot. The tests call the item's finger methods or press the simulated pointer, then compare the
 * StateMachine's current state with its own state objects. Two tests also complete a row while one
 * of its items is flying or held, by calling PlacementController directly, because no landing has
 * started that check yet.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using ItemSystem;
using ItemSystem.SceneItem;
using ShelfSystem;
using SideGame.Tests.Fakes;
using Xunit;

namespace SideGame.Tests.Puzzle._Game;

public sealed class ItemStateTests
{
    [Fact]
    public void An_item_cycles_shelf_move_go_to_slot_and_back_and_only_the_expected_calls_act()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _] [_ _ _]")]);
        var item = rig.ItemAt(0, 0, 0);
        var machine = item.GetComponent<StateMachine>()!;
        var placed = rig.Record<ItemPlacedSignal>();
        Assert.Same(machine.ShelfState, machine.CurrentState);

        item.OnFingerUp(Vector3.Zero);
        Assert.Empty(rig.Record<ReleaseItemSignal>());
        item.OnFingerDown(item.Transform.Position);
        Assert.Same(machine.MoveState, machine.CurrentState);
        // A held item leaves its slot's transform. Landing attaches it again, which the zero local
        // position at the end relies on.
        Assert.Null(item.Transform.Parent);
        var target = rig.Slot(1, 0, 0);
        item.GoToItemSlot(target);
        Assert.Same(machine.GoToItemSlotState, machine.CurrentState);
        // The target slot is taken and the old one freed as the flight starts, not when it lands,
        // so no other item can claim the target meanwhile.
        Assert.Same(target, item.ItemSlot);
        Assert.True(rig.Slot(0, 0, 0).IsEmpty);
        // A touch during the flight must not pull the item out of it.
        item.OnFingerDown(item.Transform.Position);
        Assert.Same(machine.GoToItemSlotState, machine.CurrentState);

        rig.Host.StepSeconds(0.4f);
        Assert.Same(machine.ShelfState, machine.CurrentState);
        Assert.Same(item, Assert.Single(placed).Item);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
    }

    [Fact]
    public void A_row_completing_while_an_item_flies_into_it_stops_the_flight_without_a_placement()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A A _] [A B _] [B B _]")]);
        var flying = rig.ItemAt(1, 0, 0);
        var placed = rig.Record<ItemPlacedSignal>();
        var rows = rig.Record<ItemsCompletedOnRowSignal>();
        flying.OnFingerDown(flying.Transform.Position);
        flying.GoToItemSlot(rig.Slot(0, 0, 2));
        // the row counts as complete with the flying item in it; its completion cuts the flight
        rig.Container.Resolve<PlacementController>().CheckForCompletedRow(rig.ItemAt(0, 0, 0));
        Assert.Single(rows);
        rig.Host.StepSeconds(1f);
        // A placement would be announced on landing. None may come here, since the item is
        // destroyed with its row.
        Assert.Empty(placed);
        Assert.False(EngineObject.IsLive(flying));
        Assert.True(rig.ShelfAt(0, 0).IsFullEmpty());
    }

    [Fact]
    public void A_dragged_item_whose_row_completes_is_destroyed_and_the_later_lift_does_nothing()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A A A] [_ _ _]")]);
        var dragged = rig.ItemAt(0, 0, 0);
        rig.Host.PointerDown(0, rig.ScreenOf(dragged.Transform.Position));
        rig.Host.Step();
        Assert.Same(dragged.GetComponent<StateMachine>()!.MoveState, dragged.GetComponent<StateMachine>()!.CurrentState);
        // The held item still belongs to its slot, so the row A A A counts as complete without it
        // lying there.
        rig.Container.Resolve<PlacementController>().CheckForCompletedRow(rig.ItemAt(0, 0, 1));
        rig.Host.StepSeconds(0.6f);
        // The C# reference stays set after the engine destroys the object, so liveness is asked of
        // the engine.
        Assert.False(EngineObject.IsLive(dragged));
        // The finger now lifts from an item that no longer exists, and that frame must log no
        // error.
        rig.Host.PointerUp(0, Vector2.Zero);
        rig.Host.Step();
        rig.Host.AssertNoErrors();
    }
}
