/*
 * Checks one-shot sounds, which get their own voices beside a source's main playback. VoiceCount
 * covers both kinds, while Time follows the main playback alone. Stop and Pause act on the source
 * as a whole, so they reach the one-shots too. Clip lengths are multiples of Frame, 0.25 s, so
 * each ending falls in a known step.
 */
using Xunit;
using static Engine.Tests.Audio.AudioScene;

namespace Engine.Tests.Audio;

public sealed class AudioOneShotTests
{
    [Fact]
    public void A_one_shot_overlaps_the_main_playback_without_moving_its_time()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Play();
        host.Step(Frame);

        source.PlayOneShot(Clip(0.5f, "pop"));
        source.PlayOneShot(Clip(0.5f, "pop"));

        Assert.Equal(3, source.VoiceCount);
        // Both pops end after 0.5 s, while the main playback goes from 0.25 to 0.75 s.
        host.StepFrames(2, Frame);
        Assert.Equal(1, source.VoiceCount);
        Assert.Equal(0.75f, source.Time);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_alone_makes_the_source_play_and_never_loops()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        // Set on the source to show that its loop flag doesn't reach one-shots.
        source.Loop = true;

        source.PlayOneShot(Clip(0.5f, "pop"));
        host.Step(Frame);
        Assert.True(source.IsPlaying);
        // There is no main playback here, so Time stays at 0 although the source counts as
        // playing.
        Assert.Equal(0f, source.Time);
        host.Step(Frame);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_main_playback_and_every_one_shot()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Play();
        source.PlayOneShot(Clip(1f, "pop"));
        host.Step(Frame);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.VoiceCount);
        Assert.Empty(host.Audio.Voices);
    }

    [Fact]
    public void Pause_holds_one_shots_too()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.PlayOneShot(Clip(0.5f, "pop"));
        host.Step(Frame);

        source.Pause();
        // Only 0.25 s of the pop is left, so four frames would have ended it had it not been held.
        host.StepFrames(4, Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.VoiceCount);

        source.UnPause();
        // The remaining 0.25 s plays out in this one frame, so the position was kept through the
        // pause.
        host.Step(Frame);
        Assert.Equal(0, source.VoiceCount);
    }

    [Fact]
    public void One_shot_volume_scale_multiplies_the_source_volume()
    {
        using var host = new HeadlessHost();
        // The source has no clip of its own; a one-shot brings its clip with the call.
        var source = Source();
        source.Volume = 0.5f;

        source.PlayOneShot(Clip(1f), 0.5f);
        host.Step(Frame);

        var voice = Assert.Single(host.Audio.Voices);
        Assert.True(voice.IsOneShot);
        // Source volume 0.5 times the call's scale 0.5.
        Assert.Equal(0.25f, voice.EffectiveVolume);
    }
}
