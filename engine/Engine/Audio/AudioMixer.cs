namespace Engine;

/// <summary>
/// A tree of groups under a master group, the snapshots that store group volumes, and volumes exposed by parameter
/// name. All volumes are linear 0..1. A mixer starts with its master group and a default snapshot named "Snapshot"
/// (every group at 1) as the current one. Transitions run on the host's audio in unscaled time, linearly from the
/// volumes heard when they start, and advance from the frame after the call.
/// </summary>
public sealed class AudioMixer : Asset
{
    /// <summary>Name of every mixer's root group.</summary>
    public const string MasterGroupName = "Master";

    /// <summary>Name of the snapshot a mixer starts with.</summary>
    public const string DefaultSnapshotName = "Snapshot";

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);
    private double _transitionSeconds;
    private double _transitionElapsed;
    private int _transitionStartFrame;

    /// <summary>An empty mixer on the current host, with its master group and default snapshot.</summary>
    public AudioMixer(string name) : base(EngineHost.Current)
    {
        Name = name;
        Master = new AudioMixerGroup(this, MasterGroupName, null);
        _groups.Add(Master);
        CurrentSnapshot = AddSnapshot(DefaultSnapshotName);
        Host.Audio.Register(this);
    }

    /// <summary>The root group; every other group feeds into it.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Groups in creation order, the master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Snapshots in creation order, the default first.</summary>
    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;

    /// <summary>The snapshot last transitioned to (the default one at first).</summary>
    public AudioMixerSnapshot CurrentSnapshot { get; private set; }

    /// <summary>True while a transition runs.</summary>
    public bool IsTransitioning { get; private set; }

    /// <summary>Adds a group named <paramref name="name"/> under <paramref name="parent"/> (the master when null). Names are unique in a mixer.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ThrowIfInvalid();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindGroup(name) is not null) throw new ArgumentException($"The mixer '{RawName}' already has a group named '{name}'.", nameof(name));
        if (parent is not null && !ReferenceEquals(parent.Mixer, this)) throw new ArgumentException($"The group '{parent.RawName}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        group.SnapshotVolumeRaw = CurrentSnapshot.VolumeOf(group);
        group.TransitionEnd = group.SnapshotVolumeRaw;
        _groups.Add(group);
        return group;
    }

    /// <summary>The group named <paramref name="name"/>, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        ThrowIfDestroyed();
        foreach (var g in _groups)
            if (string.Equals(g.RawName, name, StringComparison.Ordinal)) return g;
        return null;
    }

    /// <summary>Adds a snapshot named <paramref name="name"/> (every group at 1 until set). Names are unique in a mixer.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        ThrowIfInvalid();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindSnapshot(name) is not null) throw new ArgumentException($"The mixer '{RawName}' already has a snapshot named '{name}'.", nameof(name));
        var snapshot = new AudioMixerSnapshot(this, name);
        _snapshots.Add(snapshot);
        return snapshot;
    }

    /// <summary>The snapshot named <paramref name="name"/>, or null.</summary>
    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        ThrowIfDestroyed();
        foreach (var s in _snapshots)
            if (string.Equals(s.RawName, name, StringComparison.Ordinal)) return s;
        return null;
    }

    /// <summary>
    /// Moves every group's snapshot volume from what it is now to <paramref name="snapshot"/>'s value, linearly over
    /// <paramref name="seconds"/> of unscaled time (at once when 0 or less). A transition started during another one
    /// starts from the blended volumes.
    /// </summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        ThrowIfInvalid();
        ArgumentNullException.ThrowIfNull(snapshot);
        if (!ReferenceEquals(snapshot.Mixer, this)) throw new ArgumentException($"The snapshot '{snapshot.RawName}' belongs to another mixer.", nameof(snapshot));
        CurrentSnapshot = snapshot;
        foreach (var g in _groups)
        {
            g.TransitionStart = g.SnapshotVolumeRaw;
            g.TransitionEnd = snapshot.VolumeOf(g);
        }
        if (!(seconds > 0f))
        {
            FinishTransition();
            return;
        }
        _transitionSeconds = seconds;
        _transitionElapsed = 0;
        _transitionStartFrame = Host.Time.FrameCount;
        IsTransitioning = true;
    }

    /// <summary>Makes <paramref name="group"/>'s <see cref="AudioMixerGroup.Volume"/> settable as parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ThrowIfInvalid();
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.Mixer, this)) throw new ArgumentException($"The group '{group.RawName}' belongs to another mixer.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets the exposed volume <paramref name="parameter"/> (linear 0..1); false when no such parameter is exposed.</summary>
    public bool SetFloat(string parameter, float value)
    {
        ThrowIfInvalid();
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.Volume = value;
        return true;
    }

    /// <summary>Reads the exposed volume <paramref name="parameter"/>; false (and 0) when no such parameter is exposed.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        ThrowIfDestroyed();
        if (_exposed.TryGetValue(parameter, out var group))
        {
            value = group.Volume;
            return true;
        }
        value = 0f;
        return false;
    }

    internal void SnapshotValueChanged(AudioMixerSnapshot snapshot, AudioMixerGroup group, float volume)
    {
        if (!ReferenceEquals(snapshot, CurrentSnapshot)) return;
        group.TransitionEnd = volume;
        if (!IsTransitioning) group.SnapshotVolumeRaw = volume;
    }

    internal void AdvanceTransition(double dt, int frame)
    {
        if (!IsTransitioning || frame == _transitionStartFrame) return;
        _transitionElapsed += dt;
        if (_transitionElapsed >= _transitionSeconds)
        {
            FinishTransition();
            return;
        }
        float t = (float)(_transitionElapsed / _transitionSeconds);
        foreach (var g in _groups) g.SnapshotVolumeRaw = g.TransitionStart + (g.TransitionEnd - g.TransitionStart) * t;
    }

    private void FinishTransition()
    {
        foreach (var g in _groups) g.SnapshotVolumeRaw = g.TransitionEnd;
        IsTransitioning = false;
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        foreach (var g in _groups) g.MarkDestroyed();
        foreach (var s in _snapshots) s.MarkDestroyed();
        Host.Audio.Unregister(this);
    }
}
