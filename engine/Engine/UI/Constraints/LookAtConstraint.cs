using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns its transform's forward (+z) axis towards the weighted mean of its sources' world positions, keeping the world
/// up (or <see cref="WorldUpObject"/>'s up when <see cref="UseUpObject"/>) as close as possible, then rolls by
/// <see cref="Roll"/> degrees about the forward axis and applies <see cref="RotationOffset"/> (local Euler degrees).
/// With weight w the rotation is slerp(<see cref="RotationAtRest"/>, constrained, w).
/// </summary>
public sealed class LookAtConstraint : TransformConstraint
{
    [SerializeField] private Vector3 _rotationAtRest;
    [SerializeField] private Vector3 _rotationOffset;
    [SerializeField] private float _roll;
    [SerializeField] private bool _useUpObject;
    [SerializeField] private Transform? _worldUpObject;

    /// <summary>World Euler angles in degrees used at weight 0.</summary>
    public Vector3 RotationAtRest
    {
        get { ThrowIfDestroyed(); return _rotationAtRest; }
        set { ThrowIfInvalid(); _rotationAtRest = value; }
    }

    /// <summary>Euler angles in degrees applied after aiming, about the aimed axes.</summary>
    public Vector3 RotationOffset
    {
        get { ThrowIfDestroyed(); return _rotationOffset; }
        set { ThrowIfInvalid(); _rotationOffset = value; }
    }

    /// <summary>Degrees about the forward axis after aiming.</summary>
    public float Roll
    {
        get { ThrowIfDestroyed(); return _roll; }
        set { ThrowIfInvalid(); _roll = value; }
    }

    /// <summary>True takes the up direction from <see cref="WorldUpObject"/>.</summary>
    public bool UseUpObject
    {
        get { ThrowIfDestroyed(); return _useUpObject; }
        set { ThrowIfInvalid(); _useUpObject = value; }
    }

    /// <summary>The transform whose up direction is used with <see cref="UseUpObject"/>.</summary>
    public Transform? WorldUpObject
    {
        get { ThrowIfDestroyed(); return _worldUpObject; }
        set { ThrowIfInvalid(); _worldUpObject = value; }
    }

    protected override void ApplyConstraint(float weight)
    {
        if (!TryGetSourcePosition(out var target)) return;
        var transform = Transform;
        var direction = target - transform.Position;
        if (direction.LengthSquared() < 1e-10f) return;
        var up = _useUpObject && _worldUpObject is { IsDestroyed: false } upObject ? upObject.Up : Vector3.UnitY;
        var aimed = QuaternionX.LookRotation(direction, up);
        if (_roll != 0f) aimed *= QuaternionX.AngleAxis(_roll, Vector3.UnitZ);
        if (_rotationOffset != Vector3.Zero) aimed *= QuaternionX.Euler(_rotationOffset);
        var rotation = weight >= 1f ? aimed : QuaternionX.Slerp(QuaternionX.Euler(_rotationAtRest), aimed, weight);
        if (transform.Rotation != rotation) transform.Rotation = rotation;
    }
}
