using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.MusicSystem;

/// <summary>
/// One named music track on the audio source of its object. It starts silent and fades: playing fades it in to its
/// stored volume (<c>previousVolume</c>), stopping and pausing fade it out first. It registers with
/// <see cref="MusicService"/> while enabled; a persistent track survives scene loads.
/// </summary>
public class MusicComponent : Component
{
    [SerializeField] public string musicName = "";
    [SerializeField] public float volume = 0.75f;
    [SerializeField] public float pitch = 1f;
    [SerializeField] public bool loop = true;
    [SerializeField] public bool persist;
    [SerializeField] public List<AudioClip?> clips = new();

    private AudioSource? _source;
    private float previousVolume;

    public string MusicName => musicName ?? "";
    public float Volume => volume;
    public float Pitch => pitch;
    public bool Loop => loop;
    public bool Persist => persist;
    public IReadOnlyList<AudioClip?> Clips => clips;

    /// <summary>The volume that playing and unpausing fade to.</summary>
    public float PreviousVolume => previousVolume;

    /// <summary>The service's music switch, read anew each time; off when no music service can be found.</summary>
    public bool IsMusicEnabled => Service?.IsMusicEnabled ?? false;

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

    /// <summary>True when the source neither plays nor holds a paused voice: the track has played out or never started.</summary>
    internal bool HasPlayedOut => EngineObject.IsLive(Source) && !Source!.IsPlaying && Source.VoiceCount == 0 && IsMusicEnabled;

    private static MusicService? Service => Zinnor.GetService<MusicService>();

    protected override void Awake()
    {
        if (persist) GameObject.DontDestroyOnLoad();
        SetDefaults();
    }

    protected override void OnEnable() => Service?.Add(this);

    protected override void OnDisable()
    {
        if (Zinnor.HasService<MusicService>()) Service!.Remove(this);
    }

    /// <summary>Routes the source to the service's group and applies the configured values; the track starts at volume 0.</summary>
    public MusicComponent SetDefaults()
    {
        var source = Source!;
        var service = Service;
        if (service is not null) source.OutputGroup = service.MusicMixerGroup;
        source.PlayOnAwake = false;
        source.Clip = clips is { Count: > 0 } ? clips[0] : null;
        source.Volume = 0f;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Mute = false;
        previousVolume = volume;
        return this;
    }

    public MusicComponent SetClip(AudioClip? clip) { Source!.Clip = clip; return this; }

    /// <summary>Sets the source's volume and stores it as the volume to fade back to.</summary>
    public MusicComponent SetVolume(float value) { Source!.Volume = value; previousVolume = value; return this; }

    public MusicComponent SetPitch(float value) { Source!.Pitch = value; return this; }
    public MusicComponent SetLoop(bool value) { Source!.Loop = value; return this; }
    public MusicComponent SetMute(bool value) { Source!.Mute = value; return this; }

    /// <summary>Switches to a uniformly chosen clip other than the current one; with one clip or none it logs and keeps the clip.</summary>
    public MusicComponent SetRandomClip()
    {
        RandomClip.Switch(Source!, clips, this);
        return this;
    }

    public MusicComponent SetRandomPitch(float min, float max) { Source!.Pitch = Rng.Range(min, max); return this; }

    /// <summary>Draws a volume between the bounds and stores it as the volume to fade back to.</summary>
    public MusicComponent SetRandomVolume(float min, float max) => SetVolume(Rng.Range(min, max));

    /// <summary>Kills the source's tweens and fades its volume to <paramref name="target"/> (stored as the volume to return to).</summary>
    public void FadeToVolume(float target, float duration, Action<MusicComponent>? onComplete = null)
    {
        previousVolume = target;
        Fade(target, duration, onComplete is null ? null : () => onComplete(this));
    }

    /// <summary>Kills the source's tweens and tweens its pitch to <paramref name="target"/>.</summary>
    public void FadeToPitch(float target, float duration, Action<MusicComponent>? onComplete = null)
    {
        var source = Source!;
        source.KillTweens();
        source.TweenPitch(target, duration).OnComplete(onComplete is null ? null : () => onComplete(this));
    }

    /// <summary>
    /// Makes the track active and, with <paramref name="stopOthers"/>, stops every other active track of another name
    /// over <paramref name="crossFade"/> (while music is off they only leave the active list). While music is off the
    /// track waits silent; otherwise it fades to its stored volume, started when it was not playing.
    /// </summary>
    public void Play(bool stopOthers, float crossFade)
    {
        var service = Service;
        if (service is null) return;
        if (!service.ActiveMusicList.Contains(this)) service.ActiveMusicList.Add(this);
        bool enabled = service.IsMusicEnabled;
        if (stopOthers)
        {
            foreach (var other in service.ActiveMusicList.ToList())
            {
                if (string.Equals(other.MusicName.Trim(), MusicName.Trim(), StringComparison.Ordinal)) continue;
                if (enabled) other.Stop(crossFade);
                else service.ActiveMusicList.Remove(other);
            }
        }
        if (!enabled) return;

        var source = Source!;
        source.KillTweens();
        if (!source.IsPlaying)
        {
            source.Volume = 0f;
            source.Play();
        }
        source.TweenVolume(previousVolume, crossFade);
        if (!loop) service.CleanUp();
    }

    /// <summary>Leaves the active list and fades out over <paramref name="fadeOut"/>, then stops the source.</summary>
    public void Stop(float fadeOut)
    {
        Service?.ActiveMusicList.Remove(this);
        var source = Source!;
        source.KillTweens();
        source.TweenVolume(0f, fadeOut).OnComplete(() => source.Stop());
    }

    /// <summary>Fades out over <paramref name="fadeOut"/>, then pauses the source; the track stays active.</summary>
    public void Pause(float fadeOut)
    {
        var source = Source!;
        source.KillTweens();
        source.TweenVolume(0f, fadeOut).OnComplete(() => source.Pause());
    }

    /// <summary>
    /// Nothing while music is off. Otherwise fades back to the stored volume over <paramref name="fadeIn"/>: a source
    /// still at time 0 starts from the beginning, any other goes on from where it paused.
    /// </summary>
    public void UnPause(float fadeIn)
    {
        if (!IsMusicEnabled) return;
        var source = Source!;
        source.KillTweens();
        if (MathF.Abs(source.Time) < 1e-5f) source.Play();
        else source.UnPause();
        source.TweenVolume(previousVolume, fadeIn);
    }

    /// <summary>The editor's selectable names: "Common/Menu" and "Common/GamePlay".</summary>
    public List<NameEntry> GetMusicNames() => NameTable.Build(typeof(MusicType));

    private void Fade(float target, float duration, Action? onComplete)
    {
        var source = Source!;
        source.KillTweens();
        source.TweenVolume(target, duration).OnComplete(onComplete);
    }
}
