namespace Engine;

/// <summary>How a <see cref="MinMaxGradient"/> gives its colour.</summary>
public enum ParticleGradientMode
{
    /// <summary>One colour.</summary>
    Color,
    /// <summary>A colour between two, picked per particle.</summary>
    TwoColors,
    /// <summary>A gradient over time.</summary>
    Gradient,
    /// <summary>A colour between two gradients, picked per particle.</summary>
    TwoGradients,
}
