/*
 * Verifies sound playback from the call to the service down to the pooled audio component. The
 * shared setup installs the sound module with chosen rows and exposes the service, its pool and
 * the recorded on/off signals. A play takes a component from the pool and lists it as playing;
 * when the sound ends or the switch goes off, the component goes back. Time moves only when a test
 * steps the host, so pitch, fade and delay timings can be checked exactly.
 */
using Engine;
using Engine.Injection;
using Engine.Testing;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.SoundSystem;
using ZinnorGames.SoundSystem;

namespace SideGame.Tests.SoundSystem;

public sealed class SoundServiceTests
{
    private sealed record Rig(Container Container, SoundService Sounds, SoundComponentPool Pool, List<bool> Signals);

    private static Rig Make(params SoundData[] rows)
    {
        var settings = SettingsAsset.Create<SoundServiceSettings>("SoundServiceSettings");
        settings.allSoundData.AddRange(rows);
        var installer = SettingsAsset.Create<SoundServiceInstaller>("SoundServiceInstaller");
        installer.settings = settings;
        var container = ModuleRig.Install(null, installer);
        var signals = new List<bool>();
        // Only the new status is kept, so a test can assert both the number of switches and their
        // values.
        container.Resolve<SignalBus>().Subscribe<SoundStatusChangedSignal>(s => signals.Add(s.CurrentStatus));
        // The cast reaches members such as PlayingSounds and Create on the concrete service, which
        // must therefore stay the type bound to the interface.
        return new Rig(container, (SoundService)container.Resolve<ISoundService>(), container.Resolve<SoundComponentPool>(), signals);
    }

    /// <summary>
    /// Gives a single-clip row with an empty clip list; the short default length lets a sound end
    /// within a few frames.
    /// </summary>
    private static SoundData Row(string name, float seconds = 0.1f, bool loop = false)
        => new() { name = name, clip = ModuleRig.Clip(name, seconds), clips = [], loop = loop };

    [Fact]
    public void Six_sounds_at_once_all_play_and_five_components_stay_idle_after_they_end()
    {
        using var host = new HeadlessHost();
        var rig = Make(Row("Tap"));

        for (int i = 0; i < 6; i++) rig.Sounds.Play("Tap");

        Assert.Equal(6, rig.Sounds.PlayingSounds.Count);
        Assert.All(rig.Sounds.PlayingSounds, c => Assert.True(c.Source.IsPlaying));
        host.WaitUntil(() => rig.Sounds.PlayingSounds.Count == 0, 60);
        // Six components were active, but the pool retains five idle ones, so the sixth isn't kept
        // when it comes back.
        Assert.Equal(5, rig.Pool.IdleCount);
        Assert.Equal(0, rig.Pool.ActiveCount);
    }

    [Fact]
    public void A_quick_repeat_raises_the_pitch_and_a_second_of_quiet_resets_it()
    {
        using var host = new HeadlessHost();
        // The two-second clip outlasts the three plays half a second apart, so their components
        // are still listed when the pitches are compared.
        var rising = Row("ZinnorReach", seconds: 2f) with { increasePitch = true, increasePitchVolume = 0.1f };
        var plain = Row("Tick") with { randomPitch = true, minMaxPitch = new(0.5f, 0.6f) };
        var rig = Make(rising, plain);

        for (int i = 0; i < 3; i++)
        {
            rig.Sounds.Play("ZinnorReach");
            host.StepSeconds(0.5f);
        }
        rig.Sounds.Play("Tick");
        // Repeats at 0, 0.5 and 1 second step the pitch by 0.1: 1, 1.1, 1.2. Tick has its own row
        // and starts at 1, so the rise belongs to one sound and isn't shared. Rounding hides float
        // error.
        Assert.Equal([1f, 1.1f, 1.2f, 1f], rig.Sounds.PlayingSounds.Select(c => MathF.Round(c.Source.Pitch, 3)));

        // The last ZinnorReach began at 1 second and the clock now reads about 2.6, so more than a
        // second of quiet has passed and the pitch starts again at 1.
        host.StepSeconds(1.1f);
        rig.Sounds.Play("ZinnorReach");
        Assert.Equal(1f, rig.Sounds.PlayingSounds[^1].Source.Pitch);
    }

    [Fact]
    public void Switching_sound_off_stops_and_returns_what_plays_looping_included_and_later_plays_take_nothing()
    {
        using var host = new HeadlessHost();
        var rig = Make(Row("Confetti", seconds: 5f), Row("Music", loop: true));
        Assert.True(rig.Sounds.IsSoundEnabled);
        // Merely having the service and reading the switch leaves its default, true, in the store.
        Assert.Equal("true", host.Store.GetString("Zinnor.SoundService.IsSoundEnabled"));
        rig.Sounds.Play("Confetti");
        rig.Sounds.Play("Music");
        // Copied before the switch, because the live list is emptied by it and the components must
        // still be inspected afterwards.
        var playing = rig.Sounds.PlayingSounds.ToArray();

        rig.Sounds.IsSoundEnabled = false;

        Assert.Equal([false], rig.Signals);
        Assert.Empty(rig.Sounds.PlayingSounds);
        Assert.All(playing, c => Assert.False(c.Source.IsPlaying));
        Assert.Equal((0, 2), (rig.Pool.ActiveCount, rig.Pool.IdleCount));
        rig.Sounds.Play("Confetti");
        // The counts don't move, which shows that a muted play returns before it touches the pool.
        Assert.Equal((0, 2), (rig.Pool.ActiveCount, rig.Pool.IdleCount));
        Assert.Equal("false", host.Store.GetString("Zinnor.SoundService.IsSoundEnabled"));
    }

