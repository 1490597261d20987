using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Keeps <see cref="Joint.Anchor"/> on this body at the distance it had from <see cref="ConnectedAnchor"/> when the
/// link was made, as a rigid rod that lets both ends turn freely.
/// </summary>
public sealed class DistanceJoint : Joint
{
    [SerializeField] private Vector3 _connectedAnchor;
    private DistanceLimit? _limit;

    /// <summary>The other end: in the connected body's own space, or in world space when linked to the world.</summary>
    public Vector3 ConnectedAnchor
    {
        get { ThrowIfDestroyed(); return _connectedAnchor; }
        set { ThrowIfInvalid(); _connectedAnchor = value; Changed(); }
    }

    /// <summary>The distance the link keeps, or 0 while unlinked.</summary>
    public float Distance => _limit?.TargetDistance ?? 0f;

    private protected override void Build(PhysicsWorld world, JBody body, JBody other, Vector3 worldAnchor)
    {
        var otherAnchor = ConnectedBody is { IsDestroyed: false } connected
            ? connected.Transform.TransformPoint(_connectedAnchor)
            : _connectedAnchor;
        // a rod of no length cannot keep a direction; nudge the far end so the limit stays defined
        if (Vector3.DistanceSquared(worldAnchor, otherAnchor) < 1e-10f) otherAnchor += new Vector3(0f, 1e-4f, 0f);
        _limit = world.CreateConstraint<DistanceLimit>(body, other);
        _limit.Initialize(worldAnchor.ToJitter(), otherAnchor.ToJitter());
    }

    private protected override void Remove()
    {
        if (_limit is { IsValid: true } limit) World?.RemoveConstraint(limit);
        _limit = null;
    }
}
