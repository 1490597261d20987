using System.Numerics;

namespace Engine;

/// <summary>One particle of a <see cref="UIParticleEffect"/>, in the graphic's own space (canvas units, pivot at the origin).</summary>
public struct UIParticle
{
    /// <summary>Where it is drawn.</summary>
    public Vector2 Position;
    /// <summary>Where it would be without the attractor.</summary>
    public Vector2 FreePosition;
    /// <summary>Start velocity, canvas units per second.</summary>
    public Vector2 Velocity;
    /// <summary>Seconds since the burst.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Where its trail starts (its position a short moment ago).</summary>
    public Vector2 TrailStart;
    /// <summary>True once its life ended.</summary>
    public bool Finished;

    /// <summary>Age as a share of the lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathX.Clamp01(Age / Lifetime) : 1f;
}
