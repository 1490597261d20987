namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> and its relatives turn a vector into a velocity change.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting during the next fixed step: Δv = F·dt/m.</summary>
    Force,
    /// <summary>An acceleration acting during the next fixed step, whatever the mass: Δv = a·dt.</summary>
    Acceleration,
    /// <summary>An instant impulse: Δv = F/m, applied at once.</summary>
    Impulse,
    /// <summary>An instant velocity change, whatever the mass: Δv = F, applied at once.</summary>
    VelocityChange,
}
