/*
 * Keeps a sphere's world-space form and answers ray, distance, overlap and sweep queries from it.
 * UpdateShape derives the world radius, position, bounds and support shape from the serialized
 * settings and the object's pose; the queries read those results, so they are only as current as
 * its last run. Simple queries use plain sphere formulas, while convex ones hand the support shape
 * to ConvexTests.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A sphere given by its <see cref="Center"/> and <see cref="Radius"/> in the object's own space (scaled by the largest world scale axis).</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    /// <summary>
    /// Derived from _radius and the world scale in UpdateShape; ray, distance and sphere queries
    /// use it without the MinimumSize floor.
    /// </summary>
    private float _worldRadius = 0.5f;
    /// <summary>
    /// Same sphere for the convex tests, with its radius raised to at least MinimumSize.
    /// </summary>
    private SupportPrimitives.Sphere _support = new(0.5f);

    /// <summary>The sphere centre in the object's own space.</summary>
    public Vector3 Center
    {
        get { ThrowIfDestroyed(); return _center; }
        set { ThrowIfInvalid(); _center = value; ParametersChanged(); }
    }

    /// <summary>The radius in the object's own space (default 0.5).</summary>
    public float Radius
    {
        get { ThrowIfDestroyed(); return _radius; }
        set { ThrowIfInvalid(); _radius = ShapeMath.SanitizeLength(value); ParametersChanged(); }
    }

    /// <summary>
    /// Repeats the setter's clean-up on the field itself, for a value that got there without the
    /// setter.
    /// </summary>
    private protected override void SanitizeShapeSettings() => _radius = ShapeMath.SanitizeLength(_radius);

    private protected override void UpdateShape(Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        // A sphere cannot stretch unevenly, so the largest axis wins: radius 0.5 under scale (1,
        // -3, 2) becomes 1.5.
        _worldRadius = _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        ShapeRotation = rotation;
        // The centre uses the signed scale, so a mirrored object carries its off-centre sphere to
        // the other side.
        ShapePosition = position + Vector3.Transform(_center * lossyScale, rotation);
        BoundsMin = ShapePosition - new Vector3(_worldRadius);
        BoundsMax = ShapePosition + new Vector3(_worldRadius);
        _support = new SupportPrimitives.Sphere(MathF.Max(_worldRadius, MinimumSize));
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        ShapeMath.RaySphere(origin - ShapePosition, direction, _worldRadius, maxDistance, out distance, out normal);

    internal override Vector3 ClosestPointOnShape(Vector3 point, out bool inside)
    {
        var offset = point - ShapePosition;
        inside = offset.LengthSquared() <= _worldRadius * _worldRadius;
        // An inside point is its own answer. Outside, the offset is longer than the radius and so
        // never zero when normalized.
        return inside ? point : ShapePosition + VectorX.SafeNormalize(offset) * _worldRadius;
    }

    internal override bool OverlapsSphere(Vector3 centre, float radius)
    {
        // Spheres that just touch count as overlapping.
        float reach = radius + _worldRadius;
        return Vector3.DistanceSquared(centre, ShapePosition) <= reach * reach;
    }

    internal override bool OverlapsConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 min, Vector3 max) =>
        ConvexTests.Overlap(shape, rotation, position, _support, ShapeRotation, ShapePosition);

    internal override bool SweepConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 direction, float maxDistance,
        Vector3 sweptMin, Vector3 sweptMax, out float distance, out Vector3 point, out Vector3 normal) =>
        ConvexTests.Sweep(shape, rotation, position, direction, maxDistance, _support, ShapeRotation, ShapePosition, out distance, out point, out normal);

    /// <summary>
    /// Lets the other collider's own shape do the work, with this sphere as the query.
    /// </summary>
    internal override bool Intersects(Collider other) => other.OverlapsSphere(ShapePosition, _worldRadius);

    internal override bool CreateSimulationShapes(List<RigidBodyShape> shapes, bool forDynamicBody)
    {
        // Adds the sphere around its own origin; ShapePosition is not applied here.
        shapes.Add(new SphereShape(MathF.Max(_worldRadius, MinimumSize)));
        return true;
    }
}
