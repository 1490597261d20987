/*
 * Checks a level's hand-pointing tutorial from its start to its removal. The level is built with
 * three shelves, and its tutorial template aims at kind A, so the expected item and slot can be
 * read off the level string. While the tutorial runs, the drags tried other than the shown one are
 * turned back; once that one is done, another item moves freely again.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using ItemSystem;
using SideGame.Tests.Fakes;
using TutorialSystem;
using Xunit;
using ZinnorGames.LevelSystem;

namespace SideGame.Tests.Puzzle.Core;

public sealed class TutorialTests
{
    private static (PuzzleRig Rig, DataLevel Level) Make(int steps = 1)
    {
        var rig = new PuzzleRig();
        var template = rig.Templates.CreateObject("Tutorial1");
        template.AddComponent<RectTransform>();
        var tutorial = template.AddComponent<Tutorial1>();
        tutorial.tutorialSteps = Enumerable.Range(0, steps).Select(_ => new TutorialStep { targetItem = rig.Kinds['A'] }).ToArray();
        var hand = rig.Templates.CreateObject("Hand");
        hand.Transform.SetParent(template.Transform, false);
        tutorial.handTransform = hand.Transform;
        var level = rig.Level("Level01", "[A B B] [A A _] [B _ _]");
        level.IsTutorial = true;
        level.tutorialForThisLevel = tutorial;
        rig.Start([level]);
        rig.Host.Step();
        return (rig, level);
    }

    [Fact]
    public void The_hand_points_at_the_first_item_of_the_kind_and_the_first_free_slot_of_the_other_shelf_holding_it()
    {
        var (rig, level) = Make();
        using var _ = rig;
        var tutorial = level.currentTutorial!;
        Assert.Same(rig.ItemAt(0, 0, 0), tutorial.TargetItem);
        // The item is the A of the first shelf, and the second shelf, [A A _], also holds A and
        // has its third slot free. The last shelf has free slots too but no A.
        Assert.Same(rig.Slot(1, 0, 2), tutorial.TargetSlot);
        // The index already counts the step being shown, so 1 means that the first step is
        // running.
        Assert.Equal(1, tutorial.CurrentStepIndex);
        Assert.True(tutorial.handTransform!.IsTweening());
    }

    [Fact]
    public void While_it_runs_only_the_target_item_moves_and_only_the_target_slot_takes_it_which_completes_it()
    {
        var (rig, level) = Make();
        using var _ = rig;
        var tutorial = level.currentTutorial!;
        var placed = rig.Record<ItemPlacedSignal>();
        var other = rig.ItemAt(1, 0, 0);
        // The slot is free and the item is of kind A, so the refusal comes from the tutorial
        // alone.
        rig.Drag(other, rig.Slot(2, 0, 1));
        Assert.Empty(placed);
        Assert.Same(rig.Slot(1, 0, 0), other.ItemSlot);

        var target = tutorial.TargetItem!;
        rig.Drag(target, rig.Slot(2, 0, 1));
        Assert.Same(rig.Slot(0, 0, 0), target.ItemSlot);
        Assert.False(tutorial.IsCompleted);

        rig.Drag(target, tutorial.TargetSlot!);
        Assert.True(tutorial.IsCompleted);
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.False(tutorial.handTransform!.IsTweening());

        // afterwards every front item and slot works as usual
        var free = rig.ItemAt(0, 0, 1);
        rig.Drag(free, rig.Slot(2, 0, 1));
        Assert.Same(rig.ShelfAt(2, 0), free.ItemSlot!.Shelf);
    }

    [Fact]
    public void A_second_play_after_the_last_step_changes_nothing_and_unloading_destroys_the_tutorial()
    {
        var (rig, level) = Make();
        using var _ = rig;
        var tutorial = level.currentTutorial!;
        // With one step and the index at 1 there is no next step to play.
        rig.Bus.Fire(new PlayTutorialSignal());
        Assert.Equal(1, tutorial.CurrentStepIndex);
        Assert.True(tutorial.handTransform!.IsTweening());
        level.UnloadLevel();
        // The step lets the destruction take effect before the liveness check.
        rig.Host.Step();
        Assert.False(EngineObject.IsLive(tutorial));
        Assert.Null(level.currentTutorial);
    }
}
