namespace Engine;

/// <summary>
/// Plays clips. Its main playback starts with <see cref="Play"/>; <see cref="PlayOneShot"/> adds overlapping one-shots.
/// Playback is booked by the host's <see cref="AudioSystem"/> in unscaled time: at pitch p the clip position advances
/// |p| seconds per second, so a clip plays for its length / |p| (pitch 0 holds the position and never ends). A voice
/// advances from the frame after the one it started in. A device, when there is one, follows the book.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = -3f;
    public const float MaxPitch = 3f;

    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake;
    [SerializeField] private AudioMixerGroup? _outputGroup;

    private AudioVoice? _main;
    private readonly List<AudioVoice> _oneShots = new();

    /// <summary>The clip of the main playback. Changing it stops the main playback (one-shots play on).</summary>
    public AudioClip? Clip
    {
        get { ThrowIfDestroyed(); return _clip; }
        set
        {
            ThrowIfInvalid();
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (_main is not null) EndMain();
        }
    }

    /// <summary>Volume 0..1 (values outside are clamped). Tweenable.</summary>
    public float Volume
    {
        get { ThrowIfDestroyed(); return _volume; }
        set { ThrowIfInvalid(); _volume = AudioValues.Unit(value); }
    }

    /// <summary>Pitch -3..3 (values outside are clamped); the playback rate is its magnitude. Tweenable.</summary>
    public float Pitch
    {
        get { ThrowIfDestroyed(); return _pitch; }
        set { ThrowIfInvalid(); _pitch = AudioValues.Clamp(value, MinPitch, MaxPitch, 1f); }
    }

    /// <summary>The main playback starts over at the end of the clip instead of stopping.</summary>
    public bool Loop
    {
        get { ThrowIfDestroyed(); return _loop; }
        set { ThrowIfInvalid(); _loop = value; }
    }

    /// <summary>Silences every voice of the source (they keep playing at effective volume 0).</summary>
    public bool Mute
    {
        get { ThrowIfDestroyed(); return _mute; }
        set { ThrowIfInvalid(); _mute = value; }
    }

    /// <summary>Plays the clip each time the source becomes enabled and active. Off by default.</summary>
    public bool PlayOnAwake
    {
        get { ThrowIfDestroyed(); return _playOnAwake; }
        set { ThrowIfInvalid(); _playOnAwake = value; }
    }

    /// <summary>The mixer group the source plays through; null plays at the master volume alone.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get { ThrowIfDestroyed(); return _outputGroup; }
        set { ThrowIfInvalid(); _outputGroup = value; }
    }

    /// <summary>True while the main playback or a one-shot advances; false while paused (by the source or the application).</summary>
    public bool IsPlaying
    {
        get
        {
            ThrowIfDestroyed();
            if (_main is { State: AudioVoiceState.Playing }) return true;
            foreach (var v in _oneShots)
                if (v.State == AudioVoiceState.Playing) return true;
            return false;
        }
    }

    /// <summary>Position of the main playback in seconds of clip; kept while paused, 0 once stopped or played out.</summary>
    public float Time
    {
        get { ThrowIfDestroyed(); return _main?.Time ?? 0f; }
    }

    /// <summary>Live voices (main playback and one-shots, paused ones included).</summary>
    public int VoiceCount
    {
        get { ThrowIfDestroyed(); return (_main is null ? 0 : 1) + _oneShots.Count; }
    }

    /// <summary>
    /// Plays the clip from the start: a main playback that is playing or paused starts over; one-shots are left alone.
    /// A disabled source, or one without a clip, plays nothing and logs a warning.
    /// </summary>
    public void Play()
    {
        ThrowIfInvalid();
        if (!CanPlay(_clip, out var clip)) return;
        if (_main is not null) EndMain();
        _main = Host.Audio.StartVoice(this, clip, oneShot: false, volumeScale: 1f);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once more, overlapping whatever plays, at the source's volume × <paramref name="volumeScale"/>
    /// (negative reads as 0). One-shots never loop and leave <see cref="Time"/> alone; <see cref="Stop"/> ends them too.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        ThrowIfInvalid();
        if (!CanPlay(clip, out var playable)) return;
        _oneShots.Add(Host.Audio.StartVoice(this, playable, oneShot: true, volumeScale: AudioValues.Clamp(volumeScale, 0f, float.MaxValue, 0f)));
    }

    /// <summary>Holds every voice of the source, keeping their time.</summary>
    public void Pause()
    {
        ThrowIfInvalid();
        if (_main is not null) Host.Audio.SetSourcePause(_main, true);
        foreach (var v in _oneShots) Host.Audio.SetSourcePause(v, true);
    }

    /// <summary>Lets the voices held by <see cref="Pause"/> go on from where they were.</summary>
    public void UnPause()
    {
        ThrowIfInvalid();
        if (_main is not null) Host.Audio.SetSourcePause(_main, false);
        foreach (var v in _oneShots) Host.Audio.SetSourcePause(v, false);
    }

    /// <summary>Stops the main playback and every one-shot; <see cref="Time"/> goes back to 0.</summary>
    public void Stop()
    {
        ThrowIfInvalid();
        StopAllVoices();
    }

    protected override void OnEnable()
    {
        if (_playOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable() => StopAllVoices();

    internal bool LoopRaw => _loop;
    internal bool MuteRaw => _mute;
    internal float VolumeRaw => _volume;
    internal float PitchRaw => _pitch;
    internal AudioMixerGroup? OutputGroupRaw => _outputGroup;

    /// <summary>Forgets a voice the audio system ended (played out, or its clip destroyed).</summary>
    internal void Forget(AudioVoice voice)
    {
        if (ReferenceEquals(_main, voice)) _main = null;
        else _oneShots.Remove(voice);
    }

    private void StopAllVoices()
    {
        if (_main is null && _oneShots.Count == 0) return;
        var audio = Host.Audio;
        if (_main is not null) EndMain();
        foreach (var v in _oneShots) audio.EndVoice(v);
        _oneShots.Clear();
    }

    private void EndMain()
    {
        var main = _main!;
        _main = null;
        Host.Audio.EndVoice(main);
    }

    private bool CanPlay(AudioClip? clip, out AudioClip playable)
    {
        playable = clip!;
        if (!IsActiveAndEnabled)
        {
            Host.Log.Warning($"The audio source on '{RawName}' is disabled or inactive and cannot play.", this);
            return false;
        }
        if (clip is null || clip.IsDestroyed)
        {
            Host.Log.Warning($"The audio source on '{RawName}' has no clip to play.", this);
            return false;
        }
        return true;
    }
}
