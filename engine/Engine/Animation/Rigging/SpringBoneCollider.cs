using System.Numerics;

namespace Engine;

/// <summary>
/// A sphere (height 0) or capsule that pushes the bones of the spring bones that list it out of itself. The shape
/// sits at <see cref="Center"/> in the object's space; a capsule runs along the object's local y, <see cref="Height"/>
/// between its end-sphere centres. The radius scales with the object's largest world scale axis.
/// </summary>
public sealed class SpringBoneCollider : Component
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.1f;
    [SerializeField] private float _height;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get { ThrowIfDestroyed(); return _center; }
        set { ThrowIfInvalid(); _center = value; }
    }

    /// <summary>Radius of the sphere or of the capsule's ends, before world scale.</summary>
    public float Radius
    {
        get { ThrowIfDestroyed(); return _radius; }
        set { ThrowIfInvalid(); _radius = MathF.Max(0f, value); }
    }

    /// <summary>Distance between the capsule's end-sphere centres along local y (0: a sphere).</summary>
    public float Height
    {
        get { ThrowIfDestroyed(); return _height; }
        set { ThrowIfInvalid(); _height = MathF.Max(0f, value); }
    }

    /// <summary>
    /// Moves <paramref name="point"/> out of the shape grown by <paramref name="margin"/>; answers whether it moved.
    /// </summary>
    public bool PushOut(ref Vector3 point, float margin)
    {
        var t = Transform;
        var center = t.TransformPoint(_center);
        var scale = t.LossyScale;
        float radius = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) + margin;
        var nearest = center;
        if (_height > 0f)
        {
            var half = t.TransformVector(new Vector3(0f, _height * 0.5f, 0f));
            var a = center - half;
            var ab = half * 2f;
            float s = MathX.Clamp01(Vector3.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f));
            nearest = a + ab * s;
        }
        var away = point - nearest;
        float distanceSquared = away.LengthSquared();
        if (distanceSquared >= radius * radius) return false;
        var direction = VectorX.SafeNormalize(away);
        // A point at the very centre has no way out of its own; up is as good as any.
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        point = nearest + direction * radius;
        return true;
    }
}
