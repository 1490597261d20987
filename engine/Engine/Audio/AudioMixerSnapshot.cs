namespace Engine;

/// <summary>
/// A stored set of group volumes of one mixer (linear 0..1; a group it does not name is at 1). Changing the values of
/// the current snapshot takes effect at once (or becomes the end of a running transition to it); other snapshots
/// are heard when the mixer transitions to them. Made by <see cref="AudioMixer.AddSnapshot"/>.
/// </summary>
public sealed class AudioMixerSnapshot : Asset
{
    private readonly Dictionary<AudioMixerGroup, float> _volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name) : base(mixer.Host)
    {
        Mixer = mixer;
        Name = name;
    }

    /// <summary>The mixer the snapshot belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The volume the snapshot gives <paramref name="group"/>.</summary>
    public float GetVolume(AudioMixerGroup group)
    {
        ThrowIfDestroyed();
        CheckGroup(group);
        return VolumeOf(group);
    }

    /// <summary>Sets the volume the snapshot gives <paramref name="group"/> (linear, clamped to 0..1).</summary>
    public void SetVolume(AudioMixerGroup group, float volume)
    {
        ThrowIfInvalid();
        CheckGroup(group);
        float v = AudioValues.Unit(volume);
        _volumes[group] = v;
        Mixer.SnapshotValueChanged(this, group, v);
    }

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of unscaled time (see <see cref="AudioMixer.TransitionTo"/>).</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);

    internal float VolumeOf(AudioMixerGroup group) => _volumes.TryGetValue(group, out float v) ? v : 1f;

    private void CheckGroup(AudioMixerGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.Mixer, Mixer))
            throw new ArgumentException($"The group '{group.RawName}' belongs to another mixer than the snapshot '{RawName}'.", nameof(group));
    }
}
