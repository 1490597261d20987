using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Peels a sticker off its sheet and sticks it into a place of its id. A press lifts it (0.25 s). While it is not yet
/// peeled, each drag frame bends it by the finger's scaled movement × <see cref="_bendMultiplier"/>: onward in the
/// direction the peel started bends further, back un-bends, clamped to 0..<see cref="_angleLimit"/>; back at 0 the next
/// movement chooses the side anew, and at the limit the sticker is peeled and follows the finger. Any release — peeled
/// or not — is tested against the places (the closest free one of the first group of its id, at most
/// <see cref="_acceptableDistance"/> on X and on Z); the sticker flattens again 0.25 s later.
/// </summary>
public class StickerMover : BaseMover
{
    /// <summary>Seconds of the lift, the moves into a place and the return.</summary>
    public const float MoveSeconds = 0.25f;
    /// <summary>Seconds from a release to the flattening.</summary>
    public const float BendBackDelay = 0.25f;

    [NonSerialized] protected bool _isBended;
    [NonSerialized] protected bool _isBendOffsetSet;
    [NonSerialized] protected float _bendOffset;
    [NonSerialized] protected float _direction = 1f;
    [NonSerialized] protected StickerItem? _stickerItem;
    [NonSerialized] protected StickerHolder? _stickerHolder;
    [SerializeField] protected float _angleLimit = 90f;
    [SerializeField] protected float _bendMultiplier = 1f;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected StickerHolderHandler? _stickerHolderHandler;
    private bool _hasInputOffset;

    /// <summary>The bend (degrees) at which a held sticker is peeled off.</summary>
    public float AngleLimit => _angleLimit;

    /// <summary>Degrees of bend per scaled pixel of finger movement while peeling.</summary>
    public float BendMultiplier => _bendMultiplier;

    /// <summary>True once the held sticker is fully peeled and follows the finger.</summary>
    public bool IsBended => _isBended;

    public override void Initialize()
    {
        base.Initialize();
        _isBended = false;
        _isBendOffsetSet = false;
        _bendOffset = 0.1f;
    }

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<StickerItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _stickerItem = item;
        _hasInputOffset = TryTakeOffset(item, finger, 0f);
        item.GetStickerReadyToBend();
        var t = item.Transform;
        DragCycle.RestartPositionSequence(item).Append(t.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, MoveSeconds))
            .Join(t.TweenLocalRotateQuaternion(item.pickedUpRotation, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    private bool TryTakeOffset(StickerItem item, Finger finger, float extraX)
    {
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return false;
        _inputOffset = item.Transform.LocalPosition - p + new Vector3(extraX, 0f, 0f);
        return true;
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _stickerItem.Alive() is not { } item) return;
        if (_isBended) Follow(item, finger);
        if (!_isBended && EngineHost.Current.Fingers.GetFingers().Count > 0) BendSticker(item, finger);
        FingerDragCompleted?.Invoke();
    }

    private void Follow(StickerItem item, Finger finger)
    {
        if (!_hasInputOffset)
        {
            _hasInputOffset = TryTakeOffset(item, finger, _moveOffset.X);
            return;
        }
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return;
        var local = item.Transform.LocalPosition;
        _targetPosition = new Vector3(p.X + _inputOffset.X, p.Y + local.Y, p.Z + _inputOffset.Z);
        item.Transform.LocalPosition = DragCycle.EasedFollow(local, _targetPosition, _movementSpeed, Time.DeltaTime);
    }

    /// <summary>One frame of the peel, from the finger's scaled movement.</summary>
    protected void BendSticker(StickerItem item, Finger finger)
    {
        if (item.MegaBend.Alive() is not { } bend) return;
        var d = finger.ScaledDelta;
        bool rightward = d.X >= 0f;
        if (MathX.Approximately(bend.Angle, 0f)) _direction = rightward ? 1f : -1f;
        if (!_isBendOffsetSet)
        {
            _isBendOffsetSet = true;
            item.SetBendRotation(new Vector3(0f, 0f, rightward ? _bendOffset : -_bendOffset));
        }
        float sign = rightward == _direction > 0f ? 1f : -1f;
        float angle = Math.Clamp(bend.Angle + d.Length() * _bendMultiplier * sign, 0f, Math.Max(_angleLimit, 0f));
        bend.Angle = angle;
        if (MathX.Approximately(angle, 0f)) _isBendOffsetSet = false;
        if (!MathX.Approximately(angle, _angleLimit)) return;
        _isBended = true;
        item.BendStickerBackToDrag();
        _hasInputOffset = TryTakeOffset(item, finger, _moveOffset.X);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_stickerItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            _stickerHolder = _stickerHolderHandler?.GetClosestHolder(item, _acceptableDistance);
            if (_stickerHolder is { } holder)
            {
                item.IsCorrect = true;
                item.isMovable = false;
                holder.isFilled = true;
                t.SetParent(holder.Transform, worldPositionStays: true);
                sequence.Append(t.TweenMove(holder.Transform.Position, MoveSeconds)).Join(t.TweenLocalRotateQuaternion(item.initialRotation, MoveSeconds));
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                PlayHaptic(HapticPreset.MediumImpact);
                item.PlayParticle();
            }
            else
            {
                sequence.Append(t.TweenLocalMove(item.initialPosition, MoveSeconds)).Join(t.TweenLocalRotateQuaternion(item.initialRotation, MoveSeconds));
                PlayHaptic(HapticPreset.Warning);
            }
            item.BendStickerBack(BendBackDelay);
        }
        _isBended = false;
        _isBendOffsetSet = false;
        _isActive = false;
        _stickerItem = null;
        FingerUpCompleted?.Invoke();
    }
}
