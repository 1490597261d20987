using System.Numerics;

namespace Engine;

/// <summary>
/// Shakes the virtual camera on its object: the brain adds the <see cref="Profile"/>'s noise, scaled by
/// <see cref="AmplitudeGain"/>, on top of the camera's pose. Noise time advances every frame by the host's scaled
/// frame time times <see cref="FrequencyGain"/> while the component is enabled on an active object, so a run of the
/// same frames shakes the same way. Without a profile (or with a destroyed one) there is no noise; the gains stay as set.
/// </summary>
public sealed class CameraNoise : Component
{
    [SerializeField] private NoiseProfile? _profile;
    [SerializeField] private float _amplitudeGain = 1f;
    [SerializeField] private float _frequencyGain = 1f;

    private double _phase;

    /// <summary>The noise settings, or null for none.</summary>
    public NoiseProfile? Profile
    {
        get { ThrowIfDestroyed(); return _profile; }
        set { ThrowIfInvalid(); _profile = value; }
    }

    /// <summary>Multiplies every layer's amplitude (1 = as in the profile, 0 = still).</summary>
    public float AmplitudeGain
    {
        get { ThrowIfDestroyed(); return _amplitudeGain; }
        set { ThrowIfInvalid(); _amplitudeGain = value; }
    }

    /// <summary>Multiplies how fast noise time runs (1 = as in the profile, 0 = frozen).</summary>
    public float FrequencyGain
    {
        get { ThrowIfDestroyed(); return _frequencyGain; }
        set { ThrowIfInvalid(); _frequencyGain = value; }
    }

    protected override void OnEnable() => Host.CameraRig.NoiseEnabled(this);

    protected override void OnDisable() => Host.CameraRig.NoiseDisabled(this);

    internal void Advance(float deltaTime) => _phase += (double)deltaTime * _frequencyGain;

    /// <summary>Adds the noise of this moment to a pose (offsets along and about the pose's own axes).</summary>
    internal void Apply(ref Vector3 position, ref Quaternion rotation)
    {
        if (!EngineObject.IsLive(_profile)) return;
        var profile = _profile!;
        var offset = profile.SamplePosition(_phase) * _amplitudeGain;
        var euler = profile.SampleRotation(_phase) * _amplitudeGain;
        position += Vector3.Transform(offset, rotation);
        rotation = QuaternionX.Sanitize(rotation * QuaternionX.Euler(euler));
    }
}
