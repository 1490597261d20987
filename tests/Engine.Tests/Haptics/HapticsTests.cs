/*
 * Checks the haptics recorder that a headless host provides in place of a vibrating device. Calls
 * made through the host or the static facade become records with their frame, time, kind and
 * suppressed flag, and CountPlayed counts the ones that were not suppressed. The tests also cover
 * the on/off switch, the clamping of emphasis values and the limit on how many records are kept.
 */
using Xunit;

namespace Engine.Tests.Haptics;

public sealed class HapticsTests
{
    [Fact]
    public void Every_preset_is_recorded_with_its_frame_and_time()
    {
        using var host = new HeadlessHost();
        // Three frames of 0.25 give a time of 0.75, which binary floats hold exactly, so the test
        // can compare without a tolerance.
        host.StepFrames(3, 0.25f);

        foreach (var preset in Enum.GetValues<HapticPreset>()) host.Haptics.PlayPreset(preset);

        var records = host.Haptics.Records;
        // Preset is nullable because other kinds of call have none; reading Value would throw if
        // such a record had slipped in.
        Assert.Equal(Enum.GetValues<HapticPreset>(), records.Select(r => r.Preset!.Value));
        Assert.All(records, r =>
        {
            Assert.Equal((3, 0.75f, 0.75f, HapticCallKind.Preset, false), (r.Frame, r.Time, r.UnscaledTime, r.Kind, r.Suppressed));
        });
        Assert.Equal(1, host.Haptics.CountPlayed(HapticPreset.RigidImpact));
    }

    [Fact]
    public void While_the_switch_is_off_calls_are_recorded_as_suppressed_and_not_counted()
    {
        using var host = new HeadlessHost();
        var haptics = host.Haptics;

        // Switching off does not drop calls: they stay in the list marked as suppressed, so a test
        // can still see that they were made.
        haptics.Enabled = false;
        haptics.PlayPreset(HapticPreset.Success);
        haptics.PlayEmphasis(0.5f, 0.5f);
        haptics.Enabled = true;
        haptics.PlayPreset(HapticPreset.Success);

        Assert.Equal([true, true, false], haptics.Records.Select(r => r.Suppressed));
        Assert.Equal(1, haptics.CountPlayed(HapticPreset.Success));
        // The emphasis call was made while the switch was off, so it is in the records but not in
        // the count.
        Assert.Equal(0, haptics.CountPlayed(HapticCallKind.Emphasis));
    }

    [Fact]
    public void Emphasis_amplitude_and_frequency_are_recorded_clamped_to_zero_to_one()
    {
        using var host = new HeadlessHost();

        host.Haptics.PlayEmphasis(1.5f, -0.5f);
        // NaN needs its own handling, since an ordinary clamp passes it through; here it is
        // recorded as 0.
        host.Haptics.PlayEmphasis(float.NaN, 0.25f);

        var records = host.Haptics.Records;
        Assert.Equal([(1f, 0f), (0f, 0.25f)], records.Select(r => (r.Amplitude, r.Frequency)));
        Assert.All(records, r => Assert.Equal((HapticCallKind.Emphasis, (HapticPreset?)null), (r.Kind, r.Preset)));
    }

    [Fact]
    public void Stop_all_is_recorded_also_while_the_switch_is_off()
    {
        using var host = new HeadlessHost();
        host.Haptics.PlayPreset(HapticPreset.HeavyImpact);
        host.Haptics.StopAll();
        host.Haptics.Enabled = false;
        host.Haptics.StopAll();

        // The stop made while the switch is off counts too, unlike a preset in the same state.
        Assert.Equal(2, host.Haptics.CountPlayed(HapticCallKind.Stop));
        Assert.Equal([HapticCallKind.Preset, HapticCallKind.Stop, HapticCallKind.Stop], host.Haptics.Records.Select(r => r.Kind));
    }

    [Fact]
    public void The_static_facade_plays_on_the_current_host()
    {
        using var host = new HeadlessHost();

        // The Engine prefix is needed: inside this namespace the bare name Haptics means the
        // namespace and not the class.
        Engine.Haptics.PlayPreset(HapticPreset.Selection);
        Engine.Haptics.Enabled = false;
        Engine.Haptics.PlayPreset(HapticPreset.Selection);

        // Both calls reach the host's recorder, the second one suppressed, which is why the count
        // below is 1.
        Assert.Equal(2, host.Haptics.Records.Count);
        Assert.False(host.Haptics.Enabled);
        Assert.Equal(1, host.Haptics.CountPlayed(HapticPreset.Selection));
    }

    [Fact]
    public void Only_the_latest_records_are_kept()
    {
        using var host = new HeadlessHost();

        for (int i = 0; i < RecordingHaptics.Capacity + 1; i++) host.Haptics.PlayPreset(HapticPreset.Selection);

        // Going over the limit removes a block of old records at once, not one per call. With a
        // capacity of 8, nine calls would leave five.
        Assert.Equal(RecordingHaptics.Capacity / 2 + 1, host.Haptics.Records.Count);
    }

    [Fact]
    public void Clear_forgets_every_record()
    {
        using var host = new HeadlessHost();
        host.Haptics.PlayPreset(HapticPreset.Warning);

        host.Haptics.Clear();

        Assert.Empty(host.Haptics.Records);
    }
}
