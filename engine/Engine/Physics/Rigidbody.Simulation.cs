using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

public sealed partial class Rigidbody
{
    internal bool MassDirty = true;
    internal int SleepRequest; // 1 wake asked, -1 sleep asked, 0 the library decides

    internal bool HasMovePosition, HasMoveRotation;
    internal Vector3 MovePositionTarget;
    internal Quaternion MoveRotationTarget = Quaternion.Identity;

    /// <summary>The body's velocity as the step began (for the relative velocity of contacts).</summary>
    internal Vector3 StepVelocity;

    // The transform pose last written from the body, read back after writing, to tell our writes from the game's.
    private bool _poseWritten;
    private Vector3 _writtenLocalPosition, _writtenWorldPosition;
    private Quaternion _writtenLocalRotation, _writtenWorldRotation;
    private JVector _writtenBodyPosition;
    private JQuaternion _writtenBodyOrientation;

    /// <summary>Friction and bounciness sums over the body's solid colliders, for their mean.</summary>
    internal float MaterialFriction, MaterialBounciness;
    internal int MaterialCount;

    /// <summary>
    /// Before a step: a kinematic body gets the velocity that carries it to its target pose; a dynamic body takes a
    /// transform the game wrote as a teleport and undoes a move that came only from its parent.
    /// </summary>
    internal void SyncBeforeStep(float dt)
    {
        var body = Body!;
        var t = GameObjectRaw!.Transform;
        if (_isKinematic)
        {
            var targetPosition = HasMovePosition ? MovePositionTarget : t.Position;
            var targetRotation = HasMoveRotation ? MoveRotationTarget : t.Rotation;
            var v = (targetPosition - body.Position.ToEngine()) / dt;
            var w = AngularVelocityTowards(body.Orientation.ToEngine(), targetRotation, dt);
            if (v != Vector3.Zero || body.Velocity.ToEngine() != Vector3.Zero) body.Velocity = v.ToJitter();
            if (w != Vector3.Zero || body.AngularVelocity.ToEngine() != Vector3.Zero) body.AngularVelocity = w.ToJitter();
            StepVelocity = v;
            return;
        }

        if (HasMovePosition || HasMoveRotation)
        {
            if (HasMovePosition) body.Position = MovePositionTarget.ToJitter();
            if (HasMoveRotation) body.Orientation = MoveRotationTarget.ToJitter();
            HasMovePosition = HasMoveRotation = false;
            WriteTransform();
        }
        else if (!_poseWritten || t.LocalPosition != _writtenLocalPosition || t.LocalRotation != _writtenLocalRotation)
        {
            body.Position = t.Position.ToJitter();
            body.Orientation = t.Rotation.ToJitter();
            RememberWrittenPose();
        }
        else if (t.Position != _writtenWorldPosition || t.Rotation != _writtenWorldRotation)
        {
            WriteTransform();
        }
        StepVelocity = body.Velocity.ToEngine();
    }

    /// <summary>After a step: dynamic bodies show their new pose; kinematic bodies stop until driven again.</summary>
    internal void SyncAfterStep()
    {
        var body = Body!;
        // a wake asked for in the very step the library had already chosen to put the island to sleep is lost; ask again
        if (SleepRequest > 0 && !body.IsActive) body.SetActivationState(true);
        else SleepRequest = 0;
        if (_isKinematic)
        {
            if (body.Velocity.ToEngine() != Vector3.Zero) body.Velocity = JVector.Zero;
            if (body.AngularVelocity.ToEngine() != Vector3.Zero) body.AngularVelocity = JVector.Zero;
            if (HasMovePosition || HasMoveRotation)
            {
                var t = GameObjectRaw!.Transform;
                if (HasMovePosition) t.Position = MovePositionTarget;
                if (HasMoveRotation) t.Rotation = MoveRotationTarget;
                HasMovePosition = HasMoveRotation = false;
            }
            return;
        }
        if (!body.IsActive)
        {
            // fell asleep this step: it rests, whatever gravity was added before the library put it to sleep
            ref var data = ref body.Data;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
        }
        if (body.Position != _writtenBodyPosition || body.Orientation != _writtenBodyOrientation) WriteTransform();
    }

    private void WriteTransform()
    {
        var body = Body!;
        var t = GameObjectRaw!.Transform;
        t.SetPositionAndRotation(body.Position.ToEngine(), body.Orientation.ToEngine());
        RememberWrittenPose();
    }

    /// <summary>The game wrote the transform (its own local pose) since the body's pose was last recorded.</summary>
    private bool HasTransformWrite
    {
        get
        {
            var t = GameObjectRaw!.Transform;
            return !_poseWritten || t.LocalPosition != _writtenLocalPosition || t.LocalRotation != _writtenLocalRotation;
        }
    }

    /// <summary>
    /// Gives the body a transform pose the game wrote since the last step, as the next step would, so that a pose or
    /// mode change made now does not record the old body pose as current and lose the game's move.
    /// </summary>
    private void AdoptTransformWrite(JBody body)
    {
        if (HasTransformWrite) AdoptTransformPose(body);
    }

    /// <summary>Gives the body its transform's world pose.</summary>
    private void AdoptTransformPose(JBody body)
    {
        var t = GameObjectRaw!.Transform;
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
    }

    /// <summary>Records the transform and body pose as they stand, so the next step sees no change by the game.</summary>
    internal void RememberWrittenPose()
    {
        var t = GameObjectRaw!.Transform;
        _poseWritten = true;
        _writtenLocalPosition = t.LocalPosition;
        _writtenLocalRotation = t.LocalRotation;
        _writtenWorldPosition = t.Position;
        _writtenWorldRotation = t.Rotation;
        if (Body is { } body)
        {
            _writtenBodyPosition = body.Position;
            _writtenBodyOrientation = body.Orientation;
        }
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-9f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}
