/*
 * Plays the grid board through DecorationRig with grid set, where a finish button appears once
 * enough decorations are placed. A press on it ends the game early, and filling the last slot ends
 * it without a press; both save the placed decorations. The waits of 0.6 seconds let the button's
 * scaling run out before its state is checked.
 */
using Engine;
using Engine.Testing;
using Game.Tests.MiniGame.MiniGame.ChristmasRoom;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.DormRoom;

public sealed class GridBoardTests
{
    [Fact]
    public void The_finish_button_scales_in_at_the_activation_count_the_bar_counts_to_five_and_a_full_board_finishes_by_itself()
    {
        using var fx = new DecorationRig(grid: true, slots: 7, activationCount: 3);
        fx.Play();
        Assert.Equal(7, fx.Completed.totalItemCount);
        Assert.Equal(GridBoardMiniGameExecutor.ProgressBarTotal, fx.Rig.Bar.TotalItemCount);

        fx.Decorate(0);
        fx.Decorate(1);
        fx.Host.StepSeconds(0.6f);
        Assert.False(fx.FinishButton.ActiveSelf);
        fx.Decorate(0);
        fx.Host.StepSeconds(0.6f);
        Assert.True(fx.FinishButton.ActiveSelf);
        Assert.Equal(1f, fx.FinishButton.Transform.LocalScale.X, 3);

        // Three more make six of seven, so a board one short of full must not finish, even after a
        // second.
        for (int i = 0; i < 3; i++) fx.Decorate(i % 2);
        fx.Host.StepSeconds(1f);
        Assert.False(fx.Completed.finished);
        Assert.Equal(TreeDecorationGameState.First, fx.Executor.GameState);
        fx.Decorate(1);
        // The seventh decoration sets finished with no StepSeconds in between, unlike the tree's
        // timed views.
        Assert.True(fx.Completed.finished);
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(0f, fx.FinishButton.Transform.LocalScale.X, 3);
        fx.Host.WaitUntil(() => fx.Executor.IsCompleted, 300, "the board finishes");
        Assert.Equal(TreeDecorationGameState.First, fx.Executor.GameState);
        Assert.Equal(7, SaveService.Get<List<TreeSaveItem>>(fx.Rig.Prefix + "GridBoardMainSaveData", new()).Count);
    }

    [Fact]
    public void With_an_activation_count_of_zero_the_button_shows_at_the_start_and_a_press_finishes_early()
    {
        using var fx = new DecorationRig(grid: true, slots: 4, activationCount: 0);
        fx.Play();
        fx.Host.StepSeconds(0.6f);
        Assert.True(fx.FinishButton.ActiveSelf);

        fx.Decorate(0);
        fx.Completed.finishButton!.Button!.OnClick.Invoke();
        fx.Host.WaitUntil(() => fx.Executor.IsCompleted, 300, "the board finishes early");
        // One of four slots was filled, so an early finish stores that single record.
        Assert.Single(SaveService.Get<List<TreeSaveItem>>(fx.Rig.Prefix + "GridBoardMainSaveData", new()));
    }

    [Fact]
    public void A_scale_in_still_running_at_the_finish_is_stopped_and_the_button_scales_out()
    {
        using var fx = new DecorationRig(grid: true, slots: 2, activationCount: 1);
        fx.Play();
        fx.Decorate(0);
        // Filling the board 0.1 seconds into the scale-in makes the scale-out start over it; the
        // button must end at 0, not be pulled back to 1.
        fx.Host.StepSeconds(0.1f);
        fx.Decorate(1);
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(0f, fx.FinishButton.Transform.LocalScale.X, 3);
        fx.Host.AssertNoErrors();
    }
}
