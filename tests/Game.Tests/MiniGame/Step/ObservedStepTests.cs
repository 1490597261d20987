/*
 * Checks how an observed step reacts once its completion flag is set: a haptic, one count on a
 * progress bar, and the start of the next step after a delay. FlagStep starts the observation and
 * the hand's wait, and Observed places it before a logging step in a handler. Two executors with
 * separate bars show which one receives the count. Flags are noticed as the host is stepped, so a
 * test sets the flag, steps, and then reads the three counters together.
 */
using Engine;
using Engine.Async;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Pouring;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.Step;

/// <summary>An observed step that watches its flag and waits for its hand as the coffee steps do.</summary>
internal sealed class FlagStep : BaseCoffeeStep
{
    /// <summary>
    /// Both values are read in Initialize, so a test has to set them before the step starts. A null
    /// HandWait leaves the wait to the base class, which the tests expect to be one second.
    /// </summary>
    public float Delay = 0.5f;
    public float? HandWait;

    public override void Initialize()
    {
        base.Initialize();
        ObserveCompletion(Delay, true);
        // Not awaited, so Initialize returns at once and the hand appears later on the host's
        // clock.
        GetTutorial(HandWait).Forget();
    }
}

public sealed class ObservedStepTests
{
    // An observed step with a hand and a camera, then a logging step, in a handler under the recording executor; the
    // observed step adds to the bar of another, editor-set executor.
    private sealed class Observed : IDisposable
    {
        public readonly StepFixture F;
        public readonly FlagStep Step;
        public readonly CountingTutorial Hand;
        public readonly VirtualCamera Camera;
        public readonly BaseProgressBar HandlerBar, EditorBar;

        public Observed(float? handWait = null)
        {
            F = new StepFixture(0);
            new GameObject("Camera Service").AddComponent<CameraService>();
            HandlerBar = new GameObject("HandlerBar").AddComponent<BaseProgressBar>();
            F.Executor.BaseProgressBar = HandlerBar;
            var editor = new GameObject("EditorExecutor").AddComponent<CompletionRecordingExecutor>();
            EditorBar = new GameObject("EditorBar").AddComponent<BaseProgressBar>();
            editor.BaseProgressBar = EditorBar;
            // A total of 5 leaves room on both bars, so a count made twice shows up as 2.
            foreach (var bar in new[] { HandlerBar, EditorBar }) bar.SetTotalItemCount(5);

            var go = new GameObject("Observed");
            // Placed under the handler before "next" is added below; the tests rely on this step
            // being the one that starts first.
            go.Transform.SetParent(F.Handler.Transform, false);
            Step = go.AddComponent<FlagStep>().With("executor", editor).With("cameraFOV", 35f);
            Step.HandWait = handWait;
            Hand = go.AddComponent<CountingTutorial>();
            Camera = new GameObject("StepCamera").AddComponent<VirtualCamera>();
            Camera.Transform.SetParent(go.Transform, false);
            F.Steps.Add(F.AddStep("next"));
        }

        public int Haptics => F.Host.Haptics.CountPlayed(HapticPreset.MediumImpact);
        /// <summary>
        /// Counts starts rather than testing for one, so a sequence that moved on twice is caught.
        /// </summary>
        public int NextStarts => F.Log.Count(l => l == "init next");

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_frame_the_flag_is_seen_gives_the_haptic_and_one_on_the_editor_executors_bar_and_the_next_step_starts_after_the_delay()
    {
        using var o = new Observed();
        o.F.Start();
        Assert.Equal(35f, o.Camera.FieldOfView);
        o.F.Host.StepFrames(3);
        Assert.Equal((0, 0), (o.Haptics, o.EditorBar.CurrentItemCount));

        o.Step.UpdateIsCompleted(true);
        o.F.Host.Step();
        Assert.Equal((1, 1, 0), (o.Haptics, o.EditorBar.CurrentItemCount, o.HandlerBar.CurrentItemCount));
        // The step stops running in the frame that sees the flag, although the next one starts
        // only after the 0.5 second delay: not yet at 0.4, but by 0.6.
        Assert.False(o.Step.IsRunning);
        Assert.Equal(0, o.NextStarts);

        o.F.Host.StepSeconds(0.4f);
        Assert.Equal(0, o.NextStarts);
        o.F.Host.StepSeconds(0.2f);
        Assert.Equal(1, o.NextStarts);
    }

    [Fact]
    public void A_flag_already_set_at_the_start_moves_on_at_once_with_its_haptic_and_count()
    {
        using var o = new Observed();
        // With no delay a single host step must bring the haptic, the count and the next step.
        o.Step.Delay = 0f;
        o.Step.isCompleted = true;
        o.F.Start();
        o.F.Host.Step();

        Assert.Equal((1, 1, 1), (o.Haptics, o.EditorBar.CurrentItemCount, o.NextStarts));
    }

    /// <summary>
    /// The ways in which one step could react twice or too late: its flag rises again during the
    /// delay, a second Initialize begins another observation, or the flag rises after the handler
    /// has moved on.
    /// </summary>
    public enum Repeat { FlagClearedAndSetAgain, StepStartedTwice, FlagSetAfterTheEnd }

    [Theory]
    [InlineData(Repeat.FlagClearedAndSetAgain, 1)]
    [InlineData(Repeat.StepStartedTwice, 1)]
    [InlineData(Repeat.FlagSetAfterTheEnd, 0)]
    public void One_start_of_a_step_moves_the_sequence_on_at_most_once_and_not_after_it_ended(Repeat repeat, int reactions)
    {
        using var o = new Observed();
        o.F.Start();
        if (repeat == Repeat.StepStartedTwice) o.Step.Initialize();
        // The handler itself moves on here, so the flag set afterwards must give no haptic or
        // count, and "next" still starts once.
        if (repeat == Repeat.FlagSetAfterTheEnd) o.F.Handler.ActivateNextStep(1f);
        o.Step.UpdateIsCompleted(true);
        o.F.Host.Step();
        if (repeat == Repeat.FlagClearedAndSetAgain)
        {
            o.Step.UpdateIsCompleted(false);
            o.F.Host.Step();
            o.Step.UpdateIsCompleted(true);
        }
        // Long enough for both the step's own delay of 0.5 seconds and the 1 second passed to
        // ActivateNextStep.
        o.F.Host.StepSeconds(1.5f);

        Assert.Equal((reactions, reactions, 1), (o.Haptics, o.EditorBar.CurrentItemCount, o.NextStarts));
        // The "next" step is still under way, so the sequence as a whole must not have reported
        // completion.
        Assert.Empty(o.F.Executor.Log);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.75f, 0.75f)]
    public void The_hand_shows_after_its_wait(float? wait, float seconds)
    {
        using var o = new Observed(wait);
        o.F.Start();
        // The checks fall 0.1 seconds before and 0.05 after the wait: 0.9 and 1.05 for the
        // default, 0.65 and 0.8 for 0.75.
        o.F.Host.StepSeconds(seconds - 0.1f);
        Assert.Equal(0, o.Hand.Shown);
        o.F.Host.StepSeconds(0.15f);
        Assert.Equal(1, o.Hand.Shown);
    }

    [Fact]
    public void A_step_terminated_before_its_hand_wait_never_shows_the_hand()
    {
        using var o = new Observed();
        o.F.Start();
        o.F.Host.StepSeconds(0.5f);
        // Ended halfway through the default wait; the clock then runs to 1.5 seconds, past the
        // point where the hand would have appeared.
        o.Step.Terminate();
        o.F.Host.StepSeconds(1f);
        Assert.Equal(0, o.Hand.Shown);
    }
}
