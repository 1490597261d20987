/*
 * Plays the two phases of the fireplace: logs placed with the rig's mover, then a match thrown
 * with a second mover. The first finger-up with both logs correct starts a 0.75 s wait, after
 * which the match mover receives the executor, and its swipe event wins. The tests read the match
 * mover's Executor to see whether the switch has happened.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

public sealed class FireplaceTests
{
    /// <summary>
    /// Builds two logs and a match, in that order, with the match mover wired in. The mover is
    /// captured inside the callback because it has to hang under the executor, which exists from
    /// then on. The delay is the time from the win to the won panel.
    /// </summary>
    private static (CompletionRig Fx, RecordingMover Match) Fireplace(float completeDelay = 1f)
    {
        RecordingMover match = null!;
        var fx = new CompletionRig(typeof(FireplaceLevelCompletedHandler), typeof(FireplaceMiniGameExecutor), executor =>
        {
            match = CompletionRig.AddMover(executor, "Match");
            executor.With("_fireplaceMatchMover", match);
        }, typeof(FireplaceWoodItem), typeof(FireplaceWoodItem), typeof(FireplaceMatchItem));
        fx.Handler.With("_levelCompleteDelay", completeDelay);
        return (fx, match);
    }

    [Fact]
    public void The_match_mover_takes_over_once_0_75_seconds_after_the_logs_are_in_and_the_thrown_match_wins()
    {
        var (fx, match) = Fireplace();
        using var _ = fx;
        fx.Play();
        fx.Items[0].IsCorrect = fx.Items[1].IsCorrect = true;

        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        fx.Rig.Host.StepSeconds(0.3f);
        // A second finger-up during the wait must not restart it: the switch would then come at
        // 1.05 s instead of 0.75 s. At 0.7 s it is still open, and the wait below allows just a
        // little more.
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        fx.Rig.Host.StepSeconds(0.4f);
        Assert.Null(match.Executor);
        fx.Rig.Host.WaitUntil(() => match.Executor is not null, 6, "the switch 0.75 s after the first check");

        fx.Items[2].IsCorrect = true;
        match.FingerSwipeCompleted?.Invoke();
        Assert.True(fx.Won);
        fx.Rig.Host.StepSeconds(0.95f);
        Assert.False(fx.Rig.Won.IsAppearing || fx.Rig.Won.IsVisible);
        fx.Rig.Host.WaitUntil(() => fx.Rig.Won.IsAppearing || fx.Rig.Won.IsVisible, 12, "the won panel after the editor delay");
    }

    [Fact]
    public void A_room_unloaded_during_the_wait_leaves_the_switch_undone()
    {
        var (fx, match) = Fireplace();
        using var _ = fx;
        fx.Play();
        fx.Items[0].IsCorrect = fx.Items[1].IsCorrect = true;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();

        // The room goes away before the 0.75 s are over, and the full second stepped next passes
        // the moment when the switch was due.
        EngineObject.Destroy(fx.Executor.GameObject);
        fx.Rig.Host.StepSeconds(1f);

        Assert.Null(match.Executor);
        fx.Rig.Host.AssertNoErrors();
    }
}
