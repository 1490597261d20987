using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Files the record boxes into the cabinet: a press lifts the box to the height <c>_moveOffset.y</c> (0.25 s) and
/// straightens it; a drag sweeps it towards the finger in steps of <see cref="movementThreshold"/>, first along X,
/// then along Z, each step a box cast that stops the sweep in front of anything on the default layers, the result
/// clamped to the bounds and eased towards; a release strictly within <see cref="_acceptableDistance"/> (3-D) of the
/// cabinet's next slot files it there, anything else (also with no slot left) sends it back (0.2 s).
/// </summary>
public class VinylBoxMover : BaseMover
{
    /// <summary>The sweep step used when <see cref="movementThreshold"/> is not positive, which would never end the sweep.</summary>
    public const float MinimumStep = 0.01f;
    /// <summary>Seconds of the lift.</summary>
    public const float LiftSeconds = 0.25f;
    /// <summary>Seconds of the straightening, each leg of the filing and the return.</summary>
    public const float MoveSeconds = 0.2f;

    [SerializeField] public float movementThreshold = 0.05f;
    [NonSerialized] protected Vector3 _prePosition;
    [NonSerialized] protected Vector3 _finalPosition;
    [NonSerialized] protected VinylBoxItem? _vinylBoxItem;
    [NonSerialized] protected Vector3 _movePosition;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected VinylCabinet? _vinylCabinet;
    private bool _hasInputOffset;
    private bool _warnedStep;

    /// <summary>The cabinet slot taken at the last filing.</summary>
    public Vector3 MovePosition => _movePosition;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<VinylBoxItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _vinylBoxItem = item;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        _finalPosition = _prePosition = item.Transform.Position;
        DragCycle.RestartPositionSequence(item).Append(item.Transform.TweenMoveY(_moveOffset.Y, LiftSeconds))
            .Join(item.Transform.TweenLocalRotateQuaternion(Quaternion.Identity, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _vinylBoxItem.Alive() is not { } item) return;
        MoveBaseItem(item, finger);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>One frame of the swept follow.</summary>
    protected void MoveBaseItem(VinylBoxItem item, Finger finger)
    {
        if (!DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p)) return;
        float y = item.Transform.Position.Y;
        _prePosition.Y = _finalPosition.Y = y;
        float step = SweepStep();
        var (halfExtents, orientation) = CastShape(item);
        Sweep(0, p.X, step, halfExtents, orientation);
        Sweep(2, p.Z, step, halfExtents, orientation);
        _finalPosition.X = DragCycle.Clamp(_finalPosition.X, _minX, _maxX);
        _finalPosition.Z = DragCycle.Clamp(_finalPosition.Z, _minZ, _maxZ);
        item.Transform.Position = DragCycle.EasedFollow(item.Transform.Position, _finalPosition, _movementSpeed, Time.DeltaTime);
        _prePosition = _finalPosition = item.Transform.Position;
    }

    // Steps along one world axis (0 = X, 2 = Z) towards target until within a step of it or a cast meets something.
    private void Sweep(int axis, float target, float step, Vector3 halfExtents, Quaternion orientation)
    {
        if (MathF.Abs(target - _prePosition[axis]) <= step) return;
        while (true)
        {
            float d = target - _prePosition[axis];
            var direction = axis == 0 ? Vector3.UnitX : Vector3.UnitZ;
            if (d < 0f) direction = -direction;
            if (Physics.BoxCast(_prePosition, halfExtents, direction, orientation, step)) return;
            float s = d >= 0f ? step : -step;
            _prePosition[axis] += s;
            _finalPosition[axis] += s;
            if (MathF.Abs(d) <= step) return;
        }
    }

    private float SweepStep()
    {
        if (movementThreshold > 0f) return movementThreshold;
        if (!_warnedStep)
        {
            _warnedStep = true;
            Log.Warning($"{GameObject.Name}: movementThreshold {movementThreshold} is not positive; the sweep steps by {MinimumStep}");
        }
        return MinimumStep;
    }

    private static (Vector3 HalfExtents, Quaternion Orientation) CastShape(VinylBoxItem item)
    {
        var half = item.Collider is { } collider ? collider.Bounds.Extents : Vector3.Zero;
        return (half, item.Transform.Rotation);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_vinylBoxItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            if (_vinylCabinet.Alive() is { } cabinet && cabinet.IsWithinAcceptableDistance(_acceptableDistance, item))
            {
                _movePosition = cabinet.GetPosition();
                sequence.Join(t.TweenLocalRotateQuaternion(Quaternion.Identity, MoveSeconds))
                    .Join(t.TweenMoveY(_movePosition.Y, MoveSeconds)).Join(t.TweenMoveZ(_movePosition.Z, MoveSeconds))
                    .Append(t.TweenMoveX(_movePosition.X, MoveSeconds));
                item.AddSequenceCompletedAction();
                item.IsCorrect = true;
                item.isMovable = false;
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            }
            else
            {
                sequence.Join(t.TweenMove(item.initialPosition, MoveSeconds))
                    .Join(t.TweenLocalRotateQuaternion(item.initialRotation, MoveSeconds));
            }
        }
        _isActive = false;
        _vinylBoxItem = null;
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }
}
