using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Puts the cushions, candles and plants of the meditation space into the holders of their group on a horizontal
/// plane: a press lifts a movable item (local Y) and turns it upright, a drag moves it in X and Z (clamped) and tints
/// the holder it would drop into, a release strictly below <see cref="_acceptableDistance"/> from the nearest free
/// holder of its group jumps it in, counts it and makes it final, any other release jumps it back. Every release
/// raises <see cref="BaseMover.FingerUpCompleted"/>, also when nothing was held. A frame whose finger ray has no
/// drag-plane point holds the item where it is.
/// </summary>
public class MeditationSpaceMover : BaseMover
{
    public const float LiftSeconds = 0.2f;
    public const float SnapSeconds = 0.4f;
    public const float SnapTurnSeconds = 0.3f;
    public const float SnapJumpHeight = 3f;
    public const float ReturnSeconds = 0.25f;
    public const float ReturnJumpHeight = 2f;

    [NonSerialized] protected MeditationSpaceItem? _item;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected MeditationSpaceHolderHandler? _holderHandler;
    private bool _hasInputOffset;

    public override void Initialize()
    {
        base.Initialize();
        _holderHandler?.Initialize();
    }

    public override void Terminate()
    {
        base.Terminate();
        _holderHandler?.Terminate();
    }

    protected override void OnFingerDown(Finger finger)
    {
        _item = DragCycle.PickMovable<MeditationSpaceItem>(_raycastOperations, _targetLayerMask, finger);
        if (_item is null) return;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, _item, finger, ref _inputOffset);
        var t = _item.Transform;
        DragCycle.RestartPositionSequence(_item)
            .Join(t.TweenLocalMoveY(_item.initialPosition.Y + _moveOffset.Y, LiftSeconds))
            .Join(t.TweenRotateQuaternion(Quaternion.Identity, LiftSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _item.Alive() is not { } item) return;
        MoveBaseItem(finger);
        _holderHandler?.HandleDistanceFeedback(item, _acceptableDistance);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>One frame of the follow: X and Z towards the clamped finger point, Y left to the lift.</summary>
    protected void MoveBaseItem(Finger finger)
    {
        if (_item.Alive() is not { } item) return;
        if (!DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p)) return;
        var position = item.Transform.Position;
        _targetPosition = new Vector3(DragCycle.Clamp(p.X, _minX, _maxX), position.Y,
            DragCycle.Clamp(p.Z, _minZ, _maxZ));
        item.Transform.Position = DragCycle.EasedFollow(position, _targetPosition, _movementSpeed, Time.DeltaTime);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (_isActive && _item.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            _holderHandler?.ClearOnFingerUp();
            var holder = _holderHandler?.GetHolder(_acceptableDistance, item);
            var t = item.Transform;
            if (holder is not null)
            {
                holder.isFilled = true;
                holder.FadeOut(FadingHolder.FadeDuration);
                sequence.Join(t.TweenJump(holder.Transform.Position, SnapJumpHeight, 1, SnapSeconds))
                    .Join(t.TweenRotateQuaternion(holder.Transform.Rotation, SnapTurnSeconds));
                item.IsCorrect = true;
                item.isMovable = false;
                item.AddSequenceCompletedAction();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                PlayHaptic(HapticPreset.MediumImpact);
            }
            else
            {
                sequence.Join(t.TweenLocalJump(item.initialPosition, ReturnJumpHeight, 1, ReturnSeconds))
                    .Join(t.TweenRotateQuaternion(item.initialRotation, ReturnSeconds));
                PlayHaptic(HapticPreset.LightImpact);
            }
        }
        _item = null;
        _isActive = false;
        FingerUpCompleted?.Invoke();
    }
}
