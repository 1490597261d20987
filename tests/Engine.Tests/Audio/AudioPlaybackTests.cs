/*
 * Checks the main playback of an AudioSource: its position, its end and its answers to Play,
 * Pause, UnPause and Stop. A call to Play gives the source a voice, which host steps advance by
 * frame time multiplied by pitch, whatever the time scale. When the clip plays out, the voice goes
 * away and Time returns to 0. The expected numbers rest on Frame being 0.25 s, so a 1 s clip lasts
 * four steps at normal pitch.
 */
using Engine.Testing;
using Xunit;
using static Engine.Tests.Audio.AudioScene;

namespace Engine.Tests.Audio;

public sealed class AudioPlaybackTests
{
    [Fact]
    public void A_clip_plays_for_its_length_then_stops_and_its_time_goes_back_to_zero()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));

        source.Play();
        var seen = new List<(bool, float)>();
        for (int i = 0; i < 4; i++)
        {
            host.Step(Frame);
            seen.Add((source.IsPlaying, source.Time));
        }

        // The fourth frame reaches the clip's full 1 s, so it already reports a stopped source at
        // time 0.
        Assert.Equal([(true, 0.25f), (true, 0.5f), (true, 0.75f), (false, 0f)], seen);
        Assert.Equal(0, source.VoiceCount);
        Assert.Empty(host.Audio.Voices);
    }

    /// <summary>
    /// Frames needed are 1 / (0.25 * |pitch|): pitch 2 gives 2 and pitch 0.5 gives 8. A negative
    /// pitch takes as long as its positive counterpart.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(2f, 2)]
    [InlineData(0.5f, 8)]
    [InlineData(-2f, 2)]
    public void Pitch_divides_the_playing_time(float pitch, int framesToPlayOut)
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Pitch = pitch;

        source.Play();
        // Stops one frame short, so both an early and a late end are caught.
        host.StepFrames(framesToPlayOut - 1, Frame);
        Assert.True(source.IsPlaying);
        host.Step(Frame);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_zero_holds_the_position_and_never_ends()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Pitch = 0f;

        source.Play();
        // Forty frames make 10 s, ten times the clip's length, yet the position doesn't move.
        host.StepFrames(40, Frame);

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Loop = true;

        source.Play();
        host.StepFrames(10, Frame);

        Assert.True(source.IsPlaying);
        // 2.5 s of a 1 s clip is two full rounds plus 0.5 s.
        Assert.Equal(0.5f, source.Time);

        // Loop is read while playing, so clearing it lets the current round finish: 0.5 s is left,
        // which is two frames.
        source.Loop = false;
        host.StepFrames(2, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_paused_source_is_not_playing_and_keeps_its_time_until_unpaused()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Play();
        host.StepFrames(2, Frame);

        source.Pause();
        Assert.False(source.IsPlaying);
        // Eight frames are 2 s, longer than the whole clip, so a voice that still advanced would
        // be gone.
        host.StepFrames(8, Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time);
        // A paused voice stays counted, though IsPlaying is false.
        Assert.Equal(1, source.VoiceCount);

        source.UnPause();
        Assert.True(source.IsPlaying);
        host.Step(Frame);
        Assert.Equal(0.75f, source.Time);
        host.Step(Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_playback_and_the_next_play_starts_from_the_beginning()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Play();
        host.StepFrames(2, Frame);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // A further step shows that nothing is left to advance after Stop.
        host.Step(Frame);
        Assert.Equal(0f, source.Time);

        source.Play();
        host.Step(Frame);
        Assert.Equal(0.25f, source.Time);
    }

    [Fact]
    public void Play_restarts_a_playing_or_paused_playback_from_the_start()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Play();
        host.StepFrames(3, Frame);

        source.Play();
        // The position goes back within the call, before any step.
        Assert.Equal(0f, source.Time);
        host.Step(Frame);
        Assert.Equal(0.25f, source.Time);

        source.Pause();
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Restarting replaces the main voice, so repeated Play calls don't pile up voices.
        Assert.Equal(1, source.VoiceCount);
    }

    [Fact]
    public void A_voice_advances_from_the_frame_after_the_play_call()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        // Play is called from Update, inside frame 1, so that frame adds no time and frame 2 is
        // the first to count. In the other tests Play comes between frames and the next step
        // counts in full.
        source.GameObject.AddComponent<PlayInUpdate>();

        host.Step(Frame);
        Assert.Equal(0f, source.Time);
        Assert.True(source.IsPlaying);
        host.Step(Frame);
        Assert.Equal(0.25f, source.Time);
    }

    private sealed class PlayInUpdate : Component
    {
        /// <summary>
        /// Limits the component to one Play, since another call each frame would send the position
        /// back to 0.
        /// </summary>
        private bool _done;

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            GetComponent<AudioSource>()!.Play();
        }
    }

    [Fact]
    public void Playback_runs_in_unscaled_time()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        host.Time.TimeScale = 0f;

        source.Play();
        host.StepFrames(2, Frame);

        Assert.Equal(0.5f, source.Time);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_playback()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Play();
        host.Step(Frame);

        // Assigning a clip ends the old playback at once, without a step, and doesn't start the
        // new clip.
        source.Clip = Clip(2f, "other");

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Destroying_the_clip_ends_its_voices()
    {
        using var host = new HeadlessHost();
        var clip = Clip(1f);
        var source = Source(clip);
        source.Play();

        EngineObject.Destroy(clip);
        // Two frames cover only 0.5 s of the 1 s clip, so the voice ended because of the destroyed
        // clip and not by playing out.
        host.StepFrames(2, Frame);

        Assert.False(source.IsPlaying);
        Assert.Empty(host.Audio.Voices);
    }
}
