namespace Engine;

/// <summary>What stopping a particle system does to the particles already alive.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones run out their lifetime.</summary>
    StopEmitting,
    /// <summary>No new particles, and the live ones are removed at once.</summary>
    StopEmittingAndClear,
}
