/*
 * Checks the timing of the hand tutorials by stepping a host in frames of 0.01 s and comparing
 * position, alpha and size with a timeline worked out from the animation phases. Shown builds a
 * template, creates the tutorial through a service, tunes it and only then calls Appear, so the
 * tuned values are in place when the animation starts. Changing a phase length in a tutorial
 * shifts the moments sampled here.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.Presentation.Tutorials;

public sealed class HandGestureTests
{
    private const float Frame = 0.01f;

    private static T Shown<T>(HeadlessHost host, Action<T> tune) where T : BaseHandTutorial, new()
    {
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        var tutorial = TutorialRig.Service(TutorialRig.Template<T>(scene)).Create<T>()!;
        tune(tutorial);
        tutorial.Appear();
        return tutorial;
    }

    private static float Alpha(BaseHandTutorial t) => t.handImage!.Color.A;

    [Fact]
    public void A_restarting_tap_fades_in_and_out_every_loop_and_a_ping_pong_tap_stays_visible()
    {
        using var host = new HeadlessHost();
        var restart = Shown<TapHandTutorial>(host, t => t.RepeatType = RepeatType.Restart);
        // Nothing is tuned, so this one runs with the default repeat type, ping-pong.
        var pingPong = Shown<TapHandTutorial>(host, _ => { });
        var samples = new List<(float At, float Restart, float PingPong)>();
        for (float t = 0; t < 2.4f; t += Frame)
        {
            host.Step(Frame);
            samples.Add((t, Alpha(restart), Alpha(pingPong)));
        }

        // loop 1: panel fade 0.15, hand fade-in 0.15, press 0.3, release 0.3, fade-out 0.15 → hidden at 1.05;
        // loop 2: move 0.3, fade-in from 1.35, pressed and released until 2.1.
        Assert.Equal(1f, At(samples, 0.6f).Restart, 2);
        Assert.Equal(0f, At(samples, 1.2f).Restart, 2);
        Assert.Equal(1f, At(samples, 1.7f).Restart, 2);
        // Samples up to 0.2 s are left out because the panel and hand are still appearing then.
        Assert.All(samples.Where(s => s.At > 0.2f), s => Assert.Equal(1f, s.PingPong));
    }

    [Fact]
    public void Every_later_tap_loop_returns_to_the_written_position()
    {
        using var host = new HeadlessHost();
        var tap = Shown<TapHandTutorial>(host, t => t.AppearPosition = new Vector2(50, -20));
        // 300 frames of 0.01 s cover 3 s, and the position is checked after each one, so even a
        // single-frame jump between loops fails.
        for (int i = 0; i < 300; i++)
        {
            host.Step(Frame);
            Assert.Equal(new Vector2(50, -20), tap.RectTransform!.AnchoredPosition);
        }
    }

    [Theory]
    [InlineData(RepeatType.PingPong, 4f)]
    [InlineData(RepeatType.Restart, 2f)]
    public void Tap_and_hold_grows_its_circle_for_the_hold_of_its_repeat_type_whatever_the_duration(RepeatType repeat, float hold)
    {
        using var host = new HeadlessHost();
        // The duration of 0.1 s is far shorter than either hold, so a tutorial that used it would
        // peak much too early.
        var tutorial = Shown<TapAndHoldHandTutorial>(host, t => { t.RepeatType = repeat; t.Duration = 0.1f; });
        // The panel fade takes 0.15 s, and a restarting tutorial adds a hand fade-in of 0.15 s
        // before the hold begins.
        float start = repeat == RepeatType.Restart ? 0.3f : 0.15f;

        var sizes = new List<float>();
        for (int i = 0; i < (int)((start + hold + 0.2f) / Frame); i++)
        {
            host.Step(Frame);
            sizes.Add(tutorial.circleImage!.RectTransform.SizeDelta.X);
        }
        // The first size is taken after one frame, so index 0 means 0.01 s. For Restart the peak
        // is expected near 0.3 + 2 = 2.3 s, which is index 229.
        float peakAt = (sizes.IndexOf(sizes.Max()) + 1) * Frame;

        Assert.InRange(peakAt, start + hold - 0.05f, start + hold + 0.05f);
        Assert.InRange(sizes.Max(), 59.9f, 60f);
        // The loop above ran 0.2 s past the expected peak, so the circle must be back to nothing
        // 0.3 s after it.
        host.StepSeconds(0.1f, Frame);
        Assert.Equal(Vector2.Zero, tutorial.circleImage!.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_ping_pong_slide_goes_to_its_target_and_back_without_fading()
    {
        using var host = new HeadlessHost();
        var slide = Shown<SlideHandTutorial>(host, t => { t.AppearPosition = new Vector2(100, 0); t.To = new Vector2(300, 0); });
        var container = slide.handContainer!;

        // panel fade 0.15, press 0.25, slide 0.5, release 0.25; then the same backwards.
        host.StepSeconds(1.05f, Frame);
        // The container moves relative to the appear position: 300 - 100 = 200. It arrives at 0.9
        // s, so at 1.05 s it is resting in the release phase.
        Assert.Equal(new Vector2(200, 0), container.AnchoredPosition);
        host.StepSeconds(1.15f, Frame);
        // At 2.2 s the way back, which ends at 2.15 s, is over; at 3.2 s the hand has reached the
        // target again.
        Assert.Equal(Vector2.Zero, container.AnchoredPosition);
        host.StepSeconds(1.0f, Frame);
        Assert.Equal(new Vector2(200, 0), container.AnchoredPosition);
        Assert.Equal(1f, Alpha(slide));
        // The text keeps the X of the appear position, 150 below it, and does not follow the hand.
        Assert.Equal(new Vector2(100, -150), slide.textArea!.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_restarting_slide_fades_out_after_arriving_and_starts_over_after_its_pause()
    {
        using var host = new HeadlessHost();
        var slide = Shown<SlideHandTutorial>(host, t => { t.RepeatType = RepeatType.Restart; t.To = new Vector2(200, 0); });
        var container = slide.handContainer!;

        // from 0.15: fade-in 0.15, press 0.25, slide 0.5 (arrives 1.05), wait 0.2, fade-out 0.15 (to 1.4), pause 0.5 (to 1.9)
        host.StepSeconds(1.15f, Frame);
        // The three samples fall at 1.15 s in the wait after arrival, at 1.5 s in the pause with
        // the hand hidden, and at 1.95 s in the next loop, before its slide starts.
        Assert.Equal((new Vector2(200, 0), 1f), (container.AnchoredPosition, Alpha(slide)));
        host.StepSeconds(0.35f, Frame);
        Assert.Equal((new Vector2(200, 0), 0f), (container.AnchoredPosition, Alpha(slide)));
        host.StepSeconds(0.45f, Frame);
        Assert.Equal(Vector2.Zero, container.AnchoredPosition);
    }

    [Fact]
    public void The_figure_eight_runs_its_animator_at_one_loop_per_duration()
    {
        using var host = new HeadlessHost();
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        var template = TutorialRig.Template<EightSlideHandTutorial>(scene);
        var animated = scene.CreateObject("Animated");
        animated.Transform.SetParent(template.handContainer!.Transform, false);
        animated.AddComponent<Animator>();
        var eight = TutorialRig.Service(template).Create<EightSlideHandTutorial>()!;
        // Read before the duration is changed, so these are the defaults of this tutorial.
        Assert.Equal((1.5f, new Vector2(0, -250)), (eight.Duration, eight.TextOffset));
        eight.Duration = 2f;

        eight.Appear();
        host.StepSeconds(0.3f, Frame);

        // One loop per duration means speed 1 / 2 = 0.5.
        Assert.Equal(0.5f, eight.Animator!.Speed);
        Assert.Equal((1f, 0.25f), (Alpha(eight), eight.shadowImage!.Color.A));
    }

    /// <summary>
    /// Takes the first sample at or after the time, so the list must be in time order, and it
    /// throws if the samples end earlier. Each sample is labelled with the time before its step, so
    /// the state lies one frame later than its label.
    /// </summary>
    private static (float At, float Restart, float PingPong) At(List<(float At, float Restart, float PingPong)> samples, float time)
        => samples.First(s => s.At >= time);
}
