using Engine;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.SoundSystem;

/// <summary>
/// Plays the main game's named sound effects. Each <see cref="SoundComponent"/> registers itself here while it is
/// enabled; lookups compare trimmed names ordinally, in registration order. The stored sound switch
/// (<see cref="IsSoundEnabled"/>) silences every effect while it is off.
/// </summary>
public class SoundService : BaseService<SoundService>
{
    [SerializeField] public AudioMixerGroup? soundMixerGroup;

    private readonly List<SoundComponent> _sounds = new();
    private Action<bool>? _onSoundStatusChanged;

    public override string SaveKeyPrefix => "Zinnor.SoundService";

    /// <summary>The group every sound component's source plays through.</summary>
    public AudioMixerGroup? SoundMixerGroup => soundMixerGroup;

    /// <summary>Raised with the new switch value each time <see cref="IsSoundEnabled"/> is written.</summary>
    public event Action<bool>? OnSoundStatusChanged
    {
        add => _onSoundStatusChanged += value;
        remove => _onSoundStatusChanged -= value;
    }

    /// <summary>
    /// The stored sound switch, on by default (a first read stores the default). Writing stores it, raises
    /// <see cref="OnSoundStatusChanged"/> and, when off, stops every effect; switching on starts nothing.
    /// </summary>
    public bool IsSoundEnabled
    {
        get => SaveService.Get(SaveKeyPrefix + ".IsSoundEnabled", true);
        set
        {
            SaveService.Set(SaveKeyPrefix + ".IsSoundEnabled", value);
            _onSoundStatusChanged?.Invoke(value);
            if (!value) StopAll();
        }
    }

    /// <summary>Appends a component; a listed one is ignored, a second one of the same name is logged and listed all the same.</summary>
    public void Add(SoundComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (_sounds.Contains(component)) return;
        if (Has(component.SoundName)) Log.Info("Multiple sound items added: " + component.SoundName, this);
        _sounds.Add(component);
    }

    /// <summary>Unlists the component when it is listed.</summary>
    public void Remove(SoundComponent component) => _sounds.Remove(component);

    /// <summary>Whether a component of this trimmed name is listed.</summary>
    public bool Has(string name) => Find(name) is not null;

    /// <summary>The first listed component of this trimmed name; logs "Can't find sound: " and the name when there is none.</summary>
    public SoundComponent? Get(string name)
    {
        var found = Find(name);
        if (found is null) Log.Info("Can't find sound: " + name, this);
        return found;
    }

    /// <summary>Plays the named effect when it is found and its object still exists.</summary>
    public void Play(string name)
    {
        var component = Get(name);
        if (component is not null && IsLive(component)) component.Play();
    }

    /// <summary>Stops every listed effect's source.</summary>
    public void StopAll()
    {
        foreach (var component in Snapshot()) component.Source?.Stop();
    }

    /// <summary>Pauses every listed effect's source, whatever the switch.</summary>
    public void PauseAll()
    {
        foreach (var component in Snapshot()) component.Source?.Pause();
    }

    /// <summary>Unpauses every listed effect through its own <see cref="SoundComponent.UnPause"/>, which obeys the switch.</summary>
    public void UnPauseAll()
    {
        foreach (var component in Snapshot()) component.UnPause();
    }

    /// <summary>Lets <paramref name="snapshot"/> take over the mixer in <paramref name="duration"/> seconds.</summary>
    public void TransitionToSnapshot(AudioMixerSnapshot snapshot, float duration)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        snapshot.TransitionTo(duration);
    }

    private SoundComponent? Find(string? name)
    {
        string wanted = (name ?? "").Trim();
        foreach (var component in _sounds)
            if (string.Equals(component.SoundName.Trim(), wanted, StringComparison.Ordinal)) return component;
        return null;
    }

    // A copy taken at the call, so components that register or leave during the walk do not disturb it; destroyed ones are skipped.
    private List<SoundComponent> Snapshot()
    {
        var copy = new List<SoundComponent>(_sounds.Count);
        foreach (var component in _sounds)
            if (IsLive(component)) copy.Add(component);
        return copy;
    }

    private static bool IsLive(SoundComponent component) => EngineObject.IsLive(component) && EngineObject.IsLive(component.GameObject);
}
