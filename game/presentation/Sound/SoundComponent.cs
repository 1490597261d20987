using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.SoundSystem;

/// <summary>
/// One named sound effect: an audio source of the same object with a list of clips. It is set up when created
/// (output to the service's mixer group, first clip, configured volume, pitch and loop), registers with
/// <see cref="SoundService"/> while enabled (when <see cref="addToService"/>) and plays only while the sound switch is on.
/// </summary>
public class SoundComponent : Component
{
    [SerializeField] public string soundName = "";
    [SerializeField] public bool addToService = true;
    [SerializeField] public float volume = 0.75f;
    [SerializeField] public float pitch = 1f;
    [SerializeField] public bool loop;
    [SerializeField] public List<AudioClip?> clips = new();

    private AudioSource? _source;

    public string SoundName => soundName ?? "";
    public float Volume => volume;
    public float Pitch => pitch;
    public bool Loop => loop;
    public IReadOnlyList<AudioClip?> Clips => clips;

    /// <summary>The service's sound switch, read anew each time; off when no sound service can be found.</summary>
    public bool IsSoundEnabled => Zinnor.GetService<SoundService>()?.IsSoundEnabled ?? false;

    /// <summary>The audio source of this object, looked up once (and added when the object has none).</summary>
    public AudioSource? Source
    {
        get
        {
            if (_source is null || !EngineObject.IsLive(_source))
                _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            return _source;
        }
    }

    protected override void Awake() => SetDefaults();

    protected override void OnEnable()
    {
        if (!addToService) return;
        Zinnor.GetService<SoundService>()?.Add(this);
    }

    protected override void OnDisable()
    {
        if (!Zinnor.HasService<SoundService>()) return;
        var service = Zinnor.GetService<SoundService>()!;
        if (service.Has(SoundName)) service.Remove(this);
    }

    /// <summary>Routes the source to the service's group (when a service is found) and applies the configured values, play on wake and mute off.</summary>
    public SoundComponent SetDefaults()
    {
        var source = Source!;
        var service = Zinnor.GetService<SoundService>();
        if (service is not null) source.OutputGroup = service.SoundMixerGroup;
        source.PlayOnAwake = false;
        source.Clip = clips is { Count: > 0 } ? clips[0] : null;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Mute = false;
        return this;
    }

    public SoundComponent SetClip(AudioClip? clip) { Source!.Clip = clip; return this; }
    public SoundComponent SetVolume(float value) { Source!.Volume = value; return this; }
    public SoundComponent SetPitch(float value) { Source!.Pitch = value; return this; }
    public SoundComponent SetLoop(bool value) { Source!.Loop = value; return this; }
    public SoundComponent SetMute(bool value) { Source!.Mute = value; return this; }

    /// <summary>Switches to a uniformly chosen clip other than the current one; with one clip or none it logs and keeps the clip.</summary>
    public SoundComponent SetRandomClip()
    {
        RandomClip.Switch(Source!, clips, this);
        return this;
    }

    public SoundComponent SetRandomPitch(float min, float max) { Source!.Pitch = Rng.Range(min, max); return this; }
    public SoundComponent SetRandomVolume(float min, float max) { Source!.Volume = Rng.Range(min, max); return this; }

    /// <summary>Kills every tween on the source and tweens its volume to <paramref name="target"/>; then calls <paramref name="onComplete"/>.</summary>
    public SoundComponent FadeToVolume(float target, float duration, Action? onComplete = null)
    {
        var source = Source!;
        source.KillTweens();
        source.TweenVolume(target, duration).OnComplete(onComplete);
        return this;
    }

    /// <summary>Kills every tween on the source and tweens its pitch to <paramref name="target"/>; then calls <paramref name="onComplete"/>.</summary>
    public SoundComponent FadeToPitch(float target, float duration, Action? onComplete = null)
    {
        var source = Source!;
        source.KillTweens();
        source.TweenPitch(target, duration).OnComplete(onComplete);
        return this;
    }

    /// <summary>Nothing while the switch is off; over a source already playing, the current clip sounds once more on top.</summary>
    public void Play()
    {
        if (!IsSoundEnabled) return;
        var source = Source!;
        if (source.IsPlaying) source.PlayOneShot(source.Clip);
        else source.Play();
    }

    /// <summary>Pauses the source whatever the switch.</summary>
    public void Pause() => Source!.Pause();

    /// <summary>Unpauses the source, only while the switch is on.</summary>
    public void UnPause()
    {
        if (IsSoundEnabled) Source!.UnPause();
    }

    public void Stop() => Source!.Stop();

    /// <summary>The editor's selectable names: "Common/ButtonDown" and so on, valued with the name itself.</summary>
    public List<NameEntry> GetSoundNames() => NameTable.Build(typeof(SoundType));
}
