/*
 * Covers the checks that win by counting steps instead of looking at the items, and the executors
 * that feed their counters. The snack check wins inside the counting call itself, while the cereal
 * check counts silently and decides on the next finger-up. The executor tests call the box and
 * slot hooks directly and read completeCounter to see which calls were counted.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;
using PlainItem = PlumvaleZinnorGames.ObjectSystem.Item;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

public sealed class FinishCounterTests
{
    [Fact]
    public void The_snack_restock_wins_on_the_sixth_step_at_once_and_once()
    {
        using var fx = new CompletionRig(typeof(SnackRestockCompletedHandler), typeof(PlainItem));
        var handler = (SnackRestockCompletedHandler)fx.Handler;
        fx.Play();
        // The bar shows the six steps to be counted, although the rig holds a single item.
        Assert.Equal(6, fx.Rig.Bar.TotalItemCount);

        for (int i = 0; i < 5; i++) handler.EvaluateFinishCounter();
        // Five steps are one short, and a finger-up must not make up for the missing one.
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.False(fx.Won);

        handler.EvaluateFinishCounter();
        Assert.True(fx.Won);
        Assert.True(handler.completed);
        fx.Rig.Host.WaitUntil(() => fx.Rig.Won.IsAppearing || fx.Rig.Won.IsVisible, 45, "the won panel half a second later");

        // A seventh step and another finger-up must not end the game again, so the trace still
        // holds one PreTerminate.
        handler.EvaluateFinishCounter();
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Equal(1, fx.Rig.Trace.Count(t => t == "PreTerminate"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_cereal_check_wins_on_the_finger_up_once_three_boxes_are_counted(int boxes, bool wins)
    {
        using var fx = new CompletionRig(typeof(CerealLevelCompletedHandler), typeof(PlainItem));
        var handler = (CerealLevelCompletedHandler)fx.Handler;
        var door = new GameObject("Door").Transform;
        (handler.cabinetDoor, handler.cabinetSeqTime, handler.cabinetTargetAngle) = (door, 0.5f, new Vector3(0f, 90f, 0f));
        fx.Play();

        for (int i = 0; i < boxes; i++) handler.EvaluateFinishCounter();
        // Reaching three is not enough by itself; the win waits for the finger-up. The row with
        // four boxes shows that the limit is a minimum, not an exact match.
        Assert.False(fx.Won);

        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Equal(wins, fx.Won);
        if (!wins) return;

        // The door turn takes 0.5 s, so it has reached its 90 degrees after 0.6 s.
        fx.Rig.Host.StepSeconds(0.6f);
        Assert.Equal(90f, door.LocalEulerAngles.Y, 1);
        // The check has let go of the mover: nothing more is heard.
        handler.completed = false;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.False(handler.completed);
    }

    [Fact]
    public void The_snack_executor_counts_each_filled_box_and_each_box_put_away_only_while_one_is_picked()
    {
        // The cast on null is needed: a bare null would also fit the item type list of the shorter
        // constructor and make the call ambiguous.
        using var fx = new CompletionRig(typeof(SnackRestockCompletedHandler), typeof(SnackRestockMiniGameExecutor), (Action<BaseMiniGameExecutor>?)null, typeof(PlainItem));
        var executor = (SnackRestockMiniGameExecutor)fx.Executor;
        var handler = (SnackRestockCompletedHandler)fx.Handler;
        fx.Play();

        for (int box = 0; box < 3; box++) executor.OnEmptyBoxFilled();
        // No box is picked yet, so this slot call must add nothing and the counter stays at 3.
        executor.OnSelectSlot(0);
        Assert.Equal(3, handler.completeCounter);
        for (int box = 0; box < 3; box++)
        {
            executor.OnSelectBox(box);
            executor.OnSelectSlot(box);
            // The first slot call used up the pick, so this repeat is ignored. Three rounds add
            // one each: 3 + 3 = 6, which wins.
            executor.OnSelectSlot(box);
        }

        Assert.Equal(6, handler.completeCounter);
        Assert.True(fx.Won);
    }

    [Fact]
    public void The_cereal_executor_counts_a_box_put_away_once_per_pick()
    {
        using var fx = new CompletionRig(typeof(CerealLevelCompletedHandler), typeof(CerealMiniGameExecutor), (Action<BaseMiniGameExecutor>?)null, typeof(PlainItem));
        var executor = (CerealMiniGameExecutor)fx.Executor;
        var handler = (CerealLevelCompletedHandler)fx.Handler;
        fx.Play();

        executor.OnSelectSlot(1);
        executor.OnSelectBox(2);
        executor.OnSelectSlot(1);
        executor.OnSelectSlot(1);

        Assert.Equal(1, handler.completeCounter);
        // Minus one means that no box is picked, which is why the second slot call was not
        // counted.
        Assert.Equal(-1, executor.selectedBoxIndex);
    }
}
