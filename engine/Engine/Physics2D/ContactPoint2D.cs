using System.Numerics;

namespace Engine;

/// <summary>One point where two solid 2D colliders touch, seen from one side of the pair.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, float separation, Collider2D collider, Collider2D otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The world point of contact.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit surface normal pointing from <see cref="Collider"/> towards <see cref="OtherCollider"/> (away from the other side).</summary>
    public Vector2 Normal { get; }

    /// <summary>Gap along the normal at the start of the step; negative while overlapping.</summary>
    public float Separation { get; }

    /// <summary>The collider on the other side.</summary>
    public Collider2D Collider { get; }

    /// <summary>The collider of the side receiving the callback.</summary>
    public Collider2D OtherCollider { get; }
}
