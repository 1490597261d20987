namespace Engine;

/// <summary>The device of a host without sound output: plays nothing, so the engine's simulated book is all there is.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>The configuration a silent device reports: 48 kHz stereo.</summary>
    public static readonly AudioConfiguration DefaultConfiguration = new(AudioSpeakerMode.Stereo, 48000, 1024, 32, 512);

    public string Name => "silent";

    public AudioConfiguration Configuration { get; private set; } = DefaultConfiguration;

    public void Start(AudioVoice voice) { }
    public void Pause(AudioVoice voice) { }
    public void Resume(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Update(IReadOnlyList<AudioVoice> voices) { }

    public bool Reset(AudioConfiguration configuration)
    {
        Configuration = configuration;
        return true;
    }
}
