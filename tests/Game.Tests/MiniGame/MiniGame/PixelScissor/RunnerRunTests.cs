/*
 * Checks the runner game from the play button to its three endings: target score reached, retry
 * after a fail, and home after a fail. ScissorRig builds the scene and supplies the moves; the
 * runner keeps its x while the tables travel towards it, so the cases wait for a table's end or an
 * obstacle to come near and then tap. Start must come first, and JumpGap takes the runner from the
 * first table to Chain[0], where the template obstacles begin. Points are given on landing, and
 * panels are read by scale, 0 for hidden and 1 for shown.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.PixelSccissor;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.PixelScissor;

public sealed class RunnerRunTests
{
    // Obstacles the runner only passes (no trigger), so that it may pass them standing.
    private static readonly (float, bool)[][] Markers = [[(0.4f, false), (0.7f, false), (1.8f, true)], [(0.4f, false), (0.7f, false), (1.8f, true)]];
    /// <summary>
    /// Hurdles stand far enough along their table for the runner to land from the gap first, and
    /// about 0.9 or more apart, leaving room to land between two jumps.
    /// </summary>
    private static readonly (float, bool)[][] Hurdles = [[(1.0f, true), (2.0f, true)], [(1.2f, true), (2.1f, true)]];

    [Fact]
    public void Play_starts_the_run_with_touch_the_score_panel_and_a_dynamic_grounded_runner()
    {
        using var rig = new ScissorRig(Hurdles);
        rig.Play();
        Assert.Equal(1f, ScissorRig.ScaleOf(rig.PlayPanel));
        Assert.Equal(0f, ScissorRig.ScaleOf(rig.Score));
        Assert.Equal("0", rig.Score.scoreText!.Content);

        rig.Click(rig.PlayPanel.playButton);
        // Long enough for the panels to finish swapping, yet the runner is still on the first
        // table, which reaches 1.54 beyond its start.
        rig.Host.StepSeconds(0.6f);

        Assert.Equal(0f, ScissorRig.ScaleOf(rig.PlayPanel));
        Assert.Equal(1f, ScissorRig.ScaleOf(rig.Score));
        Assert.Equal(1f, ScissorRig.ScaleOf(rig.Score.bg), 3);
        Assert.True(rig.Creator.MovementActive);
        Assert.True(rig.Executor.InputManager!.TouchActive);
        Assert.Equal(RigidbodyType2D.Dynamic, rig.Runner.Body!.BodyType);
        Assert.True(rig.Runner.IsGrounded);
        Assert.Equal(ScissorRig.RunnerX, rig.Runner.Transform.Position.X, 3);
    }

    [Fact]
    public void Clearing_obstacles_scores_one_point_per_landing()
    {
        using var rig = new ScissorRig(Hurdles);
        rig.Start();
        rig.JumpGap();
        // The chain leaves out the first table, so index 0 is the one the runner has just landed
        // on.
        var first = rig.Chain[0];

        for (int i = 0; i < 2; i++)
        {
            rig.JumpBefore(first.Transform.Find("Obstacle" + i)!);
            // A second tap in the air does not jump again.
            rig.Tap();
            rig.WaitForLanding();
            Assert.Equal(i + 1, rig.Executor.ScoreCount);
            Assert.Equal((i + 1).ToString(), rig.Score.scoreText!.Content);
        }
        Assert.False(rig.Runner.IsDead);
        // Three jumps (the gap first) and two points.
        Assert.Equal(5, rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
    }

    [Fact]
    public void Obstacles_passed_standing_count_once_at_the_next_landing()
    {
        using var rig = new ScissorRig(Markers);
        rig.Start();
        rig.JumpGap();
        var table = rig.Chain[0];

        // Two markers pass under the standing runner; the jump over the hurdle then lands with one point.
        rig.Host.WaitUntil(() => rig.Runner.CurrentObstacle?.Transform == table.Transform.Find("Obstacle1"), 600, "the second marker is passed");
        // Passing an obstacle only remembers it; the point waits for a landing, and a standing
        // runner makes none.
        Assert.Equal(0, rig.Executor.ScoreCount);
        rig.JumpBefore(table.Transform.Find("Obstacle2")!);
        rig.WaitForLanding();

        // Two markers and a hurdle went by, yet one landing gives one point; it also clears the
        // remembered obstacle, so the next landing cannot score it again.
        Assert.Equal(1, rig.Executor.ScoreCount);
        Assert.Null(rig.Runner.CurrentObstacle);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fall_or_an_obstacle_ends_the_run_with_the_fail_panel_after_a_shake(bool hurdleOnFirstTable)
    {
        // With no obstacles the runner runs off the end of the first table and falls. The hurdle
        // at 1.6 is only 0.6 ahead of the runner's x of 1, so it is hit well before the edge at
        // 2.54.
        using var rig = new ScissorRig(Hurdles, hurdleOnFirstTable ? [(1.6f, true)] : null);
        rig.Start();
        var camera = rig.Rig.Scene.MiniGameCamera.Transform;
        // The resting place is read before the death, as the shake must move the camera away from
        // it and then bring it back exactly.
        var still = camera.LocalPosition;

        rig.Host.WaitUntil(() => rig.Runner.IsDead, 300, "the runner dies");
        // Standing height is 0.125, so a y above -0.5 rules out a death by falling.
        if (hurdleOnFirstTable) Assert.True(rig.Runner.Transform.Position.Y > -0.5f, "killed on the table, not by the fall");
        rig.Host.StepFrames(3);
        Assert.NotEqual(still, camera.LocalPosition);
        Assert.False(rig.Creator.MovementActive);
        Assert.False(rig.Executor.InputManager!.TouchActive);
        Assert.Equal(1, rig.Host.Haptics.CountPlayed(HapticPreset.Failure));
        // The frozen x and rotation are released at death, so the body can move and tumble freely.
        Assert.Equal(RigidbodyConstraints2D.None, rig.Runner.Body!.Constraints);

        rig.Host.StepSeconds(1.3f);
        // The fail panel is held back: still hidden some 1.3 seconds after the death, and fully
        // shown by about 2.2.
        Assert.Equal(0f, ScissorRig.ScaleOf(rig.Fail));
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(1f, ScissorRig.ScaleOf(rig.Fail));
        Assert.Equal("SCORE: 0", rig.Fail.scoreText!.Content);
        Assert.Equal(1f, ScissorRig.ScaleOf(rig.Fail.homeButton), 3);
        Assert.Equal(still, camera.LocalPosition);
        Assert.False(rig.Rig.Won.IsVisible || rig.Rig.Won.IsAppearing);
    }

    [Fact]
    public void The_target_score_wins_at_once_and_a_later_death_changes_nothing()
    {
        // Two points match the two hurdles on the first chain table, so the second landing is the
        // winning one.
        using var rig = new ScissorRig(Hurdles, targetScore: 2);
        rig.Start();
        rig.JumpGap();
        var table = rig.Chain[0];
        rig.JumpBefore(table.Transform.Find("Obstacle0")!);
        rig.WaitForLanding();
        rig.JumpBefore(table.Transform.Find("Obstacle1")!);
        rig.WaitForLanding();

        Assert.True(rig.Executor.completePixelMiniGame);
        // The win sets the count back to zero, while both score texts keep the 2 that was reached.
        Assert.Equal(0, rig.Executor.ScoreCount);
        Assert.Equal("2", rig.Score.scoreText!.Content);
        Assert.Equal("SCORE: 2", rig.Success.scoreText!.Content);
        Assert.False(rig.Creator.MovementActive);
        // The death comes after the win; the wait that follows gives a fail panel time to appear
        // if one had been started.
        rig.Runner.Dead();
        rig.Host.StepSeconds(1.6f);

        Assert.Equal(1f, ScissorRig.ScaleOf(rig.Success));
        Assert.Equal(0f, ScissorRig.ScaleOf(rig.Fail));
        rig.Host.WaitUntil(() => rig.Rig.Won.IsVisible, 60, "the won panel follows the success panel's background");
        Assert.True(rig.Executor.IsCompleted);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void Retry_after_a_fail_rebuilds_the_chain_and_resets_runner_and_score(int templates)
    {
        // A marker passed standing is remembered, then the hurdle ends the run before any landing.
        (float, bool)[][] passAndHit = [[(0.8f, false), (2.0f, true)], [(0.9f, false), (2.1f, true)]];
        using var rig = new ScissorRig(passAndHit.Take(templates).ToArray());
        rig.Start();
        rig.JumpGap();
        // Chain hands out the creator's own list, so a copy is needed to still hold the old tables
        // once retry rebuilds it.
        var oldChain = rig.Chain.ToList();
        rig.Host.WaitUntil(() => rig.Runner.IsDead, 300, "the hurdle ends the run");
        // Confirms that the marker at 0.8 or 0.9 is still unscored at death; otherwise the reset
        // checked below would prove nothing.
        Assert.NotNull(rig.Runner.CurrentObstacle);
        rig.Host.StepSeconds(2f);

        rig.Click(rig.Fail.retryButton);
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(0f, ScissorRig.ScaleOf(rig.Fail));
        Assert.Equal(1f, ScissorRig.ScaleOf(rig.PlayPanel));
        Assert.Equal(Vector3.Zero, rig.Creator.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, rig.First.Transform.LocalPosition);
        Assert.Equal(TableCreator.ChainSize, rig.Chain.Count);
        Assert.All(oldChain, t => Assert.True(t.IsDestroyed));
        // One more than the chain for the first table, which is kept and moved back. The count
        // includes inactive tables, so leftovers from the old chain would show.
        Assert.Equal(TableCreator.ChainSize + 1, rig.AllTables.Length);
        Assert.False(rig.Runner.IsDead);
        Assert.Null(rig.Runner.CurrentObstacle);
        // The body stays static until the play button makes it dynamic again, so the runner rests
        // in place behind the play panel.
        Assert.Equal(RigidbodyType2D.Static, rig.Runner.Body!.BodyType);
        Assert.Equal(new Vector3(ScissorRig.RunnerX, ScissorRig.Half, 0f), rig.Runner.Transform.Position);
        Assert.False(rig.Executor.completePixelMiniGame);

        // The next run scores from zero: the landing after the gap brings no point from the last run.
        rig.Click(rig.PlayPanel.playButton);
        rig.Host.Step();
        rig.JumpGap();
        // Had the marker of the last run survived the retry, this landing would have scored 1.
        Assert.Equal(0, rig.Executor.ScoreCount);
        // The tap comes before the hurdle, Obstacle1; the marker ahead of it passes under the
        // runner, and the landing still gives a single point.
        rig.JumpBefore(rig.Chain[0].Transform.Find("Obstacle1")!);
        rig.WaitForLanding();
        Assert.Equal(1, rig.Executor.ScoreCount);
    }

    [Fact]
    public void Home_after_a_fail_completes_with_the_won_panel_a_moment_later()
    {
        using var rig = new ScissorRig(Hurdles);
        rig.Start();
        // No jump is made, so the runner falls at the end of the empty first table.
        rig.Host.WaitUntil(() => rig.Runner.IsDead, 300, "the runner falls");
        rig.Host.StepSeconds(2f);

        rig.Click(rig.Fail.homeButton);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0f, ScissorRig.ScaleOf(rig.Fail));
        // Completion is set by the button at once, while the won panel follows later: not begun at
        // 0.3 seconds, on its way or shown by 1.7.
        Assert.True(rig.Executor.IsCompleted);
        Assert.False(rig.Rig.Won.IsVisible || rig.Rig.Won.IsAppearing);
        rig.Host.StepSeconds(1.4f);
        Assert.True(rig.Rig.Won.IsVisible || rig.Rig.Won.IsAppearing);
    }
}
