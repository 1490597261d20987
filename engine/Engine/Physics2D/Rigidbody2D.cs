using System.Numerics;

namespace Engine;

/// <summary>
/// Puts its object under the 2D world's simulation in the x–y plane. Colliders on the object and on descendants
/// without a nearer rigid body form its shape. The body's pose is its transform's world position (x, y) and its
/// rotation about z; after each fixed step the pose of a moving body is written back to the transform, and a pose
/// written to the transform from outside is taken over before the next step and query.
/// Velocity is that of the centre of mass, which the world derives from the colliders' areas.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [SerializeField] private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _gravityScale = 1f;
    [SerializeField] private RigidbodyConstraints2D _constraints;

    internal Vector2 LinearVelocity;
    internal float AngularVelocityRadians;

    // Pose of the body frame (the transform's origin and turn about z) and of the centre of mass.
    internal Vector2 Origin;
    internal float Angle;
    internal float TransformAngle;
    internal Vector2 LocalCenter;
    internal Vector2 Center;
    internal float Inertia;

    internal float InvMassX;
    internal float InvMassY;
    internal float InvInertia;

    internal Vector2 PendingForce;
    internal bool HasPendingMove;
    internal Vector2 PendingMove;
    internal Vector2 VelocityBeforeMove;
    internal bool Moved;

    internal bool InWorld;
    internal bool HasPose;
    internal bool MassDirty = true;
    internal int PoseEpoch;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;

    /// <summary>
    /// Dynamic, kinematic or static; may change at run time. Becoming static clears both velocities; becoming
    /// kinematic or dynamic keeps them.
    /// </summary>
    public RigidbodyType2D BodyType
    {
        get { ThrowIfDestroyed(); return _bodyType; }
        set
        {
            ThrowIfInvalid();
            if (_bodyType == value) return;
            _bodyType = value;
            if (value == RigidbodyType2D.Static)
            {
                LinearVelocity = Vector2.Zero;
                AngularVelocityRadians = 0f;
            }
            PendingForce = Vector2.Zero;
        }
    }

    /// <summary>Multiplies the world's gravity for this body (1 by default; 0 floats).</summary>
    public float GravityScale
    {
        get { ThrowIfDestroyed(); return _gravityScale; }
        set { ThrowIfInvalid(); _gravityScale = value; }
    }

    /// <summary>Mass (1 by default); values below 0.0001 are raised to it. The rotational inertia follows from it and the colliders' shapes.</summary>
    public float Mass
    {
        get { ThrowIfDestroyed(); return _mass; }
        set
        {
            ThrowIfInvalid();
            float mass = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1f;
            if (mass == _mass) return;
            _mass = mass;
            MassDirty = true;
        }
    }

    /// <summary>Linear velocity of the centre of mass in units per second. Frozen axes read and stay zero; a static body ignores writes.</summary>
    public Vector2 Velocity
    {
        get { ThrowIfDestroyed(); return LinearVelocity; }
        set
        {
            ThrowIfInvalid();
            if (_bodyType == RigidbodyType2D.Static) return;
            LinearVelocity = ConstrainLinear(value);
        }
    }

    /// <summary>Angular velocity about z in degrees per second (counter-clockwise positive). Zero while rotation is frozen.</summary>
    public float AngularVelocity
    {
        get { ThrowIfDestroyed(); return AngularVelocityRadians * (180f / MathF.PI); }
        set
        {
            ThrowIfInvalid();
            if (_bodyType == RigidbodyType2D.Static) return;
            AngularVelocityRadians = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0 ? 0f : value * (MathF.PI / 180f);
        }
    }

    /// <summary>Frozen axes; setting zeroes the velocity components of the newly frozen axes.</summary>
    public RigidbodyConstraints2D Constraints
    {
        get { ThrowIfDestroyed(); return _constraints; }
        set
        {
            ThrowIfInvalid();
            _constraints = value & RigidbodyConstraints2D.FreezeAll;
            LinearVelocity = ConstrainLinear(LinearVelocity);
            if ((_constraints & RigidbodyConstraints2D.FreezeRotation) != 0) AngularVelocityRadians = 0f;
        }
    }

    /// <summary>The body's world position in the plane (its transform's x and y). Setting moves the transform at once.</summary>
    public Vector2 Position
    {
        get
        {
            ThrowIfDestroyed();
            if (!InWorld) return new Vector2(Transform.Position.X, Transform.Position.Y);
            Host.Physics2D.SyncBodyPose(this);
            return Origin;
        }
        set
        {
            ThrowIfInvalid();
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
        }
    }

    /// <summary>The body's rotation about z in degrees. Setting turns the transform about the world z axis at once.</summary>
    public float Rotation
    {
        get
        {
            ThrowIfDestroyed();
            if (!InWorld) return PhysicsWorld2D.AngleOf(Transform.Rotation) * (180f / MathF.PI);
            Host.Physics2D.SyncBodyPose(this);
            return Angle * (180f / MathF.PI);
        }
        set
        {
            ThrowIfInvalid();
            float delta = (value - Rotation) * (MathF.PI / 180f);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, delta) * Transform.Rotation;
        }
    }

    /// <summary>
    /// Pushes a dynamic body (kinematic and static bodies ignore forces). <see cref="ForceMode2D.Force"/> acts during
    /// the next fixed step only (Δv = F·dt/m); <see cref="ForceMode2D.Impulse"/> changes the velocity at once (Δv = F/m).
    /// Frozen axes are not changed.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        ThrowIfInvalid();
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) LinearVelocity = ConstrainLinear(LinearVelocity + force / _mass);
        else PendingForce += force;
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next fixed step. A kinematic body travels there with the
    /// velocity that takes it there in one step (pushing dynamic bodies on the way); a dynamic or static body is placed there.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        ThrowIfInvalid();
        HasPendingMove = true;
        PendingMove = position;
    }

    protected override void OnEnable() => Host.Physics2D.Register(this);

    protected override void OnDisable() => Host.Physics2D.Unregister(this);

    internal bool Frozen(RigidbodyConstraints2D axis) => (_constraints & axis) != 0;

    internal Vector2 ConstrainLinear(Vector2 v) => new(
        (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? 0f : v.X,
        (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? 0f : v.Y);

    internal RigidbodyType2D BodyTypeRaw => _bodyType;
    internal float MassRaw => _mass;
    internal float GravityScaleRaw => _gravityScale;
}
