using System.Collections;
using Engine;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.MusicSystem;

/// <summary>
/// Keeps the main game's named music tracks (<see cref="MusicList"/>) and the ones played and not stopped since
/// (<see cref="ActiveMusicList"/>), under the stored music switch. Tracks fade: a played track takes over with a
/// cross-fade, switching off fades every active track out and pauses it, switching on fades them back in. A clean-up
/// routine retires non-looping tracks that have played out.
/// </summary>
public class MusicService : BaseService<MusicService>
{
    /// <summary>Seconds between two checks of the clean-up routine, and its wait before the first one.</summary>
    public const float CleanUpInterval = 1f;

    [SerializeField] public AudioMixerGroup? musicMixerGroup;

    private readonly WaitForSeconds _cleanUpWait = new(CleanUpInterval);
    private RoutineHandle? _cleanUp;
    private Action<bool>? _onMusicStatusChanged;

    public override string SaveKeyPrefix => "Zinnor.MusicService";

    /// <summary>The group every music component's source plays through.</summary>
    public AudioMixerGroup? MusicMixerGroup => musicMixerGroup;

    /// <summary>The registered tracks, in registration order.</summary>
    public List<MusicComponent> MusicList { get; set; } = new();

    /// <summary>The tracks played and not stopped since, playing or paused, in the order they were played.</summary>
    public List<MusicComponent> ActiveMusicList { get; set; } = new();

    /// <summary>Raised with the new switch value each time <see cref="IsMusicEnabled"/> is written, before the tracks follow it.</summary>
    public event Action<bool>? OnMusicStatusChanged
    {
        add => _onMusicStatusChanged += value;
        remove => _onMusicStatusChanged -= value;
    }

    /// <summary>
    /// The stored music switch, on by default (a first read stores the default; reading starts or stops nothing).
    /// Writing stores it, raises <see cref="OnMusicStatusChanged"/>, then unpauses (on) or pauses (off) every active track.
    /// </summary>
    public bool IsMusicEnabled
    {
        get => SaveService.Get(SaveKeyPrefix + ".IsMusicEnabled", true);
        set
        {
            SaveService.Set(SaveKeyPrefix + ".IsMusicEnabled", value);
            _onMusicStatusChanged?.Invoke(value);
            if (value) UnPauseAll();
            else PauseAll();
        }
    }

    /// <summary>
    /// Lists a track. A listed one is ignored; one whose trimmed name is listed already is logged and not listed, and
    /// when it is persistent its object is destroyed at once, so the first track of a name plays on across scene loads.
    /// </summary>
    public void Add(MusicComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (MusicList.Contains(component)) return;
        if (Has(component.MusicName))
        {
            Log.Info("Multiple music items added: " + component.MusicName, this);
            if (component.Persist)
            {
                Log.Info("Destroying duplicate: " + component.MusicName, this);
                EngineObject.DestroyImmediate(component.GameObject);
            }
            return;
        }
        MusicList.Add(component);
    }

    /// <summary>Stops a listed track with a 1 s fade-out and unlists it.</summary>
    public void Remove(MusicComponent component)
    {
        if (!MusicList.Contains(component)) return;
        component.Stop(1f);
        MusicList.Remove(component);
    }

    public bool Has(string name) => Find(name) is not null;

    /// <summary>The first listed track of this trimmed name; logs "Can't find music: " and the name when there is none.</summary>
    public MusicComponent? Get(string name)
    {
        var found = Find(name);
        if (found is null) Log.Info("Can't find music: " + name, this);
        return found;
    }

    /// <summary>The named track takes over, stopping the others with a 1 s cross-fade.</summary>
    public void Play(string name)
    {
        var component = Get(name);
        if (component is null || !EngineObject.IsLive(component.GameObject))
        {
            Log.Info("Can't find music: " + name, this);
            return;
        }
        component.Play(true, 1f);
    }

    public void StopAll()
    {
        foreach (var track in ActiveCopy()) track.Stop(1f);
    }

    public void PauseAll()
    {
        foreach (var track in ActiveCopy()) track.Pause(1f);
    }

    public void UnPauseAll()
    {
        foreach (var track in ActiveCopy()) track.UnPause(1f);
    }

    /// <summary>Lets <paramref name="snapshot"/> take over the mixer in <paramref name="duration"/> seconds.</summary>
    public void TransitionToSnapshot(AudioMixerSnapshot snapshot, float duration)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        snapshot.TransitionTo(duration);
    }

    /// <summary>Starts the clean-up routine unless it is running already.</summary>
    public void CleanUp()
    {
        if (_cleanUp is { IsRunning: true }) return;
        _cleanUp = StartRoutine(CRCleanUp());
    }

    /// <summary>
    /// Every <see cref="CleanUpInterval"/> while any track is active, stops each non-looping track that has played
    /// out; ends when no track is active. It waits one interval before its first check, so the track whose play
    /// started it has begun to sound; a track held paused (by the switch or a pause) has not played out.
    /// </summary>
    public IEnumerator CRCleanUp()
    {
        try
        {
            while (ActiveMusicList.Count > 0)
            {
                yield return _cleanUpWait;
                foreach (var track in ActiveCopy())
                    if (!track.Loop && track.HasPlayedOut) track.Stop(1f);
            }
        }
        finally
        {
            _cleanUp = null;
        }
    }

    private MusicComponent? Find(string? name)
    {
        string wanted = (name ?? "").Trim();
        foreach (var component in MusicList)
            if (string.Equals(component.MusicName.Trim(), wanted, StringComparison.Ordinal)) return component;
        return null;
    }

    private List<MusicComponent> ActiveCopy() => ActiveMusicList.Where(t => EngineObject.IsLive(t)).ToList();
}
