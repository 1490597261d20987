/*
 * Checks the haptic service against the recording haptics of a headless host. Make installs the
 * service into a new container, and EveryFrameFor steps the host and calls the service once per
 * frame, then counts what reached the recorder. The host has to exist before Make runs, because
 * the service reads its switch from the host's store and mirrors it to the host's haptics.
 */
using Engine;
using Engine.Injection;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.HapticSystem;
using ZinnorGames.HapticSystem;

namespace SideGame.Tests.HapticSystem;

public sealed class HapticServiceTests
{
    private static Container Make() => ModuleRig.Install(null, SettingsAsset.Create<HapticServiceInstaller>("HapticServiceInstaller"));

    private static int EveryFrameFor(HeadlessHost host, int frames, Action call)
    {
        // Clearing drops only the recorded calls of an earlier run. Time the service has already
        // counted towards its next pulse stays.
        host.Haptics.Clear();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            call();
        }
        // Stop calls are left out, so the result counts presets and pulses only.
        return host.Haptics.Records.Count(r => r.Kind != HapticCallKind.Stop);
    }

    [Fact]
    public void At_a_steady_60_frames_a_fifth_of_a_second_interval_pulses_about_five_times_a_second()
    {
        using var host = new HeadlessHost();
        var haptics = Make().Resolve<IHapticService>();

        int presets = EveryFrameFor(host, 60, () => haptics.ContinuousHaptic(0.2f, HapticPresetType.LightImpact));
        int pulses = EveryFrameFor(host, 60, () => haptics.ContinuousChangeableHaptic(0.2f, 0.5f));

        // An interval of 0.2 s is 12 frames at 60 a second, so 60 frames hold five pulses, or four
        // if rounding pushes the last one past the end.
        Assert.InRange(presets, 4, 5);
        Assert.InRange(pulses, 4, 5);
        // Has to come before the next run, which clears the records: at this point they hold only
        // the 0.5 amplitude pulses.
        Assert.All(host.Haptics.Records, r => Assert.Equal((HapticCallKind.Emphasis, 0.5f, 1f), (r.Kind, r.Amplitude, r.Frequency)));
        Assert.Equal(60, EveryFrameFor(host, 60, () => haptics.ContinuousHaptic(0f, HapticPresetType.Selection)));
    }

    [Fact]
    public void The_count_is_shared_by_every_instance_of_the_run()
    {
        using var host = new HeadlessHost();
        var first = Make().Resolve<IHapticService>();
        var second = Make().Resolve<IHapticService>();

        // Six and seven frames each fall short of the 12 that 0.2 s needs, but together they make
        // 13. A count kept per instance would play nothing.
        int played = EveryFrameFor(host, 6, () => first.ContinuousHaptic(0.2f, HapticPresetType.Success))
                     + EveryFrameFor(host, 7, () => second.ContinuousHaptic(0.2f, HapticPresetType.Success));

        Assert.Equal(1, played);
    }

    [Fact]
    public void The_stored_switch_is_mirrored_when_the_container_starts_and_switching_off_stops_and_signals()
    {
        using var host = new HeadlessHost();
        host.Store.SetString("Zinnor.HapticService.IsEnabled", "false");
        var container = Make();
        var haptics = container.Resolve<IHapticService>();
        Assert.False(host.Haptics.Enabled);

        // Subscribed after the container has started, so the list holds only the two changes made
        // below.
        var signals = new List<bool>();
        container.Resolve<SignalBus>().Subscribe<HapticStatusChangedSignal>(s => signals.Add(s.CurrenStatus));
        haptics.IsEnabled = true;
        Assert.True(host.Haptics.Enabled);
        haptics.PlayHaptic(HapticPresetType.HeavyImpact);
        haptics.IsEnabled = false;

        Assert.Equal([true, false], signals);
        Assert.False(host.Haptics.Enabled);
        // Switching on adds no record. The stop after the preset comes from switching off.
        Assert.Equal([HapticCallKind.Preset, HapticCallKind.Stop], host.Haptics.Records.Select(r => r.Kind));
        Assert.Equal(HapticPreset.HeavyImpact, host.Haptics.Records[0].Preset);
        Assert.Equal("false", host.Store.GetString("Zinnor.HapticService.IsEnabled"));
    }

    [Fact]
    public void A_fresh_store_reads_the_switch_as_on_and_keeps_it()
    {
        using var host = new HeadlessHost();
        Assert.True(Make().Resolve<IHapticService>().IsEnabled);
        Assert.Equal("true", host.Store.GetString("Zinnor.HapticService.IsEnabled"));
        Assert.True(host.Haptics.Enabled);
    }
}
