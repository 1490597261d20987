/*
 * Turns a radius, height, axis and centre in object space into a world-space capsule, held as a
 * pose, a half segment and a radius, and answers physics queries against it. UpdateShape derives
 * these values along with the bounds and support shape, and must have run for the current pose
 * before a query reads them. Whichever axis is chosen, the shape's own frame has the segment along
 * y, so the queries need no case per direction. Ray, point and sphere tests use the exact radius,
 * while convex tests use a support shape with a minimum radius.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A capsule: a segment along <see cref="Direction"/> swept by <see cref="Radius"/>. <see cref="Height"/> is the full
/// length including both caps (never less than twice the radius). Scaled by the world scale along its axis and by the
/// larger of the other two for the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// Turns +y onto +x; AlongZ below turns +y onto +z.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    [SerializeField] private CapsuleDirection _direction = CapsuleDirection.Y;
    private float _worldRadius = 0.5f;
    /// <summary>
    /// Half the distance between the cap centres, caps excluded: the defaults give 2 × 0.5 - 0.5 =
    /// 0.5.
    /// </summary>
    private float _halfSegment = 0.5f;
    private SupportPrimitives.Capsule _support = new(0.5f, 0.5f);

    /// <summary>The capsule centre in the object's own space.</summary>
    public Vector3 Center
    {
        get { ThrowIfDestroyed(); return _center; }
        set { ThrowIfInvalid(); _center = value; ParametersChanged(); }
    }

    /// <summary>The radius in the object's own space (default 0.5); may change at run time.</summary>
    public float Radius
    {
        get { ThrowIfDestroyed(); return _radius; }
        set { ThrowIfInvalid(); _radius = ShapeMath.SanitizeLength(value); ParametersChanged(); }
    }

    /// <summary>The full length along the axis, caps included (default 2).</summary>
    public float Height
    {
        get { ThrowIfDestroyed(); return _height; }
        set { ThrowIfInvalid(); _height = ShapeMath.SanitizeLength(value); ParametersChanged(); }
    }

    /// <summary>The local axis the capsule runs along (default y).</summary>
    public CapsuleDirection Direction
    {
        get { ThrowIfDestroyed(); return _direction; }
        set { ThrowIfInvalid(); _direction = value; ParametersChanged(); }
    }

    private protected override void SanitizeShapeSettings()
    {
        // Each length is cleaned on its own. A height below twice the radius is kept as set and
        // only handled in UpdateShape.
        _radius = ShapeMath.SanitizeLength(_radius);
        _height = ShapeMath.SanitizeLength(_height);
    }

    private protected override void UpdateShape(Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        // Abs makes a mirrored scale give the same radius and length as a plain one.
        var scale = Vector3.Abs(lossyScale);
        (float axisScale, float radialScale, Quaternion turn) = _direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z), AlongX),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y), AlongZ),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Quaternion.Identity),
        };
        _worldRadius = _radius * radialScale;
        // Radius 0.5 and height 2 along y at scale (2, 3, 1) give a world radius of 1 and a half
        // segment of 3 - 1 = 2. When the caps use up the whole height the result would be
        // negative, so it is held at 0 and the capsule becomes a sphere.
        _halfSegment = MathF.Max(0f, _height * axisScale * 0.5f - _worldRadius);
        // The turn applies first, then the object's rotation. Normalizing keeps the conjugate
        // usable as the inverse in the queries.
        ShapeRotation = Quaternion.Normalize(rotation * turn);
        // Uses the object's rotation, not ShapeRotation, because the centre is given in the
        // object's axes and must not follow the capsule's turn.
        ShapePosition = position + Vector3.Transform(_center * lossyScale, rotation);
        var axis = Vector3.Transform(Vector3.UnitY, ShapeRotation) * _halfSegment;
        // The box must hold a sphere at either end of the segment, so it reaches the segment tip's
        // absolute offset plus the radius on each axis.
        var reach = Vector3.Abs(axis) + new Vector3(_worldRadius);
        BoundsMin = ShapePosition - reach;
        BoundsMax = ShapePosition + reach;
        _support = new SupportPrimitives.Capsule(MathF.Max(_worldRadius, MinimumSize), _halfSegment);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(ShapeRotation);
        var o = Vector3.Transform(origin - ShapePosition, inverse);
        var d = Vector3.Transform(direction, inverse);
        bool hit = ShapeMath.RayCapsule(o, d, _halfSegment, _worldRadius, maxDistance, out distance, out var n);
        normal = hit ? Vector3.Transform(n, ShapeRotation) : default;
        return hit;
    }

    internal override Vector3 ClosestPointOnShape(Vector3 point, out bool inside)
    {
        var local = Vector3.Transform(point - ShapePosition, Quaternion.Conjugate(ShapeRotation));
        var onAxis = ShapeMath.ClosestOnSegment(local, _halfSegment);
        var offset = local - onAxis;
        // A point exactly on the surface counts as inside and is returned unchanged. Past this
        // check the offset is longer than the radius, so it has a direction to normalize.
        inside = offset.LengthSquared() <= _worldRadius * _worldRadius;
        if (inside) return point;
        return ShapePosition + Vector3.Transform(onAxis + VectorX.SafeNormalize(offset) * _worldRadius, ShapeRotation);
    }

    internal override bool OverlapsSphere(Vector3 centre, float radius)
    {
        var local = Vector3.Transform(centre - ShapePosition, Quaternion.Conjugate(ShapeRotation));
        // Adding the radii reduces the test to a point against a segment; touching counts as
        // overlap.
        float reach = radius + _worldRadius;
        return Vector3.DistanceSquared(local, ShapeMath.ClosestOnSegment(local, _halfSegment)) <= reach * reach;
    }

    internal override bool OverlapsConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 min, Vector3 max) =>
        ConvexTests.Overlap(shape, rotation, position, _support, ShapeRotation, ShapePosition);

    internal override bool SweepConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 direction, float maxDistance,
        Vector3 sweptMin, Vector3 sweptMax, out float distance, out Vector3 point, out Vector3 normal) =>
        ConvexTests.Sweep(shape, rotation, position, direction, maxDistance, _support, ShapeRotation, ShapePosition, out distance, out point, out normal);

    /// <summary>
    /// The other collider runs the test against this capsule's support shape, so the minimum radius
    /// applies here too.
    /// </summary>
    internal override bool Intersects(Collider other) => other.OverlapsConvex(_support, ShapeRotation, ShapePosition, BoundsMin, BoundsMax);

    internal override bool CreateSimulationShapes(List<RigidBodyShape> shapes, bool forDynamicBody)
    {
        // The length passed is the segment between the cap centres, not the full height: the
        // defaults give radius 0.5 and length 1.
        shapes.Add(new CapsuleShape(MathF.Max(_worldRadius, MinimumSize), _halfSegment * 2f));
        return true;
    }
}
