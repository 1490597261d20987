using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Puts the object under the physics simulation. The colliders on this object and on descendants without a nearer
/// rigid body form one compound body. A dynamic body owns its world pose: after each fixed step its transform shows
/// the simulated pose, and moving a parent does not move it (writing its transform teleports it). A kinematic body
/// follows its transform (also when a parent moves it) or <see cref="MovePosition"/>/<see cref="MoveRotation"/>, and
/// pushes dynamic bodies on its way. The centre of mass is the transform's position.
/// </summary>
public sealed partial class Rigidbody : Component
{
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private bool _useGravity = true;
    [SerializeField] private bool _isKinematic;
    [SerializeField] private RigidbodyConstraints _constraints;
    [SerializeField] private CollisionDetectionMode _collisionDetection;
    private Vector3 _velocity, _angularVelocity;

    internal PhysicsWorld? World;
    internal JBody? Body;

    /// <summary>Mass in kilograms, above zero (default 1; smaller values are raised to 1e-7).</summary>
    public float Mass
    {
        get { ThrowIfDestroyed(); return _mass; }
        set
        {
            ThrowIfInvalid();
            _mass = SanitizeMass(value);
            MassDirty = true;
            World?.BodyChanged();
        }
    }

    /// <summary>Linear drag, 0 or more: each fixed step multiplies the velocity by 1/(1 + drag·dt).</summary>
    public float Drag
    {
        get { ThrowIfDestroyed(); return _drag; }
        set { ThrowIfInvalid(); _drag = SanitizeDrag(value); }
    }

    /// <summary>Angular drag, 0 or more (default 0.05): each fixed step multiplies the angular velocity by 1/(1 + angularDrag·dt).</summary>
    public float AngularDrag
    {
        get { ThrowIfDestroyed(); return _angularDrag; }
        set { ThrowIfInvalid(); _angularDrag = SanitizeDrag(value); }
    }

    /// <summary>Whether the world's gravity pulls this body (default true).</summary>
    public bool UseGravity
    {
        get { ThrowIfDestroyed(); return _useGravity; }
        set
        {
            ThrowIfInvalid();
            _useGravity = value;
        }
    }

