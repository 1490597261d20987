namespace Engine;

/// <summary>
/// How hard the simulation works to keep a fast <see cref="Rigidbody"/> from tunnelling. Every mode but
/// <see cref="Discrete"/> turns on continuous detection for the body; contacts are speculative in every mode.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
