/*
 * Turns contact manifolds into velocity changes on the bodies; positions are not touched. Prepare
 * must run before Solve in a step: it fills the scratch values of each manifold point and
 * reapplies the impulses carried over. Solve is a single pass over the same pairs and can be
 * repeated, because each impulse disturbs the velocities that other points have already corrected.
 * The only state is in the points and the bodies, and a null body counts as immovable.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Sequential impulses over the contact points of solid pairs: friction then non-penetration per point, impulses
/// accumulated and clamped, warm-started from the previous step. Overlap beyond the slop is pushed out by a velocity
/// bias; a speculative gap lets the bodies close it within the step and no further. Restitution applies to points
/// that approach faster than the threshold and touch within the step.
/// </summary>
internal static class ContactSolver2D
{
    /// <summary>
    /// Share of the overlap beyond the slop to remove per step: an excess of 0.01 at dt 0.02 asks
    /// for 0.2 · 50 · 0.01 = 0.1 units per second.
    /// </summary>
    private const float Baumgarte = 0.2f;
    private const float MaxPushOutSpeed = 3f;
    private const float RestitutionThreshold = 1f;

    /// <summary>
    /// Divides by dt, so dt must be above zero.
    /// </summary>
    public static void Prepare(List<ContactPair2D> pairs, float dt)
    {
        float invDt = 1f / dt;
        foreach (var pair in pairs)
        {
            var a = pair.First.Body;
            var b = pair.Second.Body;
            for (int i = 0; i < pair.PointCount; i++)
            {
                ref var p = ref pair.Points[i];
                var n = p.Normal;
                var t = new Vector2(n.Y, -n.X);
                p.ArmA = a is null ? Vector2.Zero : p.Point - a.Center;
                p.ArmB = b is null ? Vector2.Zero : p.Point - b.Center;
                p.NormalMass = InverseOf(EffectiveInverseMass(a, b, p.ArmA, p.ArmB, n));
                p.TangentMass = InverseOf(EffectiveInverseMass(a, b, p.ArmA, p.ArmB, t));

                float vn = Vector2.Dot(RelativeVelocity(a, b, p.ArmA, p.ArmB), n);
                // Negative velocity along the normal means approach. A gap of 0.01 at dt 0.02
                // gives a target of -0.5, the speed at which the surfaces just meet.
                float target = p.Separation > 0f
                    ? -p.Separation * invDt
                    : MathF.Min(Baumgarte * invDt * MathF.Max(-p.Separation - PhysicsWorld2D.LinearSlop, 0f), MaxPushOutSpeed);
                // The larger target wins, so a bounce never weakens the push-out. With restitution
                // 0.5, an approach at -4 gives a target of 2.
                if (pair.Restitution > 0f && vn < -RestitutionThreshold && p.Separation + vn * dt <= 0f)
                    target = MathF.Max(target, -pair.Restitution * vn);
                p.TargetVelocity = target;

                // The tangent impulse is stored as a scalar, so this tangent must be built the
                // same way as in Solve.
                Apply(a, b, p.ArmA, p.ArmB, p.NormalImpulse * n + p.TangentImpulse * t);
            }
        }
    }

    public static void Solve(List<ContactPair2D> pairs)
    {
        foreach (var pair in pairs)
        {
            var a = pair.First.Body;
            var b = pair.Second.Body;
            for (int i = 0; i < pair.PointCount; i++)
            {
                ref var p = ref pair.Points[i];
                var n = p.Normal;
                var t = new Vector2(n.Y, -n.X);

                float vt = Vector2.Dot(RelativeVelocity(a, b, p.ArmA, p.ArmB), t);
                // The friction limit follows the normal impulse gathered so far. It must not be
                // negative, or Math.Clamp would throw; the clamp at zero below keeps the impulse's
                // part of that.
                float maxFriction = pair.Friction * p.NormalImpulse;
                float newTangent = Math.Clamp(p.TangentImpulse - p.TangentMass * vt, -maxFriction, maxFriction);
                float tangentStep = newTangent - p.TangentImpulse;
                p.TangentImpulse = newTangent;
                Apply(a, b, p.ArmA, p.ArmB, tangentStep * t);

                float vn = Vector2.Dot(RelativeVelocity(a, b, p.ArmA, p.ArmB), n);
                // The total is clamped, not the step, so a later pass can take back too much push:
                // a total of 3 with a correction of -5 ends at 0 and applies -3.
                float newNormal = MathF.Max(p.NormalImpulse + p.NormalMass * (p.TargetVelocity - vn), 0f);
                float normalStep = newNormal - p.NormalImpulse;
                p.NormalImpulse = newNormal;
                Apply(a, b, p.ArmA, p.ArmB, normalStep * n);
            }
        }
    }

    /// <summary>
    /// Zero mass when neither body can respond along the axis, which turns the impulse into zero
    /// instead of infinity.
    /// </summary>
    private static float InverseOf(float k) => k > 0f ? 1f / k : 0f;

    /// <summary>
    /// Velocity change along the axis per unit impulse. Inverse mass is weighted per axis, so a
    /// zero InvMassX removes only the horizontal response.
    /// </summary>
    private static float EffectiveInverseMass(Rigidbody2D? a, Rigidbody2D? b, Vector2 armA, Vector2 armB, Vector2 axis)
    {
        float k = 0f;
        if (a is not null)
        {
            float r = Geometry2D.Cross(armA, axis);
            k += axis.X * axis.X * a.InvMassX + axis.Y * axis.Y * a.InvMassY + a.InvInertia * r * r;
        }
        if (b is not null)
        {
            float r = Geometry2D.Cross(armB, axis);
            k += axis.X * axis.X * b.InvMassX + axis.Y * axis.Y * b.InvMassY + b.InvInertia * r * r;
        }
        return k;
    }

    private static Vector2 RelativeVelocity(Rigidbody2D? a, Rigidbody2D? b, Vector2 armA, Vector2 armB)
    {
        var vb = b is null ? Vector2.Zero : b.LinearVelocity + Geometry2D.Cross(b.AngularVelocityRadians, armB);
        var va = a is null ? Vector2.Zero : a.LinearVelocity + Geometry2D.Cross(a.AngularVelocityRadians, armA);
        return vb - va;
    }

    // The impulse pushes the second body along it and the first against it.
    private static void Apply(Rigidbody2D? a, Rigidbody2D? b, Vector2 armA, Vector2 armB, Vector2 impulse)
    {
        if (a is not null)
        {
            a.LinearVelocity -= new Vector2(impulse.X * a.InvMassX, impulse.Y * a.InvMassY);
            a.AngularVelocityRadians -= a.InvInertia * Geometry2D.Cross(armA, impulse);
        }
        if (b is not null)
        {
            b.LinearVelocity += new Vector2(impulse.X * b.InvMassX, impulse.Y * b.InvMassY);
            b.AngularVelocityRadians += b.InvInertia * Geometry2D.Cross(armB, impulse);
        }
    }
}
