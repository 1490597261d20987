/*
 * Turns a centre and size in object space into a rotated world-space box and answers ray,
 * closest-point, overlap and sweep queries against it. UpdateShape derives the half extents, pose,
 * bounds and support shape from the settings, and the queries read those cached values, so it must
 * have run for the current pose first. Ray, point and sphere tests move their input into the box's
 * own frame, while convex tests use the support shape.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box given by its <see cref="Center"/> and <see cref="Size"/> in the object's own space (world size = size × world scale).</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;
    /// <summary>
    /// World-scaled half extents, which may be zero on an axis; the default matches a unit box at
    /// scale one.
    /// </summary>
    private Vector3 _half = new(0.5f);
    private SupportPrimitives.Box _support = new(new Jitter2.LinearMath.JVector(0.5f));

    /// <summary>The box centre in the object's own space.</summary>
    public Vector3 Center
    {
        get { ThrowIfDestroyed(); return _center; }
        set { ThrowIfInvalid(); _center = value; ParametersChanged(); }
    }

    /// <summary>The full size in the object's own space (default 1 × 1 × 1).</summary>
    public Vector3 Size
    {
        get { ThrowIfDestroyed(); return _size; }
        set { ThrowIfInvalid(); _size = SanitizeSize(value); ParametersChanged(); }
    }

    private protected override void SanitizeShapeSettings() => _size = SanitizeSize(_size);

    /// <summary>
    /// Negative sizes are mirrored rather than rejected, so (-2, 1, 0) becomes (2, 1, 0); zero
    /// stays allowed.
    /// </summary>
    private static Vector3 SanitizeSize(Vector3 size) => Vector3.Abs(size);

    private protected override void UpdateShape(Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        // Abs keeps half extents non-negative under a mirrored scale: size (2, 1, 1) at scale (-3,
        // 1, 1) gives (3, 0.5, 0.5).
        _half = Vector3.Abs(_size * lossyScale) * 0.5f;
        ShapeRotation = rotation;
        // The scale keeps its sign here, so mirroring moves an off-centre box to the other side.
        ShapePosition = position + Vector3.Transform(_center * lossyScale, rotation);
        var extents = ShapeMath.RotatedExtents(_half, rotation);
        BoundsMin = ShapePosition - extents;
        BoundsMax = ShapePosition + extents;
        // Only the support shape is thickened to the minimum; _half stays exact for the ray, point
        // and sphere tests.
        _support = new SupportPrimitives.Box(Vector3.Max(_half, new Vector3(MinimumSize)).ToJitter());
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The conjugate inverts a unit rotation. Rotating keeps lengths, so the local hit distance
        // is also the world distance and only the normal is turned back.
        var inverse = Quaternion.Conjugate(ShapeRotation);
        var o = Vector3.Transform(origin - ShapePosition, inverse);
        var d = Vector3.Transform(direction, inverse);
        bool hit = ShapeMath.RayBox(o, d, _half, maxDistance, out distance, out var n);
        normal = hit ? Vector3.Transform(n, ShapeRotation) : default;
        return hit;
    }

    internal override Vector3 ClosestPointOnShape(Vector3 point, out bool inside)
    {
        var local = Vector3.Transform(point - ShapePosition, Quaternion.Conjugate(ShapeRotation));
        var closest = ShapeMath.ClosestOnBox(local, _half, out inside);
        return inside ? point : ShapePosition + Vector3.Transform(closest, ShapeRotation);
    }

    internal override bool OverlapsSphere(Vector3 centre, float radius)
    {
        var local = Vector3.Transform(centre - ShapePosition, Quaternion.Conjugate(ShapeRotation));
        var closest = ShapeMath.ClosestOnBox(local, _half, out _);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    internal override bool OverlapsConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 min, Vector3 max) =>
        ConvexTests.Overlap(shape, rotation, position, _support, ShapeRotation, ShapePosition);

    internal override bool SweepConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 direction, float maxDistance,
        Vector3 sweptMin, Vector3 sweptMax, out float distance, out Vector3 point, out Vector3 normal) =>
        ConvexTests.Sweep(shape, rotation, position, direction, maxDistance, _support, ShapeRotation, ShapePosition, out distance, out point, out normal);

    /// <summary>
    /// Hands this box to the other collider as a convex shape, so neither side needs to know the
    /// other's type.
    /// </summary>
    internal override bool Intersects(Collider other) => other.OverlapsConvex(_support, ShapeRotation, ShapePosition, BoundsMin, BoundsMax);

    internal override bool CreateSimulationShapes(List<RigidBodyShape> shapes, bool forDynamicBody)
    {
        // BoxShape takes full edge lengths, hence the doubling, and each edge is held to the
        // minimum.
        shapes.Add(new BoxShape(Vector3.Max(_half * 2f, new Vector3(MinimumSize)).ToJitter()));
        return true;
    }
}
