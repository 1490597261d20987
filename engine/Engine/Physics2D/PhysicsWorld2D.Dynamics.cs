/*
 * Carries the bodies through one step of length dt. IntegrateVelocities sets each body's inverse
 * masses and turns gravity and pending force into velocity, IntegratePositions advances the poses
 * with the velocities the contact solver leaves behind, and WriteTransforms copies them to the
 * scene. They have to run in that order: the Moved flag cleared by the first and set by the second
 * picks the colliders to place again and the poses to write.
 */
using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld2D
{
    private void IntegrateVelocities(float dt)
    {
        foreach (var body in _bodies)
        {
            body.Center = body.Origin + Rotated(body.LocalCenter, body.Angle);
            body.Moved = false;
            switch (body.BodyTypeRaw)
            {
                case RigidbodyType2D.Dynamic:
                {
                    float invMass = 1f / body.MassRaw;
                    body.InvMassX = body.Frozen(RigidbodyConstraints2D.FreezePositionX) ? 0f : invMass;
                    body.InvMassY = body.Frozen(RigidbodyConstraints2D.FreezePositionY) ? 0f : invMass;
                    // Zero inertia, which UpdateMass gives a body without solid area, maps to zero
                    // here instead of a division by zero, and line by line with a frozen rotation
                    // it means the body does not turn.
                    body.InvInertia = body.Frozen(RigidbodyConstraints2D.FreezeRotation) || body.Inertia <= 0f ? 0f : 1f / body.Inertia;
                    var acceleration = Gravity * body.GravityScaleRaw + body.PendingForce * invMass;
                    body.LinearVelocity = body.ConstrainLinear(body.LinearVelocity + dt * acceleration);
                    if (body.InvInertia == 0f) body.AngularVelocityRadians = 0f;
                    break;
                }
                case RigidbodyType2D.Kinematic:
                    SetImmovable(body);
                    if (body.HasPendingMove)
                    {
                        body.VelocityBeforeMove = body.LinearVelocity;
                        // The velocity that covers the pending move in exactly one step: 0.5 units
                        // at dt 0.02 gives 25 units per second. IntegratePositions puts the saved
                        // velocity back.
                        body.LinearVelocity = (body.PendingMove - body.Origin) / dt;
                    }
                    break;
                default:
                    SetImmovable(body);
                    body.LinearVelocity = Vector2.Zero;
                    body.AngularVelocityRadians = 0f;
                    break;
            }
            body.PendingForce = Vector2.Zero;
        }
    }

    private static void SetImmovable(Rigidbody2D body)
    {
        body.InvMassX = 0f;
        body.InvMassY = 0f;
        body.InvInertia = 0f;
    }

    private void IntegratePositions(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.BodyTypeRaw == RigidbodyType2D.Static) continue;
            var velocity = body.LinearVelocity;
            float angular = body.AngularVelocityRadians;
            if (body.BodyTypeRaw == RigidbodyType2D.Kinematic && body.HasPendingMove)
            {
                body.HasPendingMove = false;
                // Set straight to the target, so rounding in velocity times dt cannot make the
                // body miss it.
                body.Origin = body.PendingMove;
                body.Angle += angular * dt;
                body.Center = body.Origin + Rotated(body.LocalCenter, body.Angle);
                body.LinearVelocity = body.VelocityBeforeMove;
                body.Moved = true;
                continue;
            }
            if (velocity == Vector2.Zero && angular == 0f) continue;
            body.Center += velocity * dt;
            body.Angle += angular * dt;
            // The body turns about its centre of mass, so the origin follows from the new centre
            // and angle.
            body.Origin = body.Center - Rotated(body.LocalCenter, body.Angle);
            body.Moved = true;
        }
        foreach (var collider in _colliders)
            if (collider.BuiltBody is { Moved: true }) PlacePieces(collider);
    }

    private void WriteTransforms()
    {
        foreach (var body in _bodies)
            if (body.Moved) WritePose(body);
    }
}
