using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Links this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/>, or to a fixed point in the world
/// when that is null. The link is made from the poses at the step after the joint is enabled (or changed);
/// disabling or destroying the joint frees the link at once. Linked bodies do not collide with each other.
/// </summary>
public abstract class Joint : Component
{
    [SerializeField] private Rigidbody? _connectedBody;
    [SerializeField] private Vector3 _anchor;

    internal PhysicsWorld? World;
    private Rigidbody? _builtBody, _builtConnected;
    private bool _dirty = true;

    private protected Joint()
    {
    }

    /// <summary>The other body of the link; null links to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get { ThrowIfDestroyed(); return _connectedBody; }
        set { ThrowIfInvalid(); _connectedBody = value; Changed(); }
    }

    /// <summary>The link point in this object's own space.</summary>
    public Vector3 Anchor
    {
        get { ThrowIfDestroyed(); return _anchor; }
        set { ThrowIfInvalid(); _anchor = value; Changed(); }
    }

    /// <summary>True while the link is in the simulation.</summary>
    public bool IsLinked => _builtBody is not null;

    private protected void Changed()
    {
        _dirty = true;
        World?.JointChanged();
    }

    protected sealed override void OnEnable()
    {
        _dirty = true;
        Host.Physics.Register(this);
    }

    protected sealed override void OnDisable() => World?.Unregister(this);

    internal bool Uses(Rigidbody body) => _builtBody == body || _builtConnected == body;

    /// <summary>Makes the link when both bodies are in the simulation, remaking it after a change.</summary>
    internal void Refresh(PhysicsWorld world)
    {
        var own = GameObjectRaw!.GetComponent<Rigidbody>();
        var connected = _connectedBody is { IsDestroyed: false } c ? c : null;
        bool ready = own is { Body: not null } && (_connectedBody is null || connected is { Body: not null });
        if (!_dirty && ready == IsLinked && own == _builtBody && connected == _builtConnected) return;
        DropConstraint(world);
        _dirty = false;
        if (!ready || own == connected) return;
        var anchor = GameObjectRaw.Transform.TransformPoint(_anchor);
        Build(world, own!.Body!, connected?.Body ?? world.StaticAnchorBody, anchor);
        PhysicsWorld.WakeConnected(own.Body!);
        _builtBody = own;
        _builtConnected = connected;
        if (connected is not null) world.Link(own, connected, true);
    }

    internal void DropConstraint(PhysicsWorld world)
    {
        if (_builtBody is null) return;
        if (_builtBody.Body is { } body) PhysicsWorld.WakeConnected(body);
        Remove();
        if (_builtConnected is not null) world.Link(_builtBody, _builtConnected, false);
        _builtBody = _builtConnected = null;
        _dirty = true;
    }

    /// <summary>Adds the library constraints between the two bodies with the anchor in world space.</summary>
    private protected abstract void Build(PhysicsWorld world, JBody body, JBody other, Vector3 worldAnchor);

    /// <summary>Removes what <see cref="Build"/> added.</summary>
    private protected abstract void Remove();
}
