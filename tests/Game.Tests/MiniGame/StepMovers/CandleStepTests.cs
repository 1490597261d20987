/*
 * Checks when LightMatchStep shows its hand and hands over to the next step, and what
 * ZenGardenCleanSandMover logs during a drag. The match tests raise the mover's
 * FingerSwipeCompleted directly instead of simulating a touch, then step the host's clock. The
 * following step writes "init next" to the log, and that entry is the sign that the match step has
 * moved on.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Step;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class CandleStepTests
{
    private static StepFamilyRig<LightMatchStep> MatchStep(out LoggingStep next)
    {
        var rig = new StepFamilyRig<LightMatchStep>(() => [StepItems.Make<PlainItem>("match")]);
        rig.Step.With("_matchItem", rig.Items[0]);
        next = rig.F.AddStep("next");
        // Drops whatever the set-up logged, so later entries come from the test's own actions.
        rig.F.Log.Clear();
        return rig;
    }

    [Fact]
    public void The_match_step_shows_its_hand_after_a_quarter_second_and_moves_on_a_second_after_a_strike_that_lit_the_match()
    {
        using var rig = MatchStep(out _);
        rig.Start();
        // 12 frames are 0.2 s and the 6 after them make 0.3 s, which brackets the quarter second.
        rig.Host.StepFrames(12, 1f / 60f);
        Assert.False(rig.Hand!.Enabled);
        rig.Host.StepFrames(6, 1f / 60f);
        Assert.True(rig.Hand.Enabled);

        // The match is not yet correct, so this strike must lead nowhere, even after 1.5 s, longer
        // than the one-second delay.
        rig.Mover.FingerSwipeCompleted?.Invoke();
        rig.Host.StepSeconds(1.5f);
        Assert.DoesNotContain("init next", rig.F.Log);

        rig.Items[0].IsCorrect = true;
        rig.Mover.FingerSwipeCompleted?.Invoke();
        Assert.False(rig.Step.IsRunning);
        Assert.False(rig.Hand.Enabled);
        // 0.9 s and then 1.1 s after the strike bracket the one-second delay.
        rig.Host.StepSeconds(0.9f);
        Assert.DoesNotContain("init next", rig.F.Log);
        rig.Host.StepSeconds(0.2f);
        Assert.Contains("init next", rig.F.Log);
        // The step no longer listens: another strike does not start anything again.
        rig.Mover.FingerSwipeCompleted?.Invoke();
        rig.Host.StepSeconds(1.2f);
        Assert.Single(rig.F.Log, l => l == "init next");
    }

    [Fact]
    public void A_strike_before_the_hand_is_due_keeps_the_hand_away()
    {
        using var rig = MatchStep(out _);
        rig.Start();
        rig.Items[0].IsCorrect = true;
        rig.Mover.FingerSwipeCompleted?.Invoke();
        rig.Host.StepSeconds(0.5f);
        Assert.False(rig.Hand!.Enabled);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_clean_sand_placeholder_only_traces_its_drag_frames()
    {
        using var g = new Gesture.GestureFixture();
        var mover = g.F.Child("Mover").AddComponent<ZenGardenCleanSandMover>();
        g.Start(mover, 1);
        // Collected only after the start, because the check below allows no line other than
        // DragLine.
        var lines = new List<string>();
        g.Host.Log.Tap += e => lines.Add(e.Message);
        g.PressScreen(new System.Numerics.Vector2(100f, 100f));
        g.MoveBy(new System.Numerics.Vector2(5f, 5f));
        g.Release();
        Assert.True(lines.Count(l => l == ZenGardenCleanSandMover.DragLine) >= 2);
        Assert.All(lines, l => Assert.Equal(ZenGardenCleanSandMover.DragLine, l));
        Assert.Empty(g.Events);
    }
}
