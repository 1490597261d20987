/*
 * Gives joints access to the Jitter world and counts the joints between each pair of bodies, a
 * count that ContactFilter reads to drop contacts between linked bodies.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Engine;

public sealed partial class PhysicsWorld
{
    // Body pairs held together by joints (key → number of joints); their contacts are dropped.
    private readonly Dictionary<long, int> _linkedBodies = new();

    internal JBody StaticAnchorBody => _world.NullBody;

    internal T CreateConstraint<T>(JBody body, JBody other) where T : Constraint, new() => _world.CreateConstraint<T>(body, other);

    internal void RemoveConstraint(Constraint constraint) => _world.Remove(constraint);

    internal JHinge CreateHinge(JBody body, JBody other, Vector3 anchor, Vector3 axis) =>
        new(_world, body, other, anchor.ToJitter(), axis.ToJitter());

    internal void Link(Rigidbody a, Rigidbody b, bool linked)
    {
        // PairKey puts the lower id first, so Link(a, b) and Link(b, a) change the same entry.
        long key = PairKey(a.InstanceId, b.InstanceId);
        _linkedBodies.TryGetValue(key, out int count);
        count += linked ? 1 : -1;
        // Two joints on one pair count 2, so removing one leaves 1 and contacts stay off; the
        // entry goes at zero, because ContactFilter tests only whether the key exists.
        if (count > 0) _linkedBodies[key] = count;
        else _linkedBodies.Remove(key);
    }
}
