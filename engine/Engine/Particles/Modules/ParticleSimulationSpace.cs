namespace Engine;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the system's own space: moving the system carries its particles along.</summary>
    Local,
    /// <summary>In world space: particles stay where they were emitted when the system moves.</summary>
    World,
}
