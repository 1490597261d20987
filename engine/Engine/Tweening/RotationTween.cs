/*
 * Turns a transform by first reducing the mode, start and amount to a start rotation plus one
 * path, and then evaluating that path at the eased progress. Capture, or FromEndValue for a tween
 * that runs back to the current rotation, calls Prepare, which fills the path fields. Apply and
 * SpeedDistance read only those fields, so Prepare has to run before either.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A transform's world or local rotation to Euler angles in one of the <see cref="RotateMode"/>s. Relative amounts
/// and the beyond-360 mode interpolate the Euler delta itself, never the end rotation, so full turns are kept.
/// </summary>
internal sealed class RotationTween : Tweener<Vector3>
{
    private enum Path
    {
        Shortest,
        EulerDelta,
        WorldAdd,
        LocalAdd,
    }

    private readonly Transform _transform;
    private readonly bool _local;
    private readonly RotateMode _mode;
    /// <summary>
    /// An angle set or an amount to add, depending on the mode and relativity; FromEndValue
    /// replaces it with the current angles.
    /// </summary>
    private Vector3 _endValue;
    private Path _path;
    private Quaternion _base;
    private Quaternion _turn;
    private Vector3 _baseEuler;
    private Vector3 _delta;
    private bool _startFixed;
    private bool _prepared;
    private Quaternion _fixedStart;
    /// <summary>
    /// Kept beside the quaternion because a quaternion cannot hold whole turns: a start of 720°
    /// would read back as 0°.
    /// </summary>
    private Vector3 _fixedStartEuler;

    public RotationTween(TweenManager manager, Transform transform, bool local, Vector3 endValue, float duration, RotateMode mode)
        : base(manager, duration)
    {
        _transform = transform;
        _local = local;
        _mode = mode;
        _endValue = endValue;
        SetTargetCore(transform);
    }

    public override Vector3 EndValue => _endValue;

    private Quaternion Current => _local ? _transform.LocalRotation : _transform.Rotation;

    private protected override void Capture()
    {
        // FromEndValue has already fixed start and path; preparing again would take the moved
        // transform as the start.
        if (_prepared) return;
        Quaternion start = _startFixed ? _fixedStart : Current;
        Vector3 startEuler = _startFixed ? _fixedStartEuler : QuaternionX.ToEuler(start);
        Prepare(start, startEuler, _endValue, IsRelative);
    }

    private void Prepare(Quaternion start, Vector3 startEuler, Vector3 amount, bool relative)
    {
        _base = start;
        _baseEuler = startEuler;
        switch (_mode)
        {
            case RotateMode.WorldAxisAdd:
                _path = Path.WorldAdd;
                _delta = amount;
                break;
            case RotateMode.LocalAxisAdd:
                _path = Path.LocalAdd;
                _delta = amount;
                break;
            case RotateMode.Fast when !relative:
                _path = Path.Shortest;
                // The turn is applied on the left of the start, so a full turn lands on
                // Euler(amount).
                _turn = QuaternionX.Sanitize(QuaternionX.Euler(amount) * QuaternionX.Inverse(start));
                break;
            // Takes FastBeyond360 and relative Fast. From y 350 to an absolute 10 the delta is
            // -340, where the shortest path turns 20.
            default:
                _path = Path.EulerDelta;
                _delta = relative ? amount : amount - startEuler;
                break;
        }
    }

    private protected override void Apply(float eased, int increments, int loop)
    {
        // Not clamped, so incremental loops carry on: 2 increments at 0.25 with a delta of 90°
        // give 202.5°.
        float t = increments + eased;
        Quaternion rotation = _path switch
        {
            Path.Shortest => QuaternionX.SlerpUnclamped(Quaternion.Identity, _turn, t) * _base,
            Path.EulerDelta => QuaternionX.Euler(_baseEuler + _delta * t),
            Path.WorldAdd => QuaternionX.Euler(_delta * t) * _base,
            _ => _base * QuaternionX.Euler(_delta * t),
        };
        Write(rotation);
    }

    /// <summary>
    /// For Euler deltas this is the vector's length, so (30, 40, 0) counts as 50 and a full turn as
    /// 360 rather than 0.
    /// </summary>
    private protected override float SpeedDistance() =>
        _path == Path.Shortest ? QuaternionX.Angle(Quaternion.Identity, _turn) : _delta.Length();

    /// <summary>
    /// Swaps the ends: the given value becomes the start and the current rotation the end.
    /// </summary>
    private protected override void FromEndValue(bool relative)
    {
        Quaternion current = Current;
        Vector3 currentEuler = QuaternionX.ToEuler(current);
        Vector3 amount = _endValue;
        switch (_mode)
        {
            case RotateMode.WorldAxisAdd:
                // Starts displaced by the amount and adds its negative: with (0, 90, 0) it begins
                // 90° ahead and turns back.
                Prepare(QuaternionX.Euler(amount) * current, currentEuler, -amount, true);
                break;
            case RotateMode.LocalAxisAdd:
                Prepare(current * QuaternionX.Euler(amount), currentEuler, -amount, true);
                break;
            case RotateMode.Fast when !relative && !IsRelative:
                Quaternion from = QuaternionX.Euler(amount);
                Prepare(from, amount, currentEuler, false);
                break;
            default:
                bool byAmount = relative || IsRelative;
                Vector3 fromEuler = byAmount ? currentEuler + amount : amount;
                // Passing true makes Prepare take the third argument as a ready delta. From y 30
                // with a relative 360, it runs from 390 by -360.
                Prepare(QuaternionX.Euler(fromEuler), fromEuler, byAmount ? -amount : currentEuler - amount, true);
                break;
        }
        _endValue = currentEuler;
        // The end value now holds absolute angles, so the relative flag must not apply to it.
        SetRelativeCore(false);
        _prepared = true;
        if (CaptureNow()) Apply(0f, 0, 0);
    }

    private protected override void FromGivenValue(Vector3 fromValue, bool relative)
    {
        // Only the start is fixed here; Capture still works out the path from the end value and
        // relativity.
        Vector3 fromEuler = relative ? QuaternionX.ToEuler(Current) + fromValue : fromValue;
        _fixedStartEuler = fromEuler;
        _fixedStart = QuaternionX.Euler(fromEuler);
        _startFixed = true;
        if (CaptureNow()) Apply(0f, 0, 0);
    }

    private void Write(Quaternion rotation)
    {
        if (_local) _transform.LocalRotation = rotation;
        else _transform.Rotation = rotation;
    }
}
