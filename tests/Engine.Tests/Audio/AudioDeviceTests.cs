/*
 * Checks which calls the audio system makes on its output device. RecordingDevice stands in for
 * real output and writes down calls and volumes, while the host's own bookkeeping decides when
 * voices start, pause and end. A device handed to UseDevice receives the later calls, plus a start
 * for a voice that is already live. Clips are timed in steps of Frame, which the expected times
 * put at 0.25 s.
 */
using Engine.Testing;
using Xunit;
using static Engine.Tests.Audio.AudioScene;

namespace Engine.Tests.Audio;

public sealed class AudioDeviceTests
{
    /// <summary>
    /// Keeps calls in order as text. The start entry includes the voice's state at that moment, so
    /// a start made before the voice is playing would show.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        public readonly List<float> HeardVolumes = new();

        public string Name => "recording";
        public AudioConfiguration Configuration { get; private set; } = SilentAudioDevice.DefaultConfiguration;

        public void Start(AudioVoice voice) => Calls.Add($"start {voice.Clip.Name} {voice.State}");
        public void Pause(AudioVoice voice) => Calls.Add($"pause {voice.Clip.Name}");
        public void Resume(AudioVoice voice) => Calls.Add($"resume {voice.Clip.Name}");
        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip.Name}");

        /// <summary>
        /// Adds one volume per voice per call, so with a single voice the list holds one entry per
        /// frame.
        /// </summary>
        public void Update(IReadOnlyList<AudioVoice> voices)
        {
            foreach (var v in voices) HeardVolumes.Add(v.EffectiveVolume);
        }

        public bool Reset(AudioConfiguration configuration)
        {
            Calls.Add($"reset {configuration.SampleRate}");
            Configuration = configuration;
            return true;
        }
    }

    [Fact]
    public void The_device_follows_the_book_call_by_call()
    {
        using var host = new HeadlessHost();
        var device = new RecordingDevice();
        host.Audio.UseDevice(device);
        var source = Source(Clip(2f, "music"));

        source.Play();
        // The pop lasts one frame, so it plays out by itself and the device is told to stop it
        // before the pause comes.
        source.PlayOneShot(Clip(0.25f, "pop"));
        host.Step(Frame);
        host.Step(Frame);
        source.Pause();
        // Pausing twice reaches the device once, because the voice is already held.
        source.Pause();
        source.UnPause();
        // Going to the background pauses the live voice, which gives the second "pause music".
        host.EnterBackground();
        host.Step(Frame);
        source.Stop();

        Assert.Equal(
            ["start music Playing", "start pop Playing", "stop pop", "pause music", "resume music", "pause music", "stop music"],
            device.Calls);
    }

    [Fact]
    public void The_device_hears_volume_changes_every_frame()
    {
        using var host = new HeadlessHost();
        var device = new RecordingDevice();
        host.Audio.UseDevice(device);
        var source = Source(Clip(2f));
        source.Play();

        host.Step(Frame);
        source.Volume = 0.5f;
        host.Step(Frame);

        Assert.Equal([1f, 0.5f], device.HeardVolumes);
    }

    [Fact]
    public void Live_voices_move_to_a_new_device()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(2f, "music"));
        source.Play();
        var device = new RecordingDevice();

        // The voice began before this device existed, so the device gets a start call for it now.
        host.Audio.UseDevice(device);

        Assert.Equal(["start music Playing"], device.Calls);
    }

    [Fact]
    public void Reset_with_the_same_configuration_is_logged_and_leaves_playback_alone()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(2f));
        source.Play();
        host.Step(Frame);

        var configuration = host.Audio.GetConfiguration();
        Assert.True(host.Audio.Reset(configuration));
        host.Step(Frame);

        Assert.Equal(configuration, host.Audio.GetConfiguration());
        Assert.True(host.Logged(LogLevel.Info, "reset with"));
        Assert.True(source.IsPlaying);
        // Two frames of 0.25 s give 0.5 s; a playback restarted by the reset would show less.
        Assert.Equal(0.5f, source.Time);
    }
}
