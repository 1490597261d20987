using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Overlap, sweep and distance tests between support-mapped convex shapes placed in world space, through the
/// dynamics library's narrow phase (GJK/MPR).
/// </summary>
internal static class ConvexTests
{
    public static bool Overlap<TA, TB>(in TA a, Quaternion rotationA, Vector3 positionA, in TB b, Quaternion rotationB, Vector3 positionB)
        where TA : struct, ISupportMappable where TB : struct, ISupportMappable
    {
        JQuaternion ra = rotationA.ToJitter(), rb = rotationB.ToJitter();
        JVector pa = positionA.ToJitter(), pb = positionB.ToJitter();
        return NarrowPhase.Overlap(a, b, ra, rb, pa, pb);
    }

    /// <summary>
    /// Moves <paramref name="a"/> from <paramref name="positionA"/> along the unit <paramref name="direction"/> and
    /// reports where it first touches the resting <paramref name="b"/>. Misses when they already overlap at the start.
    /// </summary>
    public static bool Sweep<TA, TB>(in TA a, Quaternion rotationA, Vector3 positionA, Vector3 direction, float maxDistance,
        in TB b, Quaternion rotationB, Vector3 positionB, out float distance, out Vector3 point, out Vector3 normal)
        where TA : struct, ISupportMappable where TB : struct, ISupportMappable
    {
        distance = 0f;
        point = default;
        normal = default;
        JQuaternion ra = rotationA.ToJitter(), rb = rotationB.ToJitter();
        JVector pa = positionA.ToJitter(), pb = positionB.ToJitter();
        if (NarrowPhase.Overlap(a, b, ra, rb, pa, pb)) return false;
        JVector sweepA = direction.ToJitter(), sweepB = JVector.Zero;
        if (!NarrowPhase.Sweep(a, b, ra, rb, pa, pb, sweepA, sweepB, out _, out JVector pointB, out JVector n, out float lambda)) return false;
        if (lambda <= 0f || lambda > maxDistance || !float.IsFinite(lambda)) return false;
        distance = lambda;
        point = pointB.ToEngine();
        // the library's normal points from the moving shape to the resting one; hits face the query
        normal = VectorX.SafeNormalize(-n.ToEngine());
        return true;
    }

    public static bool Raycast<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        where T : struct, ISupportMappable
    {
        distance = 0f;
        normal = default;
        JQuaternion r = rotation.ToJitter();
        JVector p = position.ToJitter(), o = origin.ToJitter(), d = direction.ToJitter();
        if (!NarrowPhase.RayCast(shape, r, p, o, d, out float lambda, out JVector n)) return false;
        // lambda 0 with no normal: the ray starts inside
        if (lambda <= 0f || lambda > maxDistance) return false;
        distance = lambda;
        normal = VectorX.SafeNormalize(n.ToEngine());
        return true;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 point, out bool inside)
        where T : struct, ISupportMappable
    {
        var probe = SupportPrimitives.CreatePoint();
        JQuaternion r = rotation.ToJitter(), identity = JQuaternion.Identity;
        JVector p = position.ToJitter(), q = point.ToJitter();
        if (NarrowPhase.Distance(shape, probe, r, identity, p, q, out JVector onShape, out _, out _, out _))
        {
            inside = false;
            return onShape.ToEngine();
        }
        inside = true;
        return point;
    }
}