    [Fact]
    public void A_looping_sound_keeps_its_component_and_pause_and_resume_act_on_what_plays()
    {
        using var host = new HeadlessHost();
        var rig = Make(Row("Music", loop: true), Row("Swoosh", seconds: 0.2f));
        rig.Sounds.Play("Music");
        rig.Sounds.Play("Swoosh");

        rig.Sounds.PauseAll();
        // Half a second is longer than the 0.2-second Swoosh. Both components still have to be
        // listed, so a paused source, although not playing, must not be mistaken for a finished
        // one and returned.
        host.StepSeconds(0.5f);
        Assert.Equal(2, rig.Sounds.PlayingSounds.Count);
        Assert.All(rig.Sounds.PlayingSounds, c => Assert.False(c.Source.IsPlaying));

        rig.Sounds.UnPauseAll();
        // After resuming, Swoosh runs out and leaves the list, while the looping Music keeps its
        // component until something stops it.
        host.WaitUntil(() => rig.Sounds.PlayingSounds.Count == 1, 60);
        host.StepSeconds(1f);
        Assert.True(rig.Sounds.PlayingSounds.Single().Source.IsPlaying);
        Assert.Equal(1, rig.Pool.ActiveCount);
    }

    [Fact]
    public void Rows_are_found_ignoring_case_and_a_missing_row_fails_before_taking_a_component()
    {
        using var host = new HeadlessHost();
        var rig = Make(Row("Confetti"));

        rig.Sounds.Play("confetti");
        Assert.Equal("Confetti", rig.Sounds.PlayingSounds.Single().Source.Clip!.Name);

        var failure = Assert.Throws<KeyNotFoundException>(() => rig.Sounds.Play("Fanfare"));
        Assert.Equal("SOUND DATA NOT FOUND", failure.Message);
        // The one active component belongs to the earlier Confetti play; the failed lookup took
        // none.
        Assert.Equal(1, rig.Pool.ActiveCount);
    }

    [Fact]
    public void A_random_clip_is_never_the_one_the_component_played_last()
    {
        using var host = new HeadlessHost();
        var a = ModuleRig.Clip("a", 0.05f);
        var b = ModuleRig.Clip("b", 0.05f);
        var rig = Make(new SoundData { name = "Confetti", randomClip = true, clips = [a, b] });

        var played = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            rig.Sounds.Play("Confetti");
            played.Add(rig.Sounds.PlayingSounds.Single().Source.Clip!.Name);
            // Waiting for the end returns the component to the pool, so the next play reuses it
            // along with its memory of the last clip. With two clips, avoiding a repeat means
            // strict alternation.
            host.WaitUntil(() => rig.Sounds.PlayingSounds.Count == 0, 30);
        }

        // One idle component after six plays confirms that the same one served them all.
        Assert.Equal(1, rig.Pool.IdleCount);
        for (int i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1], played[i]);
    }

    [Fact]
    public void A_delayed_play_waits_its_game_time_and_is_dropped_while_the_switch_is_off()
    {
        using var host = new HeadlessHost();
        var rig = Make(Row("Unlock"));

        _ = rig.Sounds.Play("Unlock", 0.5f);
        host.StepSeconds(0.3f);
        // Only 0.3 of the 0.5 seconds have passed, so nothing may have started yet.
        Assert.Empty(rig.Sounds.PlayingSounds);
        host.WaitUntil(() => rig.Sounds.PlayingSounds.Count == 1, 30);

        rig.Sounds.IsSoundEnabled = false;
        _ = rig.Sounds.Play("Unlock", 0.1f);
        // The 0.1-second delay has run out by now, so an empty pool count means the play was
        // dropped and not merely pending.
        host.StepSeconds(0.3f);
        Assert.Equal(0, rig.Pool.ActiveCount);
    }

    [Fact]
    public void A_component_taken_without_playing_fades_with_a_new_fade_replacing_the_running_one()
    {
        using var host = new HeadlessHost();
        var rig = Make(Row("Swoosh"));
        // Create hands out a configured component without starting it, so it isn't listed as
        // playing.
        var component = rig.Sounds.Create("Swoosh");
        Assert.Empty(rig.Sounds.PlayingSounds);
        Assert.Equal((0.75f, 1f, false), (component.Source.Volume, component.Source.Pitch, component.Source.PlayOnAwake));

        var done = new List<string>();
        component.FadeToVolume(0f, 1f, () => done.Add("first"));
        host.StepSeconds(0.5f);
        // Starts halfway through the one-second fade to 0. The new fade needs 0.25 seconds and
        // finishes within the next step; the replaced one must neither call back nor pull the
        // volume down again.
        component.FadeToVolume(1f, 0.25f, () => done.Add("second"));
        host.StepSeconds(0.5f);

        Assert.Equal(["second"], done);
        Assert.Equal(1f, component.Source.Volume);
        component.FadeToPitch(2f, 0.1f);
        host.StepSeconds(0.2f);
        Assert.Equal(2f, component.Source.Pitch);
        // The setters return the same component so calls can be chained. SetDefaults comes first,
        // bringing volume from 1 back to 0.75 and pitch from 2 back to 1, before mute and loop are
        // set.
        Assert.Same(component, component.SetDefaults().SetMute(true).SetLoop(true));
        Assert.Equal((0.75f, 1f, true, true), (component.Source.Volume, component.Source.Pitch, component.Source.Mute, component.Source.Loop));
    }
}
