using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Puts each chakra stone into the wall holder of its id: a press lifts a movable stone off the wall along X, a drag
/// moves it along the wall (Y and Z, clamped) and tints the holder it would drop into, a release at most
/// <see cref="_acceptableDistance"/> from that holder in the Y-Z plane slides it in (0.4 s), counts it and makes it
/// final, any other release sends it back to its start pose. The three callbacks are raised last, synchronously.
/// A frame whose finger ray has no drag-plane point holds the stone where it is.
/// </summary>
public class ChakraSortMover : BaseMover
{
    /// <summary>Seconds of each leg of the lift, the snap and the return.</summary>
    public const float MoveSeconds = 0.2f;

    [NonSerialized] protected ChakraSortItem? _item;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected ChakraHolderHandler? _holderHandler;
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
        _item = DragCycle.PickMovable<ChakraSortItem>(_raycastOperations, _targetLayerMask, finger);
        if (_item is null) return;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, _item, finger, ref _inputOffset);
        var sequence = DragCycle.RestartPositionSequence(_item);
        sequence.Append(_item.Transform.TweenMoveX(_item.initialPosition.X + _moveOffset.X, MoveSeconds));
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

    /// <summary>One frame of the follow: Y and Z towards the clamped finger point, X left to the lift.</summary>
    protected void MoveBaseItem(Finger finger)
    {
        if (_item.Alive() is not { } item) return;
        if (!DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p)) return;
        var position = item.Transform.Position;
        _targetPosition = new Vector3(position.X,
            DragCycle.Clamp(p.Y, _minY, _maxY),
            DragCycle.Clamp(p.Z, _minZ, _maxZ));
        item.Transform.Position = DragCycle.EasedFollow(position, _targetPosition, _movementSpeed, Time.DeltaTime);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_item.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            _holderHandler?.ClearOnFingerUp();
            var holder = _holderHandler?.GetChakraHolderByIdAndDistance(item, _acceptableDistance);
            var t = item.Transform;
            if (holder is not null)
            {
                var target = holder.Transform.Position;
                sequence.Join(t.TweenMoveY(target.Y, MoveSeconds)).Join(t.TweenMoveZ(target.Z, MoveSeconds)).Append(t.TweenMoveX(target.X, MoveSeconds));
                holder.FadeOut(FadingHolder.FadeDuration);
                item.IsCorrect = true;
                item.isMovable = false;
                item.AddSequenceCompletedAction();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            }
            else
            {
                var start = item.initialPosition;
                sequence.Join(t.TweenMoveY(start.Y, MoveSeconds)).Join(t.TweenMoveZ(start.Z, MoveSeconds)).Append(t.TweenMoveX(start.X, MoveSeconds));
            }
        }
        PlayHaptic(HapticPreset.LightImpact);
        _item = null;
        _isActive = false;
        FingerUpCompleted?.Invoke();
    }
}
