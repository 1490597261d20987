using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Engine;

/// <summary>Lets this body turn only about <see cref="Axis"/> through <see cref="Joint.Anchor"/>, relative to the connected body or the world.</summary>
public sealed class HingeJoint : Joint
{
    [SerializeField] private Vector3 _axis = Vector3.UnitX;
    private JHinge? _hinge;

    /// <summary>The hinge axis in this object's own space (default x).</summary>
    public Vector3 Axis
    {
        get { ThrowIfDestroyed(); return _axis; }
        set { ThrowIfInvalid(); _axis = value; Changed(); }
    }

    private protected override void Build(PhysicsWorld world, JBody body, JBody other, Vector3 worldAnchor)
    {
        var axis = VectorX.SafeNormalize(GameObjectRaw!.Transform.TransformDirection(_axis));
        if (axis == Vector3.Zero) axis = Vector3.UnitX;
        _hinge = world.CreateHinge(body, other, worldAnchor, axis);
    }

    private protected override void Remove()
    {
        _hinge?.Remove();
        _hinge = null;
    }
}
