/*
 * Tests the music service together with its tracks on a headless host: the stored on/off switch,
 * fades, cross-fades, duplicate names, the clean-up of tracks that have played out, and teardown.
 * MusicRig.Service comes before any track, since tracks list themselves with the service as they
 * become active. MusicList holds the registered tracks and ActiveMusicList those meant to be
 * sounding, which still includes tracks the switch has paused. Fades and the clean-up move on only
 * while the host steps, so the waits in each test are chosen to fall inside or just past them.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MusicSystem;
using Xunit;

namespace Game.Tests.Presentation.Music;

public sealed class MusicServiceTests
{
    /// <summary>
    /// The step length in seconds. A one-second fade takes about ten steps, and waits of 1.1 s go
    /// one step beyond its end.
    /// </summary>
    private const float Frame = 0.1f;

    [Fact]
    public void On_a_first_start_the_switch_is_stored_on_and_the_handler_fades_the_game_play_track_in_from_silence()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var track = MusicRig.Track("GamePlay");
        // The track's volume is set to 0.75, yet its source starts at 0 so that the first fade has
        // silence to rise from.
        Assert.Equal(0f, track.Source!.Volume);

        new GameObject("Handler").AddComponent<MusicHandler>();

        Assert.True(service.IsMusicEnabled);
        Assert.Equal("true", host.Store.GetString("Zinnor.MusicService.IsMusicEnabled"));
        Assert.True(track.Source.IsPlaying);
        host.StepSeconds(0.5f, Frame);
        // About half way through the fade to 0.75; the wide range does not tie the test to one
        // fade curve.
        Assert.InRange(track.Source.Volume, 0.1f, 0.7f);
        host.StepSeconds(0.6f, Frame);
        Assert.Equal(0.75f, track.Source.Volume, 3);
        Assert.Equal([track], service.ActiveMusicList);
    }

    [Fact]
    public void Switching_off_fades_out_and_pauses_and_switching_on_fades_back_resuming_where_it_paused()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var track = MusicRig.Track("GamePlay");
        service.Play("GamePlay");
        host.StepSeconds(2f, Frame);
        var changes = new List<bool>();
        service.OnMusicStatusChanged += changes.Add;

        service.IsMusicEnabled = false;
        host.StepSeconds(0.5f, Frame);
        // Half way through the fade the source must still run, as it pauses only at the end.
        Assert.True(track.Source!.IsPlaying);
        host.StepSeconds(0.6f, Frame);
        Assert.False(track.Source.IsPlaying);
        Assert.Equal(0f, track.Source.Volume);
        float pausedAt = track.Source.Time;
        host.StepSeconds(1f, Frame);
        Assert.Equal(pausedAt, track.Source.Time);

        service.IsMusicEnabled = true;
        host.StepSeconds(1.1f, Frame);
        Assert.True(track.Source.IsPlaying);
        Assert.Equal(0.75f, track.Source.Volume, 3);
        // The pause came at about 3 s, 2 s of play plus the fade, so a resumed track is now near
        // 4.1 s. A restarted one would be near 1.1 s and fall below the range.
        Assert.InRange(track.Source.Time, pausedAt + 0.5f, pausedAt + 1.5f);
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void A_track_played_while_off_starts_from_the_beginning_when_switched_on_and_the_replaced_tracks_stay_inactive()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var menu = MusicRig.Track("Menu");
        var play = MusicRig.Track("GamePlay");
        service.Play("Menu");
        host.StepSeconds(1.5f, Frame);
        service.IsMusicEnabled = false;
        host.StepSeconds(1.5f, Frame);

        service.Play("GamePlay");
        // The track becomes active although nothing sounds, which is how switching on knows what
        // to start.
        Assert.Equal([play], service.ActiveMusicList);
        Assert.False(play.Source!.IsPlaying);

        service.IsMusicEnabled = true;
        host.StepSeconds(1.1f, Frame);
        Assert.True(play.Source.IsPlaying);
        // Matches the 1.1 s since the switch went on, so the time spent waiting while off did not
        // count.
        Assert.InRange(play.Source.Time, 0.9f, 1.3f);
        Assert.False(menu.Source!.IsPlaying);
        Assert.Equal([play], service.ActiveMusicList);
    }

    [Fact]
    public void Playing_the_playing_track_does_not_restart_it_and_the_cross_fade_spares_tracks_of_the_same_name()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var first = MusicRig.Track("GamePlay");
        // The first argument asks for a cross-fade, which fades out the other active tracks; the
        // second is the fade's length in seconds.
        first.Play(true, 1f);
        host.StepSeconds(2f, Frame);
        float time = first.Source!.Time;
        first.SetVolume(0.2f);
        // Leaves the playing track at 0.5 instead of its configured 0.75, so a Play that began the
        // fade-in afresh would show in the volume checked below.
        first.FadeToVolume(0.5f, 0.1f);
        host.StepSeconds(0.2f, Frame);

        first.Play(true, 1f);
        host.StepSeconds(1.1f, Frame);
        // About 2 s had played when the time was saved; a restart would give only about 1.1 s
        // here.
        Assert.True(first.Source.Time > time);
        Assert.Equal(0.5f, first.Source.Volume, 3);

        var other = MusicRig.Track("Menu");
        // Names are compared without their outer spaces, so this track counts as another GamePlay
        // and the cross-fade leaves the first one playing.
        other.musicName = " GamePlay ";
        other.Play(true, 1f);
        host.StepSeconds(1.1f, Frame);
        Assert.True(first.Source.IsPlaying && other.Source!.IsPlaying);
        Assert.Equal(2, service.ActiveMusicList.Count);
    }

    [Fact]
    public void Duplicates_are_logged_and_not_listed_and_a_persistent_duplicate_is_destroyed()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var first = MusicRig.Track("GamePlay", persist: true);
        var plain = MusicRig.Track(" GamePlay");
        var persistent = MusicRig.Track("GamePlay ", persist: true);
        host.Step();

        Assert.Equal([first], service.MusicList);
        // The log shows the name untrimmed: the second space before GamePlay belongs to the
        // track's name.
        Assert.True(host.Logged(LogLevel.Info, "Multiple music items added:  GamePlay"));
        Assert.True(host.Logged(LogLevel.Info, "Destroying duplicate: GamePlay "));
        Assert.False(plain.IsDestroyed);
        Assert.True(persistent.IsDestroyed);
        Assert.Equal("DontDestroyOnLoad", first.GameObject.Scene.Name);
        Assert.Null(service.Get("Menu"));
        service.Play("Menu");
        Assert.Equal(3, host.Capture.Entries.Count(e => e.Message == "Can't find music: Menu")); // one by Get, two by Play
    }

    [Fact]
    public void A_disabled_track_is_unlisted_and_fades_out()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var track = MusicRig.Track("GamePlay");
        service.Play("GamePlay");
        host.StepSeconds(1.1f, Frame);

        var other = MusicRig.Track("Menu");
        // Remove takes the track off both lists at once, while its sound still needs the fade to
        // end.
        service.Remove(track);
        Assert.Equal([other], service.MusicList);
        Assert.Empty(service.ActiveMusicList);
        host.StepSeconds(1.1f, Frame);
        Assert.False(track.Source!.IsPlaying);
        other.GameObject.SetActive(false);
        Assert.Empty(service.MusicList);
    }

    [Fact]
    public void The_clean_up_lets_a_short_track_sound_retires_it_when_played_out_and_runs_again_for_the_next_one()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var jingle = MusicRig.Track("Jingle", loop: false, seconds: 2.5f);

        jingle.Play(false, 0.2f);
        host.StepSeconds(1.5f, Frame);
        // 1.5 s into a 2.5 s clip, so the clean-up must not have retired it yet. The next wait
        // reaches 4 s, well past the clip's end.
        Assert.True(jingle.Source!.IsPlaying);
        Assert.Contains(jingle, service.ActiveMusicList);
        host.StepSeconds(2.5f, Frame);
        Assert.Empty(service.ActiveMusicList);

        // The list ran empty, so this only passes if the clean-up starts anew for a later track.
        jingle.Play(false, 0.2f);
        Assert.Contains(jingle, service.ActiveMusicList);
        host.StepSeconds(4f, Frame);
        Assert.Empty(service.ActiveMusicList);
    }

    [Fact]
    public void A_short_track_held_by_the_switch_is_not_retired_and_comes_back_when_switched_on()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var loop = MusicRig.Track("GamePlay");
        var jingle = MusicRig.Track("Jingle", loop: false, seconds: 5f);
        // Without a cross-fade the second track does not push out the first, so both stay active.
        loop.Play(false, 0.2f);
        jingle.Play(false, 0.2f);
        host.StepSeconds(1f, Frame);

        service.IsMusicEnabled = false;
        // 6 s after the start the 5 s clip would have played out had it kept running. A source
        // paused by the switch is silent too, so the clean-up must tell the two apart.
        host.StepSeconds(5f, Frame);
        Assert.Equal([loop, jingle], service.ActiveMusicList);

        service.IsMusicEnabled = true;
        host.StepSeconds(1.1f, Frame);
        Assert.True(jingle.Source!.IsPlaying);
    }

    [Fact]
    public void Reading_the_switch_never_starts_or_stops_anything()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var track = MusicRig.Track("GamePlay");
        // Writes the saved value directly and not through the property, so only the read below
        // could start or stop anything.
        service.StoreSwitch(false);

        Assert.False(service.IsMusicEnabled);
        Assert.False(track.Source!.IsPlaying);
        Assert.Equal(["Common/Menu", "Common/GamePlay"], track.GetMusicNames().Select(n => n.Label));
    }
}

internal static class MusicSwitchExtensions
{
    /// <summary>Stores the switch as an earlier run would have left it, without the write's fades.</summary>
    public static void StoreSwitch(this MusicService service, bool value)
        => PlumvaleZinnorGames.SaveSystem.SaveService.Set(service.SaveKeyPrefix + ".IsMusicEnabled", value);
}

public sealed class MusicTeardownTests
{
    [Fact]
    public void Destroying_a_playing_track_or_the_service_object_logs_no_error()
    {
        using var host = new HeadlessHost();
        var service = MusicRig.Service();
        var track = MusicRig.Track("GamePlay");
        var jingle = MusicRig.Track("Jingle", loop: false);
        // As a child of the service object the track is destroyed along with it, while the jingle
        // stays separate and goes first.
        track.Transform.SetParent(service.Transform, false);
        service.Play("GamePlay");
        jingle.Play(false, 0.5f);
        host.StepSeconds(0.5f, 0.1f);

        EngineObject.Destroy(jingle.GameObject);
        host.StepSeconds(0.5f, 0.1f);
        EngineObject.Destroy(service.GameObject);
        // Gives fades and clean-up left over from before the destruction time to run into the
        // missing objects, if they are still alive.
        host.StepSeconds(1.5f, 0.1f);

        Assert.Empty(host.Capture.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }
}
