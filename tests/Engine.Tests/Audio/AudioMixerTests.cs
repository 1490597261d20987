/*
 * Checks how mixer groups, snapshots and tweens shape the volume a voice is heard at. A voice's
 * volume is a product of the source, its group chain, the current snapshot's values and the master
 * volume. Snapshots hold their own value per group, which transitions blend over unscaled time
 * while the group's own Volume stays as set. GameMixer builds the same small mixer for the tests,
 * and steps of Frame, 0.25 s each, move transitions and tweens.
 */
using Engine.Tweening;
using Xunit;
using static Engine.Tests.Audio.AudioScene;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// A mixer with two groups under Master and a second snapshot, Quiet. The default snapshot
    /// stays current until a test calls TransitionTo, so the groups start with a snapshot volume of
    /// 1.
    /// </summary>
    private sealed class GameMixer
    {
        public readonly AudioMixer Mixer = new("Main");
        public readonly AudioMixerGroup Sound;
        public readonly AudioMixerGroup Music;
        public readonly AudioMixerSnapshot Quiet;

        public GameMixer()
        {
            Sound = Mixer.AddGroup("Sound");
            Music = Mixer.AddGroup("Music");
            Quiet = Mixer.AddSnapshot("Quiet");
            Quiet.SetVolume(Music, 0.2f);
            Quiet.SetVolume(Sound, 0.6f);
        }
    }

    /// <summary>
    /// Rounds to five decimals, because float products taken in a different order can differ in
    /// their last digits.
    /// </summary>
    private static float Approx(float value) => MathF.Round(value, 5);

    [Fact]
    public void The_effective_volume_is_source_times_group_chain_times_snapshot_times_master()
    {
        using var host = new HeadlessHost();
        var m = new GameMixer();
        var source = Source(Clip(2f));
        source.OutputGroup = m.Sound;
        source.Volume = 0.5f;
        m.Sound.Volume = 0.5f;
        m.Mixer.Master.Volume = 0.8f;
        host.Audio.MasterVolume = 0.5f;
        // A duration of zero applies the snapshot at once, with no blend.
        m.Quiet.TransitionTo(0f);

        source.Play();
        host.Step(Frame);

        var voice = Assert.Single(host.Audio.Voices);
        // Source 0.5, Sound 0.5, snapshot 0.6, Master group 0.8 and overall master 0.5 multiply to
        // 0.06.
        Assert.Equal(Approx(0.5f * 0.5f * 0.6f * 0.8f * 0.5f), Approx(voice.EffectiveVolume));
        // The group's own figure leaves out the source and the overall master: 0.5 * 0.6 * 0.8 =
        // 0.24.
        Assert.Equal(Approx(0.5f * 0.6f * 0.8f), Approx(m.Sound.EffectiveVolume));

        // Mute silences the voice but doesn't stop it, so the source still counts as playing.
        source.Mute = true;
        host.Step(Frame);
        Assert.Equal(0f, voice.EffectiveVolume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_snapshot_transition_moves_group_volumes_linearly_over_its_duration_in_unscaled_time()
    {
        using var host = new HeadlessHost();
        var m = new GameMixer();
        var source = Source(Clip(5f));
        source.OutputGroup = m.Music;
        source.Play();
        // With scaled time stopped, any progress must come from unscaled time.
        host.Time.TimeScale = 0f;

        m.Quiet.TransitionTo(1f);
        // Halfway through the second, Music has gone from 1 toward 0.2 and stands at 0.6; Sound,
        // heading for 0.6, stands at 0.8.
        host.StepFrames(2, Frame);

        Assert.True(m.Mixer.IsTransitioning);
        Assert.Equal(0.6f, Approx(m.Music.SnapshotVolume));
        Assert.Equal(0.8f, Approx(m.Sound.SnapshotVolume));
        Assert.Equal(0.6f, Approx(host.Audio.Voices[0].EffectiveVolume));

        host.StepFrames(2, Frame);
        Assert.False(m.Mixer.IsTransitioning);
        // Compared without rounding: a finished transition must land exactly on the snapshot's
        // value.
        Assert.Equal(0.2f, m.Music.SnapshotVolume);
        Assert.Equal(0.2f, Approx(host.Audio.Voices[0].EffectiveVolume));
        Assert.Same(m.Quiet, m.Mixer.CurrentSnapshot);
    }

    [Fact]
    public void A_transition_started_midway_starts_from_the_blended_volumes()
    {
        using var host = new HeadlessHost();
        var m = new GameMixer();
        m.Quiet.TransitionTo(1f);
        host.StepFrames(2, Frame);

        // Music stands at 0.6 when the way back to 1 begins. Half of the 0.5 s later it is at 0.8;
        // a start from Quiet's full 0.2 would give 0.6 instead.
        m.Mixer.FindSnapshot(AudioMixer.DefaultSnapshotName)!.TransitionTo(0.5f);
        host.Step(Frame);

        Assert.Equal(0.8f, Approx(m.Music.SnapshotVolume));
        host.Step(Frame);
        Assert.Equal(1f, m.Music.SnapshotVolume);
    }

    [Fact]
    public void Snapshots_leave_the_groups_own_volume_alone()
    {
        using var host = new HeadlessHost();
        var m = new GameMixer();
        m.Music.Volume = 0.5f;

        m.Quiet.TransitionTo(0f);

        Assert.Equal(0.5f, m.Music.Volume);
        // The group's 0.5 times the snapshot's 0.2 gives 0.1, while Volume itself still reads 0.5.
        Assert.Equal(Approx(0.1f), Approx(m.Music.EffectiveVolume));
    }

    [Fact]
    public void Editing_the_current_snapshot_is_heard_at_once()
    {
        using var host = new HeadlessHost();
        var m = new GameMixer();

        // Changes the active default snapshot, so the group follows without a transition or a
        // step.
        m.Mixer.CurrentSnapshot.SetVolume(m.Music, 0.3f);

        Assert.Equal(0.3f, m.Music.SnapshotVolume);
        // A group that was never set in a snapshot reads as 1 there.
        Assert.Equal(1f, m.Quiet.GetVolume(m.Mixer.Master));
    }

    [Fact]
    public void Exposed_volumes_are_set_and_read_by_parameter_name()
    {
        using var host = new HeadlessHost();
        var m = new GameMixer();
        m.Mixer.ExposeVolume("MusicVolume", m.Music);

        Assert.True(m.Mixer.SetFloat("MusicVolume", 0.25f));
        Assert.True(m.Mixer.GetFloat("MusicVolume", out float read));
        // An unknown parameter name is answered with false and doesn't throw.
        Assert.False(m.Mixer.SetFloat("Missing", 1f));
        Assert.False(m.Mixer.GetFloat("Missing", out _));

        Assert.Equal(0.25f, read);
        Assert.Equal(0.25f, m.Music.Volume);
    }

    [Fact]
    public void Groups_and_snapshots_are_found_by_name_and_names_are_unique()
    {
        using var host = new HeadlessHost();
        var m = new GameMixer();
        var other = new AudioMixer("Other");

        Assert.Same(m.Music, m.Mixer.FindGroup("Music"));
        Assert.Same(m.Mixer.Master, m.Mixer.FindGroup(AudioMixer.MasterGroupName));
        Assert.Null(m.Mixer.FindGroup("Voice"));
        Assert.Same(m.Quiet, m.Mixer.FindSnapshot("Quiet"));
        Assert.Throws<ArgumentException>(() => m.Mixer.AddGroup("Music"));
        Assert.Throws<ArgumentException>(() => m.Mixer.AddSnapshot("Quiet"));
        // Snapshots and groups belong to one mixer; using them with another throws.
        Assert.Throws<ArgumentException>(() => other.TransitionTo(m.Quiet, 1f));
        Assert.Throws<ArgumentException>(() => m.Quiet.SetVolume(other.Master, 1f));
    }

    [Fact]
    public void A_destroyed_mixer_leaves_its_sources_at_the_master_volume()
    {
        using var host = new HeadlessHost();
        var m = new GameMixer();
        var source = Source(Clip(2f));
        source.OutputGroup = m.Music;
        m.Music.Volume = 0.5f;
        source.Play();

        EngineObject.DestroyImmediate(m.Mixer);
        host.Step(Frame);

        Assert.True(m.Music.IsDestroyed);
        Assert.DoesNotContain(m.Mixer, host.Audio.Mixers);
        // Music's 0.5 no longer counts once the group is destroyed, which leaves source 1 times
        // master 1.
        Assert.Equal(1f, host.Audio.Voices[0].EffectiveVolume);
    }

    [Fact]
    public void Source_volume_pitch_and_group_volume_are_tween_targets()
    {
        using var host = new HeadlessHost();
        var m = new GameMixer();
        var source = Source(Clip(5f));

        source.TweenVolume(0f, 1f).SetEase(Ease.Linear);
        source.TweenPitch(2f, 1f).SetEase(Ease.Linear);
        var groupTween = m.Music.TweenVolume(0.5f, 1f).SetEase(Ease.Linear);
        // Half of each 1 s tween has run: volume 1 to 0 is at 0.5, pitch 1 to 2 at 1.5, and the
        // group's 1 to 0.5 at 0.75.
        host.StepFrames(2, Frame);

        Assert.Equal(0.5f, source.Volume);
        Assert.Equal(1.5f, source.Pitch);
        Assert.Equal(0.75f, m.Music.Volume);
        Assert.Same(m.Music, groupTween.Target);

        // Kills the two tweens on the source only. The group's tween has the group as its target,
        // so it runs on to 0.5.
        Assert.Equal(2, source.KillTweens());
        host.StepFrames(2, Frame);
        Assert.Equal(0.5f, source.Volume);
        Assert.Equal(0.5f, m.Music.Volume);
    }
}
