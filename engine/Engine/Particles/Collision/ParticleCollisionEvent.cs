using System.Numerics;

namespace Engine;

/// <summary>One particle hit of a simulation step: where (world space), the surface normal, the particle's velocity before the hit, and what it hit.</summary>
public readonly struct ParticleCollisionEvent
{
    internal ParticleCollisionEvent(Collider collider, Vector3 intersection, Vector3 normal, Vector3 velocity)
    {
        Collider = collider;
        ColliderObject = collider.GameObjectRaw!;
        Intersection = intersection;
        Normal = normal;
        Velocity = velocity;
    }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }
    /// <summary>The hit collider's object.</summary>
    public GameObject ColliderObject { get; }
    /// <summary>Where the particle hit, world space.</summary>
    public Vector3 Intersection { get; }
    /// <summary>The surface normal there.</summary>
    public Vector3 Normal { get; }
    /// <summary>The particle's world velocity just before the hit.</summary>
    public Vector3 Velocity { get; }
}
