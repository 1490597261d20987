using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class Rigidbody
{
    internal Vector3 PendingForce, PendingAcceleration, PendingTorque, PendingAngularAcceleration;
    internal bool HasPendingForces;

    /// <summary>
    /// Adds a force through the body's centre of mass. <see cref="ForceMode.Force"/> and
    /// <see cref="ForceMode.Acceleration"/> act during the next fixed step; the impulse modes change the velocity at once.
    /// Kinematic bodies and bodies outside the simulation ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        ThrowIfInvalid();
        if (Body is not { } body || _isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; HasPendingForces = true; break;
            case ForceMode.Acceleration: PendingAcceleration += force; HasPendingForces = true; break;
            case ForceMode.Impulse: body.Velocity = (body.Velocity.ToEngine() + force / _mass).ToJitter(); break;
            case ForceMode.VelocityChange: body.Velocity = (body.Velocity.ToEngine() + force).ToJitter(); break;
        }
        WakeForForce(body);
    }

    /// <summary>Adds a torque (world axis × strength) with the same modes as <see cref="AddForce"/>; the body's inertia converts it.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        ThrowIfInvalid();
        if (Body is not { } body || _isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; HasPendingForces = true; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; HasPendingForces = true; break;
            case ForceMode.Impulse: body.AngularVelocity = (body.AngularVelocity.ToEngine() + InverseInertiaTimes(body, torque)).ToJitter(); break;
            case ForceMode.VelocityChange: body.AngularVelocity = (body.AngularVelocity.ToEngine() + torque).ToJitter(); break;
        }
        WakeForForce(body);
    }

    /// <summary>Adds a force at a world point: the force through the centre of mass plus the torque (point − centre) × force.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        ThrowIfInvalid();
        if (Body is not { } body || _isKinematic) return;
        var arm = position - body.Position.ToEngine();
        AddForce(force, mode);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>
    /// Pushes the body away from an explosion: along the direction from the centre (lowered by
    /// <paramref name="upwardsModifier"/> so the push tilts upwards) to the body's centre of mass, with strength
    /// <paramref name="explosionForce"/> × (1 − distance/<paramref name="explosionRadius"/>). A body farther than the
    /// radius is untouched; a radius of 0 or less means no reach limit and no falloff.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        ThrowIfInvalid();
        if (Body is not { } body || _isKinematic) return;
        var centre = body.Position.ToEngine();
        float distance = Vector3.Distance(centre, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var source = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = VectorX.SafeNormalize(centre - source);
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        float strength = explosionRadius > 0f ? explosionForce * (1f - distance / explosionRadius) : explosionForce;
        AddForce(direction * strength, mode);
    }

    /// <summary>
    /// Once per fixed step before the library steps: v ← (v + (F/m + a + g)·dt) · 1/(1 + drag·dt), and the same for
    /// the angular velocity with the inertia, angular acceleration and angular drag. Gravity is ours too, so a new
    /// gravity acts on the very next step.
    /// </summary>
    internal void ApplyForcesAndDrag(float dt, Vector3 gravity)
    {
        if (Body is not { } body || _isKinematic) return;
        bool pending = HasPendingForces;
        HasPendingForces = false;
        // a resting body keeps resting: nothing pulls or slows it, and writing its velocity could wake it
        if (!body.IsActive && !pending && SleepRequest <= 0) return;
        var v = body.Velocity.ToEngine();
        var w = body.AngularVelocity.ToEngine();
        var linear = v;
        var angular = w;
        if (pending)
        {
            linear += (PendingForce / _mass + PendingAcceleration) * dt;
            angular += (InverseInertiaTimes(body, PendingTorque) + PendingAngularAcceleration) * dt;
            PendingForce = PendingAcceleration = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
        }
        if (_useGravity) linear += gravity * dt;
        if (_drag > 0f) linear *= 1f / (1f + _drag * dt);
        if (_angularDrag > 0f) angular *= 1f / (1f + _angularDrag * dt);
        // straight into the body's data: the property setters would restart the library's sleep countdown every step
        ref var data = ref body.Data;
        if (linear != v) data.Velocity = Frozen(linear, RigidbodyConstraints.FreezePositionX).ToJitter();
        if (angular != w) data.AngularVelocity = Frozen(angular, RigidbodyConstraints.FreezeRotationX).ToJitter();
    }

    // Clears the components of the axes frozen by the constraints, starting from the x flag of the kind.
    private Vector3 Frozen(Vector3 v, RigidbodyConstraints xFlag)
    {
        int flags = (int)_constraints;
        int x = (int)xFlag;
        if ((flags & x) != 0) v.X = 0f;
        if ((flags & (x << 1)) != 0) v.Y = 0f;
        if ((flags & (x << 2)) != 0) v.Z = 0f;
        return v;
    }

    private void WakeForForce(Jitter2.Dynamics.RigidBody body)
    {
        if (body.IsActive) return;
        SleepRequest = 1;
        body.SetActivationState(true);
    }

    // World-space inverse inertia R·I⁻¹·Rᵀ applied to v.
    private static Vector3 InverseInertiaTimes(Jitter2.Dynamics.RigidBody body, Vector3 v)
    {
        var rotation = body.Orientation;
        var local = JVector.ConjugatedTransform(v.ToJitter(), rotation);
        var scaled = JVector.Transform(local, body.InverseInertia);
        return JVector.Transform(scaled, rotation).ToEngine();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
