using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A ray-cast request; the constructor used decides its <see cref="lvl"/>.</summary>
public sealed class CastInput
{
    /// <summary>Origin and unit direction.</summary>
    public Ray ray;

    /// <summary>Length of the cast; 0 when not given.</summary>
    public float maxDistance;

    /// <summary>Layer mask of the cast; 0 when not given.</summary>
    public int layerMask;

    /// <summary>The kind of cast.</summary>
    public RayInputLVL lvl;

    /// <summary>An unlimited cast (<see cref="RayInputLVL.first"/>); the direction is normalised.</summary>
    public CastInput(Vector3 origin, Vector3 direction) : this(new Ray(origin, direction)) { }

    /// <summary>A cast of <paramref name="maxDistance"/> (<see cref="RayInputLVL.second"/>).</summary>
    public CastInput(Vector3 origin, Vector3 direction, float maxDistance) : this(new Ray(origin, direction), maxDistance) { }

    /// <summary>A cast of <paramref name="maxDistance"/> on <paramref name="layerMask"/> (<see cref="RayInputLVL.third"/>).</summary>
    public CastInput(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
        : this(new Ray(origin, direction), maxDistance, layerMask) { }

    /// <summary>An unlimited cast along <paramref name="ray"/> (<see cref="RayInputLVL.first"/>).</summary>
    public CastInput(Ray ray)
    {
        this.ray = ray;
        lvl = RayInputLVL.first;
    }

    /// <summary>A cast of <paramref name="maxDistance"/> along <paramref name="ray"/> (<see cref="RayInputLVL.second"/>).</summary>
    public CastInput(Ray ray, float maxDistance)
    {
        this.ray = ray;
        this.maxDistance = maxDistance;
        lvl = RayInputLVL.second;
    }

    /// <summary>A cast of <paramref name="maxDistance"/> on <paramref name="layerMask"/> along <paramref name="ray"/> (<see cref="RayInputLVL.third"/>).</summary>
    public CastInput(Ray ray, float maxDistance, int layerMask)
    {
        this.ray = ray;
        this.maxDistance = maxDistance;
        this.layerMask = layerMask;
        lvl = RayInputLVL.third;
    }
}
