using System.Numerics;

namespace Engine;

/// <summary>The answer of a 2D ray query: empty (false) on a miss.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Vector2 point, Vector2 normal, float distance, Collider2D collider, Rigidbody2D? rigidbody)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
        Rigidbody = rigidbody;
    }

    /// <summary>The world point where the ray enters the collider.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit surface normal at <see cref="Point"/>, facing the ray's origin side.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The collider hit; null on a miss.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The rigid body attached to the collider hit, if any.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The transform of the collider hit; null on a miss.</summary>
    public Transform? Transform => Collider is { } c && c ? c.Transform : null;

    /// <summary>True when the ray hit a collider that still exists.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is { } c && c;
}
