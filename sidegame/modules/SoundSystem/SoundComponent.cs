using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Tweening;
using ZinnorGames.ApplicationContext.SoundSystem;

namespace ZinnorGames.SoundSystem;

/// <summary>
/// One pooled sound: wraps the audio source of its object, set up from a sound row when taken from the pool. Its
/// setters return the component so a caller can chain them.
/// </summary>
public sealed class SoundComponent : Component
{
    public float volume = 0.75f;
    public float pitch = 1f;
    public bool loop;

    [NonSerialized] private AudioSource? _source;
    [NonSerialized] private AudioClip? _lastClip;
    [NonSerialized] private bool _paused;

    [Inject, NonSerialized] public ISoundService SoundService = null!;

    /// <summary>The audio source of this object, looked up on first use.</summary>
    public AudioSource Source => _source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    /// <summary>How many times <see cref="Play"/> has started, so a finished play can tell it is still the latest.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The clip chosen at the last set-up.</summary>
    public AudioClip? LastClip => _lastClip;

    protected override void Awake() => SetDefaults();

    protected override void OnDestroy() => (SoundService as SoundService)?.Forget(this);

    /// <summary>The service's mixer group, no play on wake, the component's own volume, pitch and loop, not muted.</summary>
    public SoundComponent SetDefaults()
    {
        var source = Source;
        source.OutputGroup = SoundService?.SoundMixerGroup;
        source.PlayOnAwake = false;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Mute = false;
        return this;
    }

    /// <summary>Sets up from a row: clip (a random one other than the last when asked), defaults, random pitch and volume, looping.</summary>
    public void Reinitialize(SoundData data)
    {
        var clip = data.randomClip
            ? (data.clips ?? []).GetRandom(c => !ReferenceEquals(c, _lastClip))
            : data.clip;
        SetDefaults();
        SetClip(clip);
        if (data.randomPitch) SetRandomPitch(data.minMaxPitch.X, data.minMaxPitch.Y);
        if (data.randomVolume) SetRandomVolume(data.minMaxVolume.X, data.minMaxVolume.Y);
        SetLoop(data.loop);
    }

    public SoundComponent SetClip(AudioClip? clip)
    {
        _lastClip = clip;
        Source.Clip = clip;
        return this;
    }

    public SoundComponent SetVolume(float value)
    {
        Source.Volume = value;
        return this;
    }

    public SoundComponent SetPitch(float value)
    {
        Source.Pitch = value;
        return this;
    }

    public SoundComponent SetLoop(bool value)
    {
        Source.Loop = value;
        return this;
    }

    public SoundComponent SetMute(bool value)
    {
        Source.Mute = value;
        return this;
    }

    public SoundComponent SetRandomPitch(float min, float max) => SetPitch(Rng.Range(min, max));

    public SoundComponent SetRandomVolume(float min, float max) => SetVolume(Rng.Range(min, max));

    /// <summary>Stops any running tween of the source and tweens its volume, then calls <paramref name="onComplete"/>.</summary>
    public SoundComponent FadeToVolume(float value, float duration, Action? onComplete = null)
    {
        Source.KillTweens();
        Source.TweenVolume(value, duration).OnComplete(onComplete);
        return this;
    }

    /// <summary>Stops any running tween of the source and tweens its pitch, then calls <paramref name="onComplete"/>.</summary>
    public SoundComponent FadeToPitch(float value, float duration, Action? onComplete = null)
    {
        Source.KillTweens();
        Source.TweenPitch(value, duration).OnComplete(onComplete);
        return this;
    }

    /// <summary>
    /// Starts the source while the sound switch is on; for a sound that does not loop, completes once the source has
    /// stopped or this object is destroyed, then calls <paramref name="onComplete"/>. For a looping sound it completes
    /// at once, without calling it.
    /// </summary>
    public async Task Play(Action? onComplete = null)
    {
        PlayCount++;
        if (SoundService.IsSoundEnabled) Source.Play();
        if (Source.Loop) return;
        var token = DestroyCancellationToken;
        try
        {
            await Wait.Until(() => !IsPlayingOrPaused, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        onComplete?.Invoke();
    }

    public void Pause()
    {
        _paused = true;
        Source.Pause();
    }

    /// <summary>Resumes the source, only while the sound switch is on.</summary>
    public void UnPause()
    {
        if (!SoundService.IsSoundEnabled) return;
        _paused = false;
        Source.UnPause();
    }

    public void Stop()
    {
        _paused = false;
        Source.Stop();
    }

    /// <summary>True while the source plays, or is paused part-way.</summary>
    public bool IsPlayingOrPaused => !IsDestroyed && (_paused || Source.IsPlaying);
}
