namespace Engine;

/// <summary>
/// A bus of a mixer that sources play through. Its gain is <see cref="Volume"/> × <see cref="SnapshotVolume"/> ×
/// the parent's gain, all linear 0..1; the master group has no parent. Made by <see cref="AudioMixer.AddGroup"/>.
/// </summary>
public sealed class AudioMixerGroup : Asset
{
    private float _volume = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent) : base(mixer.Host)
    {
        Mixer = mixer;
        Parent = parent;
        Name = name;
    }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The group it feeds into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume, linear 0..1 (clamped); set by code, exposed parameters and tweens. Snapshots leave it alone.</summary>
    public float Volume
    {
        get { ThrowIfDestroyed(); return _volume; }
        set { ThrowIfInvalid(); _volume = AudioValues.Unit(value); }
    }

    /// <summary>The volume the mixer's snapshots give the group, linear 0..1; moves during a transition.</summary>
    public float SnapshotVolume
    {
        get { ThrowIfDestroyed(); return SnapshotVolumeRaw; }
    }

    /// <summary>What the group does to a source's volume: <see cref="Volume"/> × <see cref="SnapshotVolume"/> × the parent's.</summary>
    public float EffectiveVolume
    {
        get { ThrowIfDestroyed(); return Gain; }
    }

    internal float SnapshotVolumeRaw = 1f;
    internal float TransitionStart = 1f;
    internal float TransitionEnd = 1f;

    internal float Gain
    {
        get
        {
            float gain = _volume * SnapshotVolumeRaw;
            for (var p = Parent; p is not null; p = p.Parent) gain *= p._volume * p.SnapshotVolumeRaw;
            return gain;
        }
    }
}
