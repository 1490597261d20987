using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent, and its place in the hierarchy.
/// World frame: left-handed, y up, z forward. Matrices use row vectors (<c>v * M</c>): local = S·R·T, world = local·parentWorld.
/// Right, up and forward are the world rotation applied to the unit axes; scale never affects them.
/// </summary>
public sealed partial class Transform : EngineObject
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _worldDirty = true;
    // The inverse is taken on first read after the world pose changed (UI clipping and point conversions read it often).
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _inverseStale = true;

    internal Transform? ParentRaw;
    internal readonly List<Transform> ChildList = new();

    internal Transform(EngineHost host, GameObject owner) : base(host)
    {
        GameObjectRaw = owner;
    }

    internal GameObject GameObjectRaw { get; }

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get { ThrowIfDestroyed(); return GameObjectRaw; } }

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    internal override string RawName { get => GameObjectRaw.RawName; set => GameObjectRaw.RawName = value; }

    public Vector3 LocalPosition
    {
        get { ThrowIfDestroyed(); return _localPosition; }
        set { ThrowIfInvalid(); _localPosition = value; MarkWorldDirty(); }
    }

    /// <summary>Local rotation; a zero or invalid quaternion is taken as identity, others are normalised.</summary>
    public Quaternion LocalRotation
    {
        get { ThrowIfDestroyed(); return _localRotation; }
        set { ThrowIfInvalid(); _localRotation = QuaternionX.Sanitize(value); MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get { ThrowIfDestroyed(); return _localScale; }
        set { ThrowIfInvalid(); _localScale = value; MarkWorldDirty(); }
    }

    /// <summary>Local Euler angles in degrees (z, then x, then y); read back in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => QuaternionX.ToEuler(LocalRotation);
        set => LocalRotation = QuaternionX.Euler(value);
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return _localToWorld.Translation; }
        set
        {
            ThrowIfInvalid();
            _localPosition = ParentRaw is null ? value : ParentRaw.InverseTransformPoint(value);
            MarkWorldDirty();
        }
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        set
        {
            ThrowIfInvalid();
            var world = QuaternionX.Sanitize(value);
            _localRotation = ParentRaw is null
                ? world
                : QuaternionX.Sanitize(Quaternion.Inverse(ParentRaw.Rotation) * world);
            MarkWorldDirty();
        }
    }

    /// <summary>World Euler angles in degrees; read back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => QuaternionX.ToEuler(Rotation);
        set => Rotation = QuaternionX.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the chain (rotation skew ignored).</summary>
    public Vector3 LossyScale { get { EnsureWorld(); return _lossyScale; } }

    public Vector3 Right { get => Vector3.Transform(Vector3.UnitX, Rotation); set => Rotation = QuaternionX.FromToRotation(Vector3.UnitX, value); }
    public Vector3 Up { get => Vector3.Transform(Vector3.UnitY, Rotation); set => Rotation = QuaternionX.FromToRotation(Vector3.UnitY, value); }
    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = QuaternionX.LookRotation(value, Vector3.UnitY); }

    /// <summary>Row-vector matrix taking local points to world points.</summary>
    public Matrix4x4 LocalToWorldMatrix { get { EnsureWorld(); return _localToWorld; } }

    /// <summary>Row-vector matrix taking world points to local points.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (_inverseStale)
            {
                _worldToLocal = Matrix4x4.Invert(_localToWorld, out var inv) ? inv : Matrix4x4.Identity;
                _inverseStale = false;
            }
            return _worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        ThrowIfInvalid();
        _localPosition = localPosition;
        _localRotation = QuaternionX.Sanitize(localRotation);
        MarkWorldDirty();
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);
    /// <summary>Rotation only.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);
    /// <summary>Rotation only.</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));
    /// <summary>Rotation and scale, no translation.</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorldMatrix);
    /// <summary>Rotation and scale, no translation.</summary>
    public Vector3 InverseTransformVector(Vector3 worldVector) => Vector3.TransformNormal(worldVector, WorldToLocalMatrix);

    /// <summary>Moves by <paramref name="translation"/>, in world space or along the local axes.</summary>
    public void Translate(Vector3 translation, Space space = Space.Self)
        => Position += space == Space.World ? translation : TransformDirection(translation);

    /// <summary>Rotates by Euler angles in degrees, about the local axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = QuaternionX.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = LocalRotation * delta;
        else Rotation = delta * Rotation;
    }

    /// <summary>Rotates about a world axis by an angle in degrees.</summary>
    public void Rotate(Vector3 axis, float angleDegrees, Space space = Space.Self)
    {
        var delta = QuaternionX.AngleAxis(angleDegrees, space == Space.Self ? TransformDirection(axis) : axis);
        Rotation = delta * Rotation;
    }

    /// <summary>Rotates the transform about <paramref name="point"/> around a world axis by an angle in degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var delta = QuaternionX.AngleAxis(angleDegrees, axis);
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    /// <summary>Turns the forward axis towards a world point, keeping the given world up as close as possible.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? worldUp = null)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = QuaternionX.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    private void EnsureWorld()
    {
        ThrowIfDestroyed();
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (ParentRaw is { } parent)
        {
            parent.EnsureWorld();
            _localToWorld = local * parent._localToWorld;
            _worldRotation = QuaternionX.Sanitize(parent._worldRotation * _localRotation);
            _lossyScale = parent._lossyScale * _localScale;
        }
        else
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        _worldDirty = false;
        _inverseStale = true;
    }

    // A dirty node's descendants are always dirty too, so an already dirty node needs no walk.
    private void MarkWorldDirty()
    {
        Host.TransformChanges++;
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var child in ChildList) child.MarkWorldDirty();
    }
}

/// <summary>Space for relative moves and turns.</summary>
public enum Space
{
    World,
    Self,
}
