using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Sticks potion labels onto the bottles the bringer brings one by one. A label can be taken only while a bottle stands
/// ready (from its arrival until a label sticks). Dragging bends it further with every movement up to the angle limit,
/// where it is peeled and follows the finger (y and z within the bounds, eased). A peeled label of the bottle's id
/// sticks wherever it is released (+1, medium haptic; the next bottle is fetched when it has settled); anything else
/// goes back with the warning haptic.
/// </summary>
public class PotionLabelMover : BaseMover
{
    /// <summary>Seconds of the move onto the bottle and of the way back.</summary>
    public const float MoveSeconds = 0.25f;
    /// <summary>Seconds from a release to the label's bend changing.</summary>
    public const float BendDelay = 0.25f;

    [NonSerialized] protected bool _isInputActive;
    [NonSerialized] protected bool _isBended;
    [NonSerialized] protected bool _isBendOffsetSet;
    [NonSerialized] protected float _bendOffset;
    [NonSerialized] protected float _direction = 1f;
    [NonSerialized] protected PotionBottle? _bottle;
    [NonSerialized] protected PotionLabelItem? _item;
    [SerializeField] protected PotionBringer? _bringer;
    [SerializeField] protected float _angleLimit = 90f;
    [SerializeField] protected float _bendMultiplier = 1f;
    private bool _hasInputOffset;

    /// <summary>Whether a press is taken (a bottle stands ready and no label has stuck on it yet).</summary>
    public bool IsInputActive => _isInputActive;

    /// <summary>True once the held label is peeled and follows the finger.</summary>
    public bool IsBended => _isBended;

    /// <summary>The bottle in front of the player, or null.</summary>
    public PotionBottle? Bottle => _bottle;

    public override void Initialize()
    {
        base.Initialize();
        _isBended = false;
        _isBendOffsetSet = false;
        _bendOffset = 0.1f;
        if (_bringer.Alive() is not { } bringer) return;
        bringer.Initialize();
        _bottle = bringer.GetBottleItem();
        bringer.OnBottleReady += ActivateInput;
    }

    public override void Terminate()
    {
        base.Terminate();
        if (_bringer.Alive() is { } bringer) bringer.OnBottleReady -= ActivateInput;
    }

    /// <summary>Opens the input gate; called when a bottle has arrived.</summary>
    public void ActivateInput() => _isInputActive = true;

    protected override void OnFingerDown(Finger finger)
    {
        if (!_isInputActive) return;
        var item = DragCycle.PickMovable<PotionLabelItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _item = item;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        item.GetStickerReadyToBend();
        DragCycle.RestartPositionSequence(item);
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _item.Alive() is not { } item) return;
        if (_isBended && DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p))
        {
            _targetPosition = new Vector3(p.X, DragCycle.Clamp(p.Y, _minY, _maxY), DragCycle.Clamp(p.Z, _minZ, _maxZ));
            item.Transform.Position = DragCycle.EasedFollow(item.Transform.Position, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        if (!_isBended && EngineHost.Current.Fingers.GetFingers().Count > 0) Bend(item, finger);
        FingerDragCompleted?.Invoke();
    }

    private void Bend(PotionLabelItem item, Finger finger)
    {
        if (item.MegaBend.Alive() is not { } bend) return;
        var d = finger.ScaledDelta;
        if (MathX.Approximately(bend.Angle, 0f)) _direction = d.X >= 0f ? 1f : -1f;
        if (!_isBendOffsetSet)
        {
            _isBendOffsetSet = true;
            item.SetBendRotationOffset(new Vector3(0f, 0f, _bendOffset * _direction));
        }
        float angle = bend.Angle + d.Length() * _bendMultiplier;
        if (angle > _angleLimit) angle = _angleLimit;
        if (angle < 0f) angle = 0f;
        bend.Angle = angle;
        if (MathX.Approximately(angle, 0f)) _isBendOffsetSet = false;
        if (!MathX.Approximately(angle, _angleLimit)) return;
        _isBended = true;
        item.BendStickerBackToDrag();
        if (DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset))
        {
            _inputOffset.Y += _moveOffset.Y;
            _hasInputOffset = true;
        }
        else _hasInputOffset = false;
        PlayHaptic(HapticPreset.LightImpact);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_item.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            if (_bottle.Alive() is { } bottle && bottle.id == item.id && _isBended)
            {
                _isInputActive = false;
                item.IsCorrect = true;
                item.isMovable = false;
                t.SetParent(bottle.Transform, worldPositionStays: true);
                var spot = bottle.labelHolderTransform.Alive() ?? bottle.Transform;
                sequence.Join(t.TweenMove(spot.Position, MoveSeconds)).Join(t.TweenRotateQuaternion(spot.Rotation, MoveSeconds))
                    .AppendInterval(MoveSeconds).OnComplete(() => _bottle = _bringer.Alive()?.GetBottleItem());
                item.DisableCollider();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                item.SetBendRotationOffset(new Vector3(0f, 0f, 0.1f * _direction));
                item.BendSticker(0f, BendDelay);
                PlayHaptic(HapticPreset.MediumImpact);
                item.PlayParticle();
            }
            else
            {
                sequence.Append(t.TweenLocalMove(item.initialPosition, MoveSeconds)).Join(t.TweenLocalRotateQuaternion(item.initialRotation, MoveSeconds));
                item.BendStickerBack(BendDelay);
                PlayHaptic(HapticPreset.Warning);
            }
        }
        _isBended = false;
        _isBendOffsetSet = false;
        _isActive = false;
        _item = null;
        FingerUpCompleted?.Invoke();
    }
}
