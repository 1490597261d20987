using System.Numerics;

namespace Engine;

/// <summary>
/// Two colliders whose bounds met: their manifold (solid pairs) or overlap (trigger pairs) and the touching state
/// the callbacks are derived from. <see cref="First"/> has the smaller instance id.
/// </summary>
internal sealed class ContactPair2D
{
    private ManifoldPoint2D[] _previous = new ManifoldPoint2D[2];
    private int _previousCount;

    public Collider2D First = null!;
    public Collider2D Second = null!;
    public long Key;
    public int Stamp;

    /// <summary>A collider of the pair left the world; the pair ends at the next event pass.</summary>
    public bool Removed;

    public bool IsTrigger;
    public bool Touching;
    public bool WasTouching;

    /// <summary>Whether the pair started touching as a trigger pair; its exit is of the same kind.</summary>
    public bool TouchingAsTrigger;

    public float Friction;
    public float Restitution;

    /// <summary>Second body's velocity minus the first's, before the step resolved the contact.</summary>
    public Vector2 RelativeVelocity;

    public ManifoldPoint2D[] Points = new ManifoldPoint2D[2];
    public int PointCount;

    private Collision2D? _forFirst;
    private Collision2D? _forSecond;

    public Collision2D ForFirst => _forFirst ??= new Collision2D();
    public Collision2D ForSecond => _forSecond ??= new Collision2D();

    public void Reset(Collider2D first, Collider2D second, long key)
    {
        First = first;
        Second = second;
        Key = key;
        Stamp = 0;
        Removed = false;
        IsTrigger = false;
        Touching = false;
        WasTouching = false;
        TouchingAsTrigger = false;
        PointCount = 0;
        _previousCount = 0;
    }

    public void Release()
    {
        First = null!;
        Second = null!;
        PointCount = 0;
        _previousCount = 0;
    }

    /// <summary>Starts a new manifold, keeping the old points to carry their impulses over.</summary>
    public void BeginManifold()
    {
        (_previous, Points) = (Points, _previous);
        _previousCount = PointCount;
        PointCount = 0;
    }

    public void AddPoint(Vector2 point, Vector2 normal, float separation, long id)
    {
        if (PointCount == Points.Length) Array.Resize(ref Points, Points.Length * 2);
        ref var p = ref Points[PointCount++];
        p = default;
        p.Point = point;
        p.Normal = normal;
        p.Separation = separation;
        p.Id = id;
        for (int i = 0; i < _previousCount; i++)
        {
            if (_previous[i].Id != id) continue;
            p.NormalImpulse = _previous[i].NormalImpulse;
            p.TangentImpulse = _previous[i].TangentImpulse;
            break;
        }
    }

    /// <summary>True when some point is within the touching tolerance (not just speculative).</summary>
    public bool AnyPointTouching()
    {
        for (int i = 0; i < PointCount; i++)
            if (Points[i].Separation < PhysicsWorld2D.LinearSlop) return true;
        return false;
    }
}
