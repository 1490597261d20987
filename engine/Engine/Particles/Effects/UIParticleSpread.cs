namespace Engine;

/// <summary>How a <see cref="UIParticleEffect"/> spreads the directions of its burst over its spread angle.</summary>
public enum UIParticleSpread
{
    /// <summary>Each particle heads in a random direction.</summary>
    Random,
    /// <summary>Directions evenly spaced over the angle, in emission order.</summary>
    Uniform,
}
