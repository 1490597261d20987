using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Pins the posters into the frames of their type on the wall: a press pulls the poster off the wall by
/// <c>_moveOffset.z</c> and straightens it (0.25 s); a drag moves it over the wall (X-Y, clamped); a release strictly
/// within <see cref="_acceptableDistance"/> (X-Y) of the nearest free frame of its type pins it there for good (0.2 s),
/// anything else sends it back (0.25 s).
/// </summary>
public class PosterOrganizationMover : BaseMover
{
    /// <summary>Seconds of the pull, the straightening and the return.</summary>
    public const float MoveSeconds = 0.25f;
    /// <summary>Seconds of the pinning.</summary>
    public const float PinSeconds = 0.2f;

    [NonSerialized] protected PosterOrganizationItem? _posterItem;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected PosterOrganizationHolderHandler? _holderHandler;
    private bool _hasInputOffset;

    public override void Initialize()
    {
        base.Initialize();
        _holderHandler?.Initialize();
    }

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<PosterOrganizationItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _posterItem = item;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        var t = item.Transform;
        DragCycle.RestartPositionSequence(item).Append(t.TweenMoveZ(t.Position.Z + _moveOffset.Z, MoveSeconds))
            .Join(t.TweenRotateQuaternion(Quaternion.Identity, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _posterItem.Alive() is not { } item) return;
        MovePosterOrganizationItem(item, finger);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>One frame of the follow over the wall: X and Y clamped, Z kept.</summary>
    protected void MovePosterOrganizationItem(PosterOrganizationItem item, Finger finger)
    {
        if (!DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p)) return;
        var position = item.Transform.Position;
        _targetPosition = new Vector3(DragCycle.Clamp(p.X, _minX, _maxX), DragCycle.Clamp(p.Y, _minY, _maxY), position.Z);
        item.Transform.Position = DragCycle.EasedFollow(position, _targetPosition, _movementSpeed, Time.DeltaTime);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_posterItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            if (_holderHandler?.GetHolder(_acceptableDistance, item) is { } frame)
            {
                frame.isFilled = true;
                item.holder = frame;
                item.IsCorrect = true;
                item.isMovable = false;
                item.DisableCollider();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                sequence.Join(t.TweenMove(frame.Transform.Position, PinSeconds)).Join(t.TweenRotateQuaternion(frame.Transform.Rotation, PinSeconds));
                item.PlayParticle();
            }
            else
            {
                sequence.Append(t.TweenMove(item.initialPosition, MoveSeconds)).Join(t.TweenRotateQuaternion(item.initialRotation, MoveSeconds));
            }
        }
        PlayHaptic(HapticPreset.LightImpact);
        _isActive = false;
        _posterItem = null;
        FingerUpCompleted?.Invoke();
    }
}
