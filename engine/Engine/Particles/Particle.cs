using System.Numerics;

namespace Engine;

/// <summary>
/// One live particle as <see cref="ParticleSystem.GetParticles"/> reads it: position and velocity in the system's
/// simulation space, the lifetime left and the one it started with, its start size, rotation and colour, and the
/// seed of its per-particle random picks.
/// </summary>
public struct Particle
{
    /// <summary>Position in the simulation space.</summary>
    public Vector3 Position;
    /// <summary>Own velocity in the simulation space (velocity over lifetime comes on top).</summary>
    public Vector3 Velocity;
    /// <summary>Seconds left; the particle dies when it reaches 0.</summary>
    public float RemainingLifetime;
    /// <summary>Seconds it was born to live.</summary>
    public float StartLifetime;
    /// <summary>Size per axis at birth.</summary>
    public Vector3 StartSize3D;
    /// <summary>Rotation about the view axis, degrees.</summary>
    public float Rotation;
    /// <summary>Colour at birth.</summary>
    public Color StartColor;
    /// <summary>Seed of the particle's own random picks (over-lifetime curves, mesh choice).</summary>
    public uint RandomSeed;

    /// <summary>The start size on x (the size of a uniformly sized particle).</summary>
    public float StartSize
    {
        readonly get => StartSize3D.X;
        set => StartSize3D = new Vector3(value);
    }

    /// <summary>Age as a share of the start lifetime, 0..1.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? MathX.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;

    /// <summary>A fixed 0..1 pick for this particle, different per <paramref name="salt"/>.</summary>
    internal readonly float Random01(uint salt)
    {
        uint h = RandomSeed ^ (salt * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777215f;
    }
}
