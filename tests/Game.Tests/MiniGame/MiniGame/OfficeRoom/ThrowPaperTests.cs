/*
 * Checks the paper-throwing game through a PaperRig: which drags throw a ball, and how thrown
 * balls are counted. The first two cases go through the pointer, where a press selects a ball and
 * the speed of a later drag decides the throw. The last calls Throw directly and steps the clock,
 * following progress, the bin's bounce and the won panel.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.OfficeRoom;

public sealed class ThrowPaperTests
{
    [Fact]
    public void A_slow_upward_drag_never_throws_and_a_flick_throws_once()
    {
        using var rig = PaperRig.Throwing();
        rig.Play();
        var ball = rig.Balls[0];
        rig.Press(ball.Transform.Position);
        Assert.Same(ball, rig.ThrowMover!._throwPaperItem);
        // The ten moves add up to 200 but none exceeds 20, so distance does not build up to a
        // throw. The single move of 25 below is enough, which puts the limit between 20 and 25 a
        // move.
        for (int i = 0; i < 10; i++) rig.MoveByScaled(new Vector2(0f, 20f));
        Assert.False(ball.IsThrown);

        rig.MoveByScaled(new Vector2(0f, 25f));
        Assert.True(ball.IsThrown);
        Assert.True(ball.GetComponentInChildren<TrailRenderer>()!.Emitting);
        // Speed right after the throw is the baseline; a second throw from the stronger flick of
        // 40 would push it past the 0.5 allowance.
        float speed = ball.Rigidbody!.Speed;
        Assert.True(speed > 1f);
        rig.MoveByScaled(new Vector2(0f, 40f));
        Assert.True(ball.Rigidbody.Speed <= speed + 0.5f, "a thrown ball is not thrown again");
    }

    [Fact]
    public void Touching_empty_desk_clears_the_ball_so_a_flick_throws_nothing()
    {
        using var rig = PaperRig.Throwing();
        rig.Play();
        rig.Press(rig.Balls[0].Transform.Position);
        rig.Release();
        // A point with no ball under it; the press must clear the ball selected earlier, or the
        // flick of 60 would throw it.
        rig.Press(new Vector3(1.5f, 0f, 1.5f));
        Assert.Null(rig.ThrowMover!._throwPaperItem);
        rig.MoveByScaled(new Vector2(0f, 60f));
        Assert.False(rig.Balls[0].IsThrown);
    }

    [Fact]
    public void Each_ball_counts_once_its_time_after_the_throw_and_restarts_the_bin_s_bounce_from_one()
    {
        using var rig = PaperRig.Throwing();
        rig.Play();
        var (first, second) = (rig.Balls[0], rig.Balls[1]);
        first.Throw();
        // The ball counts about one second after its throw: not yet at 0.9, but done at 1.05.
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(0, rig.Progress);
        rig.Host.StepSeconds(0.15f);
        Assert.True(first.IsCorrect);
        Assert.Equal(1, rig.Progress);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(1, rig.Progress);

        second.Throw();
        // Stops just short of the second and then waits for the count itself, so the scale is read
        // at the very start of the bounce.
        rig.Host.StepSeconds(1f - 0.08f);
        rig.Host.WaitUntil(() => second.IsCorrect, 10, "the second ball counts");
        // Restarted from scale 1 at once, however far the earlier bounce was.
        Assert.InRange(rig.Can!.Transform.LocalScale.X, 1f, 1.1f);
        // The bounce is past 1.3 after 0.15 seconds and back at 1 after 0.35, so these steps
        // sample its swell and its end.
        rig.Host.StepSeconds(0.15f);
        Assert.True(rig.Can.Transform.LocalScale.X > 1.3f);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(1f, rig.Can.Transform.LocalScale.X, 3);
        Assert.Equal(2, rig.Progress);
        rig.Host.WaitUntil(() => rig.Rig.Won.IsVisible, 60, "the won panel shows after every ball counted");
    }
}
