using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Puts the make-up into its case: a press turns the item to its held rotation times <see cref="RotationOffset"/>
/// (0.25 s); a drag eases it over the clamped finger point at the fixed world height <c>_moveOffset.y</c>; a release
/// puts it into the place its compartment chooses (the last free one within <see cref="_acceptableDistance"/> on the
/// ground plane), re-parented there, or takes it back to its start pose.
/// </summary>
public class MakeUpMover : BaseMover
{
    /// <summary>Seconds of the turn and of the return.</summary>
    public const float MoveSeconds = 0.25f;

    [NonSerialized] protected Quaternion _rotationOffset = Quaternion.Identity;
    [NonSerialized] protected MakeUpItem? _makeUpItem;
    [NonSerialized] protected BaseMakeUpHolder? _tempHolder;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected MakeUpHolderHandler? _makeUpHolderHandler;

    /// <summary>The extra turn of the held pose (the case's tilt).</summary>
    public Quaternion RotationOffset { get => _rotationOffset; set => _rotationOffset = value; }

    public override void Initialize()
    {
        base.Initialize();
        _rotationOffset = Quaternion.Identity;
    }

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<MakeUpItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _makeUpItem = item;
        DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        DragCycle.RestartPositionSequence(item).Append(item.Transform.TweenLocalRotateQuaternion(item.pickedUpRotation * _rotationOffset, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _makeUpItem.Alive() is not { } item) return;
        if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            _targetPosition = new Vector3(DragCycle.Clamp(p.X, _minX, _maxX), _moveOffset.Y, DragCycle.Clamp(p.Z, _minZ, _maxZ));
            item.Transform.Position = DragCycle.EasedFollow(item.Transform.Position, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_makeUpItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            _tempHolder = _makeUpHolderHandler?.GetClosestHolder(item, _acceptableDistance);
            if (_tempHolder is { } holder)
            {
                item.IsCorrect = true;
                item.isMovable = false;
                item.Transform.SetParent(holder.Transform, worldPositionStays: true);
                holder.IsFilled = true;
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                item.MoveItem(Vector3.Zero, Quaternion.Identity);
                PlayHaptic(HapticPreset.MediumImpact);
            }
            else
            {
                sequence.Append(item.Transform.TweenLocalMove(item.initialPosition, MoveSeconds))
                    .Join(item.Transform.TweenLocalRotateQuaternion(item.initialRotation, MoveSeconds));
                PlayHaptic(HapticPreset.LightImpact);
            }
        }
        _isActive = false;
        _makeUpItem = null;
        FingerUpCompleted?.Invoke();
    }
}
