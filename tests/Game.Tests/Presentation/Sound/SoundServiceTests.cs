/*
 * Exercises SoundService and SoundComponent together on a headless host: registration, lookup by
 * name, the stored on/off switch, playback, fades and bulk operations. Tests normally create the
 * service before the sounds, since a component registers when it is activated. Results are read
 * from the component's audio source, where VoiceCount shows voices that exist and IsPlaying
 * whether the source sounds, and from the host's log and store.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.SoundSystem;
using Xunit;

namespace Game.Tests.Presentation.Sound;

public sealed class SoundServiceTests
{
    [Fact]
    public void A_component_is_set_up_from_its_fields_and_routed_to_the_service_group()
    {
        using var host = new HeadlessHost();
        var service = SoundRig.Service();
        var first = SoundRig.Clip("a");
        var sound = SoundRig.Sound("Tap", first, SoundRig.Clip("b"));

        var source = sound.Source!;
        Assert.Same(service.SoundMixerGroup, source.OutputGroup);
        Assert.Same(first, source.Clip);
        // None of these were set by the rig, so they are the component's own defaults.
        Assert.Equal((0.75f, 1f, false, false, false), (source.Volume, source.Pitch, source.Loop, source.Mute, source.PlayOnAwake));
        Assert.Same(sound, service.Get("Tap"));
    }

    [Fact]
    public void The_switch_defaults_on_and_is_written_back_then_off_stops_everything_and_on_restarts_nothing()
    {
        using var host = new HeadlessHost();
        var service = SoundRig.Service();
        var tap = SoundRig.Sound("Tap");
        var changes = new List<bool>();
        service.OnSoundStatusChanged += changes.Add;

        Assert.True(service.IsSoundEnabled);
        // The test has stored nothing itself, so this entry is the default written back by the
        // service.
        Assert.Equal("true", host.Store.GetString("Zinnor.SoundService.IsSoundEnabled"));

        service.Play("Tap");
        Assert.True(tap.Source!.IsPlaying);
        service.IsSoundEnabled = false;
        Assert.False(tap.Source.IsPlaying);
        service.IsSoundEnabled = true;
        // Switching off stopped the voice instead of pausing it, so nothing is left to resume.
        Assert.False(tap.Source.IsPlaying);
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void While_off_play_and_unpause_do_nothing_but_pause_and_stop_act()
    {
        using var host = new HeadlessHost();
        var service = SoundRig.Service();
        var tap = SoundRig.Sound("Tap");
        tap.Play();
        tap.Pause();
        service.IsSoundEnabled = false; // stops the paused voice too
        // Playing the source directly goes around the component and its switch, which gives a live
        // voice while sound is off. Without it, pause and stop would have nothing to act on.
        tap.Source!.Play();
        tap.Pause();

        tap.UnPause();
        // This needs both halves of the rule: Pause silenced the source although the switch is
        // off, and UnPause did not bring it back.
        Assert.False(tap.Source.IsPlaying);
        tap.Stop();
        Assert.Equal(0, tap.Source.VoiceCount);
        tap.Play();
        Assert.Equal(0, tap.Source.VoiceCount);

        service.IsSoundEnabled = true;
        tap.Play();
        Assert.True(tap.Source.IsPlaying);
    }

    [Fact]
    public void Playing_a_sounding_effect_layers_a_one_shot_of_its_clip()
    {
        using var host = new HeadlessHost();
        SoundRig.Service();
        var tap = SoundRig.Sound("Tap");

        tap.Play();
        host.Step();
        // The frame before this moves the first voice off its start, so a restart by the second
        // Play would show up as a changed time.
        float time = tap.Source!.Time;
        tap.Play();

        Assert.Equal(2, tap.Source.VoiceCount);
        Assert.Equal(time, tap.Source.Time);
    }

    [Theory]
    [InlineData("Tap", " Tap ")]
    [InlineData(" Tap\t", "Tap")]
    [InlineData("Tap", "Tap")]
    public void Lookups_trim_both_names(string registered, string asked)
    {
        using var host = new HeadlessHost();
        var service = SoundRig.Service();
        var sound = SoundRig.Sound(registered);

        Assert.True(service.Has(asked));
        Assert.Same(sound, service.Get(asked));
    }

    [Fact]
    public void Lookups_are_case_sensitive_and_a_miss_is_logged_with_the_asked_name()
    {
        using var host = new HeadlessHost();
        var service = SoundRig.Service();
        SoundRig.Sound("Tap");

        Assert.False(service.Has("tap"));
        Assert.Null(service.Get(" tap"));
        // The two spaces are deliberate: one ends the message, the other belongs to the asked
        // name, which is logged untrimmed.
        Assert.True(host.Logged(LogLevel.Info, "Can't find sound:  tap"));
        service.Play("nothing");
        // An unknown name passed to Play is tolerated too, and must not log an error.
        host.AssertNoErrors();
    }

    [Fact]
    public void Duplicates_are_logged_and_kept_the_first_answers_and_disabling_one_removes_only_it()
    {
        using var host = new HeadlessHost();
        var service = SoundRig.Service();
        var first = SoundRig.Sound("Tap");
        var second = SoundRig.Sound(" Tap");

        // The names collide only after trimming, yet the log shows the second one as written, with
        // its leading space.
        Assert.True(host.Logged(LogLevel.Info, "Multiple sound items added:  Tap"));
        Assert.Same(first, service.Get("Tap"));
        // Disabling the first uncovers the second, which was kept in the service all along and now
        // answers the same lookup.
        first.GameObject.SetActive(false);
        Assert.Same(second, service.Get("Tap"));
        second.GameObject.SetActive(false);
        Assert.False(service.Has("Tap"));
    }

    [Fact]
    public void A_component_without_a_service_or_without_add_to_service_registers_nowhere()
    {
        using var host = new HeadlessHost();
        var lonely = SoundRig.Sound("Tap");
        Assert.Null(lonely.Source!.OutputGroup);

        // The service arrives after the first sound has woken and does not collect it, so the
        // lookup for it fails below.
        var service = SoundRig.Service();
        var go = new GameObject("Hidden");
        go.SetActive(false);
        var hidden = go.AddComponent<SoundComponent>();
        hidden.soundName = "Hidden";
        hidden.addToService = false;
        go.SetActive(true);

        Assert.False(service.Has("Tap"));
        Assert.False(service.Has("Hidden"));
    }

    [Fact]
    public void Random_clip_with_two_clips_always_switches_and_with_one_logs_and_stays()
    {
        using var host = new HeadlessHost();
        SoundRig.Service();
        var a = SoundRig.Clip("a");
        var b = SoundRig.Clip("b");
        var pair = SoundRig.Sound("Pair", a, b);
        // One draw that allowed repeats would switch between two clips half the time; six switches
        // in a row would then happen by chance only once in 64 runs.
        for (int i = 0; i < 6; i++)
        {
            var before = pair.Source!.Clip;
            pair.SetRandomClip();
            Assert.NotSame(before, pair.Source.Clip);
        }

        var single = SoundRig.Sound("Single", a);
        single.SetRandomClip();
        Assert.Same(a, single.Source!.Clip);
        Assert.True(host.Logged(LogLevel.Info, "You have only one clip in clips list. Can't set random clip!"));
    }

    [Fact]
    public void Fades_kill_the_running_fade_reach_the_value_and_call_back()
    {
        using var host = new HeadlessHost();
        SoundRig.Service();
        var tap = SoundRig.Sound("Tap");
        bool firstDone = false, secondDone = false;
        tap.FadeToVolume(0f, 1f, () => firstDone = true);
        host.Step(0.5f);
        // Starts halfway through the first fade. Both fades would end at about 1 s, so a first
        // fade left running would have had time to call back before the check below.
        tap.FadeToVolume(1f, 0.5f, () => secondDone = true);

        host.WaitUntil(() => secondDone, 60, frameTime: 0.1f);
        Assert.False(firstDone);
        Assert.Equal(1f, tap.Source!.Volume, 3);

        tap.FadeToPitch(2f, 0.2f);
        // This fade has no callback, so the test polls the pitch until it is within 0.0001 of the
        // target.
        host.WaitUntil(() => Math.Abs(tap.Source.Pitch - 2f) < 1e-4f, 30, frameTime: 0.1f);
    }

    [Fact]
    public void Bulk_operations_walk_a_copy_and_unpause_obeys_the_switch()
    {
        using var host = new HeadlessHost();
        var service = SoundRig.Service();
        var a = SoundRig.Sound("A");
        var b = SoundRig.Sound("B");
        a.Play();
        b.Play();

        service.PauseAll();
        Assert.False(a.Source!.IsPlaying || b.Source!.IsPlaying);
        service.UnPauseAll();
        Assert.True(a.Source.IsPlaying && b.Source!.IsPlaying);
        service.PauseAll();
        // Setting the property would stop the voices, and UnPauseAll would then have nothing to
        // resume. Writing the stored value leaves them paused, so the silence below comes from the
        // switch check.
        SaveServiceOff(service);
        service.UnPauseAll();
        Assert.False(a.Source.IsPlaying);
        service.StopAll();
        // StopAll clears the paused voices although the switch is off.
        Assert.Equal(0, a.Source.VoiceCount + b.Source.VoiceCount);
    }

    [Fact]
    public void The_editor_name_list_names_every_common_sound()
    {
        using var host = new HeadlessHost();
        SoundRig.Service();
        var names = SoundRig.Sound("Tap").GetSoundNames();

        // The count together with the first and last entries catches additions, removals and a
        // changed order at either end; the final check ties each label to its value.
        Assert.Equal(14, names.Count);
        Assert.Equal(("Common/ButtonDown", "ButtonDown"), (names[0].Label, names[0].Value));
        Assert.Equal(("Common/Unlock", "Unlock"), (names[^1].Label, names[^1].Value));
        Assert.All(names, n => Assert.Equal("Common/" + n.Value, n.Label));
    }

    // Stores the switch off without the write's stop, as a switch written by an earlier run would be.
    private static void SaveServiceOff(SoundService service)
        => PlumvaleZinnorGames.SaveSystem.SaveService.Set(service.SaveKeyPrefix + ".IsSoundEnabled", false);
}
