namespace Engine;

/// <summary>
/// The audio of one host: the book of every live voice, the mixers, the master volume and the output device. Each
/// frame, in the late phase (order <see cref="LateOrder"/>, after late updates and before animation), snapshot
/// transitions and voices advance by the unscaled frame time, played-out voices stop, effective volume and pitch are
/// worked out, and the device is updated. The application pause holds every voice, also those started during it, and
/// lets them go on return. Without a device of its own the host uses a <see cref="SilentAudioDevice"/>, and playback is
/// simulated with the same rules. Main thread only.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Order of the audio slot in <see cref="FramePhase.Late"/>.</summary>
    public const int LateOrder = 150;

    private readonly EngineHost _host;
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _free = new();
    private readonly List<AudioMixer> _mixers = new();
    private IAudioDevice _device = new SilentAudioDevice();
    private long _lastVoiceId;
    private float _masterVolume = 1f;

    internal AudioSystem(EngineHost host)
    {
        _host = host;
        IsApplicationPaused = host.Events.IsPaused;
        host.Events.Paused += OnApplicationPaused;
        host.Loop.Add(FramePhase.Late, LateOrder, "audio", Advance);
    }

    /// <summary>The device the book is played on.</summary>
    public IAudioDevice Device => _device;

    /// <summary>Every live voice, in start order.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Mixers made on this host and not destroyed, in creation order.</summary>
    public IReadOnlyList<AudioMixer> Mixers => _mixers;

    /// <summary>True while the application is paused (every voice is held).</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>Volume 0..1 applied to every voice after its mixer groups.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set { _host.CheckThread(); _masterVolume = AudioValues.Unit(value); }
    }

    /// <summary>Voices that advance now (neither paused nor held by the application).</summary>
    public int PlayingVoiceCount
    {
        get
        {
            int n = 0;
            foreach (var v in _voices)
                if (v.State == AudioVoiceState.Playing) n++;
            return n;
        }
    }

    /// <summary>The configuration the output runs with.</summary>
    public AudioConfiguration GetConfiguration() => _device.Configuration;

    /// <summary>
    /// Re-opens the output with <paramref name="configuration"/> (logged). Voices and their book are unchanged; a silent
    /// device only takes the configuration. Answers whether the device accepted it.
    /// </summary>
    public bool Reset(AudioConfiguration configuration)
    {
        _host.CheckThread();
        _host.Log.Info($"Audio output '{_device.Name}' reset with {configuration}.");
        bool ok;
        try { ok = _device.Reset(configuration); }
        catch (Exception e)
        {
            _host.Log.Exception(e);
            ok = false;
        }
        if (!ok) _host.Log.Warning($"Audio output '{_device.Name}' did not accept {configuration}.");
        return ok;
    }

    /// <summary>Plays the book on <paramref name="device"/> from now on; live voices move over to it.</summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        _host.CheckThread();
        if (ReferenceEquals(device, _device)) return;
        foreach (var v in _voices) Notify(_device, v, DeviceCall.Stop);
        _device = device;
        foreach (var v in _voices) Notify(_device, v, DeviceCall.Start);
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Begin(++_lastVoiceId, source, clip, oneShot, volumeScale, _host.Time.FrameCount);
        voice.PausedByApplication = IsApplicationPaused;
        UpdateEffectiveValues(voice);
        _voices.Add(voice);
        Notify(_device, voice, DeviceCall.Start);
        return voice;
    }

    /// <summary>Stops a voice its source ended; the source forgets it itself.</summary>
    internal void EndVoice(AudioVoice voice)
    {
        _voices.Remove(voice);
        Recycle(voice);
    }

    internal void SetSourcePause(AudioVoice voice, bool paused)
    {
        var before = voice.State;
        voice.PausedBySource = paused;
        NotifyStateChange(voice, before);
    }

    internal void Register(AudioMixer mixer) => _mixers.Add(mixer);
    internal void Unregister(AudioMixer mixer) => _mixers.Remove(mixer);

    private void OnApplicationPaused(bool paused)
    {
        IsApplicationPaused = paused;
        foreach (var v in _voices)
        {
            var before = v.State;
            v.PausedByApplication = paused;
            NotifyStateChange(v, before);
        }
    }

    private void Advance()
    {
        double dt = _host.Time.UnscaledDeltaTime;
        int frame = _host.Time.FrameCount;
        foreach (var mixer in _mixers) mixer.AdvanceTransition(dt, frame);

        int kept = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!StillPlays(v, dt, frame))
            {
                v.Source.Forget(v);
                Recycle(v);
                continue;
            }
            UpdateEffectiveValues(v);
            _voices[kept++] = v;
        }
        _voices.RemoveRange(kept, _voices.Count - kept);

        try { _device.Update(_voices); }
        catch (Exception e) { _host.Log.Exception(e); }
    }

    // Advances a playing voice; false once it has played out or lost its source or clip.
    private static bool StillPlays(AudioVoice v, double dt, int frame)
    {
        if (v.Source.IsDestroyed || v.Clip.IsDestroyed) return false;
        if (v.State != AudioVoiceState.Playing || v.StartFrame == frame) return true;
        double length = v.Clip.LengthSeconds;
        double position = v.Position + dt * Math.Abs(v.Source.PitchRaw);
        if (position < length)
        {
            v.Position = position;
            return true;
        }
        if (!v.Loop || length <= 0) return false;
        v.Position = position % length;
        return true;
    }

    private void UpdateEffectiveValues(AudioVoice v)
    {
        var source = v.Source;
        float group = source.OutputGroupRaw is { IsDestroyed: false } g ? g.Gain : 1f;
        v.EffectiveVolume = source.MuteRaw ? 0f : source.VolumeRaw * v.VolumeScale * group * _masterVolume;
        v.EffectivePitch = source.PitchRaw;
    }

    private void Recycle(AudioVoice voice)
    {
        Notify(_device, voice, DeviceCall.Stop);
        voice.Release();
        _free.Push(voice);
    }

    private void NotifyStateChange(AudioVoice voice, AudioVoiceState before)
    {
        var after = voice.State;
        if (after == before) return;
        Notify(_device, voice, after == AudioVoiceState.Paused ? DeviceCall.Pause : DeviceCall.Resume);
    }

    private enum DeviceCall
    {
        Start,
        Pause,
        Resume,
        Stop,
    }

    // A failing device must not corrupt the book.
    private void Notify(IAudioDevice device, AudioVoice voice, DeviceCall call)
    {
        try
        {
            switch (call)
            {
                case DeviceCall.Start: device.Start(voice); break;
                case DeviceCall.Pause: device.Pause(voice); break;
                case DeviceCall.Resume: device.Resume(voice); break;
                case DeviceCall.Stop: device.Stop(voice); break;
            }
        }
        catch (Exception e)
        {
            _host.Log.Exception(e);
        }
    }
}
