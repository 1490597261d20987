using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.ApplicationContext.SaveSystem;
using ZinnorGames.ApplicationContext.SoundSystem;

namespace ZinnorGames.SoundSystem;

/// <summary>
/// Named one-shot sounds through a small pool of sound components, a rising pitch for quick repeats of a sound, and
/// the player's stored sound switch. Every component that starts playing is in <see cref="PlayingSounds"/> until it
/// goes back to the pool or is destroyed, so switching sound off, pausing and resuming act on what plays.
/// </summary>
public sealed class SoundService : ISoundService
{
    /// <summary>Prefix of the stored switch's key.</summary>
    public const string SaveKeyPrefix = "Zinnor.SoundService";

    private const string IsSoundEnabledKey = SaveKeyPrefix + ".IsSoundEnabled";
    private const float PitchResetSeconds = 1f;

    private readonly List<SoundComponent> _soundList = new();
    private readonly SoundServiceSettings _serviceSettings;
    private readonly IUserPrefs _saveService;
    private readonly SignalBus _signalBus;
    private readonly Container _container;
    private readonly SoundComponentPool _pool;
    private readonly Dictionary<string, int> _volumePitch = new();
    private readonly Dictionary<string, CancellationTokenSource> _cancellationTokenSources = new();

    public SoundService(SoundServiceSettings serviceSettings, IUserPrefs saveService, SignalBus signalBus, Container container,
        SoundComponentPool pool)
    {
        _serviceSettings = serviceSettings;
        _saveService = saveService;
        _signalBus = signalBus;
        _container = container;
        _pool = pool;
    }

    /// <summary>The components that are playing (or paused part-way), in the order they started.</summary>
    public IReadOnlyList<SoundComponent> PlayingSounds => _soundList;

    public AudioMixerGroup? SoundMixerGroup => _serviceSettings.SoundMixerGroup;

    /// <summary>The stored switch (a missing entry is written as true); switching off stops every playing sound.</summary>
    public bool IsSoundEnabled
    {
        get => _saveService.Get(IsSoundEnabledKey, true);
        set
        {
            _saveService.Set(IsSoundEnabledKey, value);
            _signalBus.Fire(new SoundStatusChangedSignal(value));
            if (!value) StopAll();
        }
    }

    /// <summary>
    /// Plays the named sound once while the switch is on. A name without a row throws "SOUND DATA NOT FOUND" before
    /// any component is taken.
    /// </summary>
    public void Play(string name)
    {
        if (!IsSoundEnabled) return;
        var data = _serviceSettings.GetSoundData(name);
        var component = _pool.Spawn(data);
        if (data.increasePitch) component.SetPitch(RaisedPitch(data));
        else component.SetPitch(1f);
        Start(component);
    }

    /// <summary>When the switch is on, waits <paramref name="delay"/> seconds of game time, then plays the sound.</summary>
    public async Task Play(string name, float delay)
    {
        if (!IsSoundEnabled) return;
        await Wait.DelaySeconds(delay);
        Play(name);
    }

    /// <summary>A component taken from the pool for the named row, not playing.</summary>
    public SoundComponent Create(string name) => _pool.Spawn(_serviceSettings.GetSoundData(name));

    public void PauseAll()
    {
        foreach (var component in _soundList.ToArray()) component.Pause();
    }

    public void UnPauseAll()
    {
        foreach (var component in _soundList.ToArray()) component.UnPause();
    }

    /// <summary>Stops every playing component, looping ones included, and returns it to the pool.</summary>
    public void StopAll()
    {
        foreach (var component in _soundList.ToArray())
        {
            component.Stop();
            Return(component);
        }
    }

    /// <summary>Drops a destroyed component from the playing list.</summary>
    internal void Forget(SoundComponent component) => _soundList.Remove(component);

    private async void Start(SoundComponent component)
    {
        _soundList.Add(component);
        var playing = component.Play();
        int play = component.PlayCount;
        if (component.Source.Loop) return;
        await playing;
        // a looping sound is returned only by StopAll; a stopped one may have been returned, even taken again, already
        if (component.PlayCount == play && _soundList.Contains(component)) Return(component);
    }

    private void Return(SoundComponent component)
    {
        _soundList.Remove(component);
        _pool.Despawn(component);
    }

    // 1 for the first play, then increasePitchVolume more for each repeat within a second of the one before it.
    private float RaisedPitch(SoundData data)
    {
        _volumePitch.TryGetValue(data.name, out int count);
        count++;
        _volumePitch[data.name] = count;
        if (_cancellationTokenSources.Remove(data.name, out var pending))
        {
            pending.Cancel();
            pending.Dispose();
        }
        var reset = new CancellationTokenSource();
        _cancellationTokenSources[data.name] = reset;
        ResetPitchLater(data.name, reset);
        return data.increasePitchVolume * (count - 1) + 1f;
    }

    private async void ResetPitchLater(string name, CancellationTokenSource reset)
    {
        try
        {
            await Wait.DelaySeconds(PitchResetSeconds, ct: reset.Token);
            _volumePitch[name] = 0;
            if (_cancellationTokenSources.TryGetValue(name, out var current) && current == reset) _cancellationTokenSources.Remove(name);
            reset.Dispose();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
