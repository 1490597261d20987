using System.Numerics;

namespace Engine;

/// <summary>
/// One hit of a ray or shape cast. <see cref="Collider"/> is null for the empty hit a missed query leaves behind.
/// </summary>
public struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Rigidbody = collider.AttachedBodyRaw;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider? Collider { get; }

    /// <summary>The collider's attached rigid body at the time of the query, if any.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>Where the query met the collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The collider's unit surface normal at <see cref="Point"/>, facing the query.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the query travelled from its origin to the hit.</summary>
    public float Distance { get; }

    /// <summary>The transform of the collider that was hit (null when none, or once it is destroyed).</summary>
    public readonly Transform? Transform => Collider is { IsDestroyed: false } c ? c.GameObjectRaw!.Transform : null;

    /// <summary>The object of the collider that was hit (null when none, or once it is destroyed).</summary>
    public readonly GameObject? GameObject => Collider is { IsDestroyed: false } c ? c.GameObjectRaw : null;

    public override readonly string ToString() =>
        Collider is null ? "RaycastHit(none)" : $"RaycastHit({Collider.RawName}, point {Point}, normal {Normal}, distance {Distance})";
}
