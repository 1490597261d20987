namespace Engine;

/// <summary>Extra velocity over each particle's age (0..1), added to its own velocity without building up.</summary>
[Serializable]
public sealed class VelocityOverLifetimeModule
{
    [SerializeField] private bool _enabled;
    [SerializeField] private MinMaxCurve _x = 0f;
    [SerializeField] private MinMaxCurve _y = 0f;
    [SerializeField] private MinMaxCurve _z = 0f;
    [SerializeField] private ParticleSimulationSpace _space = ParticleSimulationSpace.Local;
    [SerializeField] private MinMaxCurve _speedModifier = 1f;

    /// <summary>Whether the module applies.</summary>
    public bool Enabled { get => _enabled; set => _enabled = value; }
    /// <summary>Velocity along x over the age.</summary>
    public MinMaxCurve X { get => _x; set => _x = value; }
    /// <summary>Velocity along y over the age.</summary>
    public MinMaxCurve Y { get => _y; set => _y = value; }
    /// <summary>Velocity along z over the age.</summary>
    public MinMaxCurve Z { get => _z; set => _z = value; }

    /// <summary>Whether X, Y and Z are in the system's space or in world space.</summary>
    public ParticleSimulationSpace Space { get => _space; set => _space = value; }

    /// <summary>Factor on the particle's own velocity over its age.</summary>
    public MinMaxCurve SpeedModifier { get => _speedModifier; set => _speedModifier = value; }
}