    /// <summary>
    /// A kinematic body is moved by its transform or <see cref="MovePosition"/> and ignores forces; switching keeps the
    /// pose (a kinematic body turning dynamic starts at its transform's pose, wherever a parent carried it) and starts
    /// the other mode at rest.
    /// </summary>
    public bool IsKinematic
    {
        get { ThrowIfDestroyed(); return _isKinematic; }
        set
        {
            ThrowIfInvalid();
            if (_isKinematic == value) return;
            bool wasKinematic = _isKinematic;
            _isKinematic = value;
            if (Body is { } body)
            {
                // A kinematic body goes where its transform is, also when only a parent moved it; the step that would
                // have carried it there has not run yet.
                if (wasKinematic) AdoptTransformPose(body);
                else AdoptTransformWrite(body);
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                body.Velocity = Jitter2.LinearMath.JVector.Zero;
                body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
                RememberWrittenPose();
            }
            MassDirty = true;
            World?.KinematicChanged(this);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get { ThrowIfDestroyed(); return _constraints; }
        set
        {
            ThrowIfInvalid();
            _constraints = value & RigidbodyConstraints.FreezeAll;
            if (Body is { } body) body.AllowedMotion = AllowedMotion(_constraints);
        }
    }

    /// <summary>How the body is kept from tunnelling when fast.</summary>
    public CollisionDetectionMode CollisionDetectionMode
    {
        get { ThrowIfDestroyed(); return _collisionDetection; }
        set
        {
            ThrowIfInvalid();
            _collisionDetection = value;
            if (Body is { } body) body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>
    /// Linear velocity in world units per second. Frozen axes read and stay zero. A kinematic body's velocity is
    /// the one it was last driven with; writing it has no lasting effect.
    /// </summary>
    public Vector3 Velocity
    {
        get { ThrowIfDestroyed(); return Body is { } body ? body.Velocity.ToEngine() : _velocity; }
        set
        {
            ThrowIfInvalid();
            _velocity = value;
            if (Body is { } body) body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) SleepRequest = 1;
        }
    }

    /// <summary>Angular velocity in world space, radians per second (axis × rate).</summary>
    public Vector3 AngularVelocity
    {
        get { ThrowIfDestroyed(); return Body is { } body ? body.AngularVelocity.ToEngine() : _angularVelocity; }
        set
        {
            ThrowIfInvalid();
            _angularVelocity = value;
            if (Body is { } body) body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) SleepRequest = 1;
        }
    }

    /// <summary>The length of <see cref="Velocity"/>.</summary>
    public float Speed => Velocity.Length();

    /// <summary>
    /// The body's world position; for a dynamic body whose transform the game moved since the last step, that
    /// transform's (the pose the next step takes). Writing it moves the body and its transform at once.
    /// </summary>
    public Vector3 Position
    {
        get { ThrowIfDestroyed(); return Body is { } body && (_isKinematic || !HasTransformWrite) ? body.Position.ToEngine() : Transform.Position; }
        set
        {
            ThrowIfInvalid();
            if (Body is { } body)
            {
                AdoptTransformWrite(body);
                body.Position = value.ToJitter();
            }
            Transform.Position = value;
            RememberWrittenPose();
        }
    }

    /// <summary>The body's world rotation, read as <see cref="Position"/>. Writing it turns the body and its transform at once.</summary>
    public Quaternion Rotation
    {
        get { ThrowIfDestroyed(); return Body is { } body && (_isKinematic || !HasTransformWrite) ? body.Orientation.ToEngine() : Transform.Rotation; }
        set
        {
            ThrowIfInvalid();
            var rotation = QuaternionX.Sanitize(value);
            if (Body is { } body)
            {
                AdoptTransformWrite(body);
                body.Orientation = rotation.ToJitter();
            }
            Transform.Rotation = rotation;
            RememberWrittenPose();
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next fixed step: a kinematic body travels there and
    /// pushes what is in the way; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        ThrowIfInvalid();
        MovePositionTarget = position;
        HasMovePosition = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> during the next fixed step (see <see cref="MovePosition"/>).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        ThrowIfInvalid();
        MoveRotationTarget = QuaternionX.Sanitize(rotation);
        HasMoveRotation = true;
    }

    /// <summary>True while the simulation has put the body to rest; a resting body wakes when touched or pushed.</summary>
    public bool IsSleeping
    {
        get
        {
            ThrowIfDestroyed();
            if (Body is not { } body) return false;
            return SleepRequest switch { 1 => false, -1 => true, _ => !body.IsActive };
        }
    }

    /// <summary>Puts the body to rest until something wakes it.</summary>
    public void Sleep()
    {
        ThrowIfInvalid();
        SleepRequest = -1;
        Body?.SetActivationState(false);
    }

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp()
    {
        ThrowIfInvalid();
        SleepRequest = 1;
        Body?.SetActivationState(true);
    }

    protected override void OnEnable()
    {
        // values may have come from saved data or a copy without passing the setters
        _mass = SanitizeMass(_mass);
        _drag = SanitizeDrag(_drag);
        _angularDrag = SanitizeDrag(_angularDrag);
        _constraints &= RigidbodyConstraints.FreezeAll;
        Host.Physics.Register(this);
    }

    private static float SanitizeMass(float value) => float.IsFinite(value) ? MathF.Max(value, 1e-7f) : 1f;

    private static float SanitizeDrag(float value) => float.IsFinite(value) ? MathF.Max(0f, value) : 0f;

    protected override void OnDisable() => World?.Unregister(this);

    protected override void OnTransformParentChanged() => World?.HierarchyChanged();

    internal bool IsKinematicRaw => _isKinematic;
    internal float MassRaw => _mass;

    internal static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Copies the component's settings onto a freshly made simulation body.</summary>
    internal void Configure(JBody body)
    {
        body.Tag = this;
        body.Damping = (0f, 0f);
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // gravity is applied with the forces, before each step
        body.AffectedByGravity = false;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.EnableCcd = _collisionDetection != CollisionDetectionMode.Discrete;
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    /// <summary>Keeps the velocities while the body is out of the simulation.</summary>
    internal void Release()
    {
        if (Body is { } body)
        {
            _velocity = body.Velocity.ToEngine();
            _angularVelocity = body.AngularVelocity.ToEngine();
        }
        Body = null;
        World = null;
        HasPendingForces = false;
        PendingForce = PendingAcceleration = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
    }
}
