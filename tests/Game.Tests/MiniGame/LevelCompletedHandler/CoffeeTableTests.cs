/*
 * Walks the coffee table game through its three phases: table items, flowers, then the towel.
 * Finishing one phase on its own mover assigns the executor to the next mover and changes the
 * header text, so a mover's Executor shows whether its phase has begun. The last phase wins and
 * sends the cup home.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

public sealed class CoffeeTableTests
{
    [Fact]
    public void Three_phases_hand_over_once_each_and_the_last_spill_puts_the_cup_back_and_wins()
    {
        // Both are filled by the configure callback, which the rig runs while it is being built,
        // so they are set before the first use below.
        RecordingMover flower = null!, towel = null!;
        using var fx = new CompletionRig(typeof(CoffeeTableLevelCompletedHandler), typeof(CoffeeTableMiniGameExecutor), executor =>
        {
            flower = CompletionRig.AddMover(executor, "Flower");
            towel = CompletionRig.AddMover(executor, "Towel");
            executor.With("_coffeeTableFlowerMover", flower).With("_coffeeTableTowelMover", towel);
        }, typeof(CoffeeTableItem), typeof(CoffeeTableFlowerItem), typeof(CoffeeTableTowelItem));
        var cup = new GameObject("Cup").Transform;
        var home = new GameObject("CupHome").Transform;
        home.LocalPosition = new Vector3(2f, 0.5f, 3f);
        fx.Handler.With("donutCup", cup).With("completeDonutCupPos", home);
        fx.Play();
        var header = fx.Rig.Hud._headerText!;

        fx.Items[0].IsCorrect = true;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Same(fx.Executor, flower.Executor);
        // The towel must stay without an executor here, or two phases would be open at once.
        Assert.Null(towel.Executor);
        Assert.Equal("Put flowers in the vase.", header.Content);

        fx.Items[1].IsCorrect = true;
        flower.FingerUpCompleted?.Invoke();
        Assert.Same(fx.Executor, towel.Executor);
        Assert.Equal("Clean the spilled coffee.", header.Content);
        Assert.False(fx.Won);

        fx.Items[2].IsCorrect = true;
        towel.FingerUpCompleted?.Invoke();
        Assert.True(fx.Won);

        fx.Rig.Host.StepSeconds(0.45f);
        Assert.Equal(Vector3.Zero, cup.LocalPosition);
        fx.Rig.Host.StepSeconds(0.3f);
        // At 0.75 s the cup is higher than its goal of 0.5, so it travels in an arc and not in a
        // straight line; by 1.05 s it has landed.
        Assert.True(cup.LocalPosition.Y > 0.5f);
        fx.Rig.Host.StepSeconds(0.3f);
        Assert.Equal(home.LocalPosition.X, cup.LocalPosition.X, 3);
        Assert.Equal(home.LocalPosition.Y, cup.LocalPosition.Y, 3);
        Assert.Equal(home.LocalPosition.Z, cup.LocalPosition.Z, 3);
        Assert.False(fx.Rig.Won.IsAppearing || fx.Rig.Won.IsVisible);
        fx.Rig.Host.WaitUntil(() => fx.Rig.Won.IsAppearing || fx.Rig.Won.IsVisible, 40, "the won panel 1.5 s after the win");
    }

    [Fact]
    public void Hand_overs_due_after_the_room_is_unloaded_do_nothing()
    {
        // The empty callback leaves both further mover fields unset, and the executor is destroyed
        // right after the first phase ends. Stepping 2.5 s gives anything still scheduled time to
        // run against the destroyed room, and it must log no error.
        using var fx = new CompletionRig(typeof(CoffeeTableLevelCompletedHandler), typeof(CoffeeTableMiniGameExecutor), _ => { },
            typeof(CoffeeTableItem), typeof(CoffeeTableFlowerItem));
        fx.Play();
        fx.Items[0].IsCorrect = true;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();

        EngineObject.Destroy(fx.Executor.GameObject);
        fx.Rig.Host.StepSeconds(2.5f);

        fx.Rig.Host.AssertNoErrors();
    }
}
