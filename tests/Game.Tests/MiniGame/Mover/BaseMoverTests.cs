/*
 * Checks two parts of a mover through a MiniGameRig: finger events reach it only while it is
 * subscribed, and its haptic timers pulse by elapsed time. Each test builds its own rig and drives
 * the host with taps or timed steps. It then reads the result from the mover's Heard list or from
 * the haptic calls the host recorded.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class BaseMoverTests
{
    [Fact]
    public void The_mover_hears_the_fingers_only_between_subscribing_and_unsubscribing_and_finds_its_executor()
    {
        using var rig = new MiniGameRig();
        var mover = rig.Mover;
        mover.Initialize();
        Assert.Same(rig.Executor, mover.Executor);

        mover.SubscribeEvents();
        rig.Host.Tap(rig.Scene.ScreenCenter);
        rig.Host.Step();
        Assert.Equal("down", mover.Heard[0]);
        Assert.Equal("up", mover.Heard[^1]);
        Assert.Contains("drag", mover.Heard);

        mover.Terminate();
        mover.UnsubscribeEvents();
        mover.Heard.Clear();
        rig.Host.Tap(rig.Scene.ScreenCenter);
        rig.Host.Step();
        Assert.Empty(mover.Heard);
    }

    /// <summary>
    /// Both rows cover one second, 60 × 1/60 or 30 × 1/30, so a limit of 0.2 s gives five pulses in
    /// each; a timer that counted frames would make the rows differ.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 5)]
    [InlineData(1f / 30f, 30, 5)]
    public void The_haptic_timer_pulses_every_limit_at_any_frame_rate(float frameTime, int frames, int pulses)
    {
        using var rig = new MiniGameRig();
        rig.Host.Haptics.Clear();

        for (int i = 0; i < frames; i++)
        {
            rig.Host.Step(frameTime);
            rig.Mover.Haptic(0.2f);
        }

        Assert.Equal(pulses, rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
    }

    [Fact]
    public void Both_timers_share_the_time_so_an_emphasis_follows_a_preset_early()
    {
        using var rig = new MiniGameRig();
        rig.Host.Haptics.Clear();
        // Nine frames bring the shared time to 0.15 s, below the limit. The three after them reach
        // 0.2 s, while ChangeableHaptic on a timer of its own would stand at only 0.05 s.
        for (int i = 0; i < 9; i++)
        {
            rig.Host.Step(1f / 60f);
            rig.Mover.Haptic(0.2f);
        }

        for (int i = 0; i < 3; i++)
        {
            rig.Host.Step(1f / 60f);
            rig.Mover.ChangeableHaptic(0.2f, 0.7f);
        }

        var emphasis = Assert.Single(rig.Host.Haptics.Records, r => r.Kind == HapticCallKind.Emphasis);
        Assert.Equal((0.7f, 1f), (emphasis.Amplitude, emphasis.Frequency));
    }
}
