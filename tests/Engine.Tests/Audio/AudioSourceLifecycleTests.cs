/*
 * Checks when an audio source may sound: across application pauses, activation and disabling, a
 * missing clip, destruction and out-of-range settings. Each test creates its own headless host
 * before making objects, since sources and clips are built without being handed one. Time moves
 * only when the host is stepped, so playback positions can be compared exactly.
 */
using Engine.Testing;
using Xunit;
using static Engine.Tests.Audio.AudioScene;

namespace Engine.Tests.Audio;

public sealed class AudioSourceLifecycleTests
{
    [Fact]
    public void The_application_pause_holds_every_voice_and_lets_them_go_on_return()
    {
        using var host = new HeadlessHost();
        var music = Source(Clip(2f), "music");
        var sound = Source(Clip(2f), "sound");
        music.Play();
        sound.PlayOneShot(Clip(2f, "pop"));
        host.Step(Frame);

        host.EnterBackground();
        // A full second passes here, yet the position must still be the 0.25 reached before the
        // pause.
        host.StepFrames(4, Frame);
        Assert.False(music.IsPlaying);
        Assert.False(sound.IsPlaying);
        Assert.Equal(0.25f, music.Time);
        Assert.Equal(0, host.Audio.PlayingVoiceCount);

        host.ReturnToForeground();
        host.Step(Frame);
        Assert.True(music.IsPlaying);
        Assert.True(sound.IsPlaying);
        // One frame after the return adds 0.25 to the held 0.25, so the paused second is not
        // caught up.
        Assert.Equal(0.5f, music.Time);
    }

    [Fact]
    public void A_source_paused_before_the_application_pause_stays_paused_after_it()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(2f));
        source.Play();
        host.Step(Frame);
        source.Pause();

        host.EnterBackground();
        host.Step(Frame);
        host.ReturnToForeground();
        host.Step(Frame);

        Assert.False(source.IsPlaying);
        // UnPause must still work here, which shows that the voice was kept paused and not ended.
        source.UnPause();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_voice_started_during_the_application_pause_waits_for_the_return()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(2f));
        host.EnterBackground();
        host.Step(Frame);

        source.Play();
        host.StepFrames(2, Frame);
        Assert.False(source.IsPlaying);

        host.ReturnToForeground();
        host.Step(Frame);
        // Three frames have run since Play, two in the background and one after the return, and
        // only the last one counts.
        Assert.Equal(0.25f, source.Time);
    }

    [Fact]
    public void Play_on_awake_plays_whenever_the_source_becomes_active()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("speaker");
        // The object is inactive before the source is added, so clip and flag are in place when it
        // first becomes active.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        Assert.True(source.IsPlaying);

        go.SetActive(false);
        Assert.False(source.IsPlaying);
        // Deactivation removes the voice altogether, whereas a pause keeps it.
        Assert.Equal(0, source.VoiceCount);
    }

    [Fact]
    public void Play_on_awake_is_off_by_default()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        // Switching off and on makes the source active again with its clip set, the moment at
        // which play on awake would start it.
        source.Enabled = false;
        source.Enabled = true;

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_says_so()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(Clip(1f));

        Assert.False(source.IsPlaying);
        Assert.True(host.Logged(LogLevel.Warning, "cannot play"));
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing_and_says_so()
    {
        using var host = new HeadlessHost();
        var source = Source();

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.True(host.Logged(LogLevel.Warning, "no clip"));
    }

    [Fact]
    public void Destroying_the_source_ends_its_voices()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Play();
        source.PlayOneShot(Clip(1f));

        EngineObject.Destroy(source.GameObject);
        // Destruction is carried out as the frame runs, so the voices are looked at only after a
        // step.
        host.Step(Frame);

        Assert.Empty(host.Audio.Voices);
    }

    /// <summary>
    /// Volume is held to 0..1 and pitch to -3..3; NaN, which has no nearest bound, becomes 0 for
    /// volume and 1 for pitch.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 4f, 3f)]
    [InlineData(-0.5f, 0f, -4f, -3f)]
    [InlineData(float.NaN, 0f, float.NaN, 1f)]
    public void Volume_and_pitch_are_clamped_to_their_ranges(float volume, float expectedVolume, float pitch, float expectedPitch)
    {
        using var host = new HeadlessHost();
        var source = Source();

        source.Volume = volume;
        source.Pitch = pitch;

        Assert.Equal(expectedVolume, source.Volume);
        Assert.Equal(expectedPitch, source.Pitch);
    }
}
