using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.RaycastSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Sticks spice labels onto the jars the bringer on this object brings one by one (the first 0.5 s after the start).
/// Dragging a held label bends it further with every movement, whatever its direction, from 0 toward the (negative)
/// angle limit; at the limit it is peeled and follows the finger on the drag plane through the world origin. A release
/// whose forward ray meets the jar of the label's id sticks it there (peeled or not; +1, medium haptic, the next jar
/// comes when the label has settled); any other release sends it back with the warning haptic.
/// </summary>
public class SpiceStickerMover : BaseMover
{
    /// <summary>Seconds of the lift, of the move onto the jar and of the way back.</summary>
    public const float MoveSeconds = 0.25f;
    /// <summary>Seconds from a release to the label's bend changing.</summary>
    public const float BendDelay = 0.25f;
    /// <summary>The bend angle of a label stuck on its jar.</summary>
    public const float StuckBend = 110f;

    [NonSerialized] protected bool _isBended;
    [NonSerialized] protected bool _isBendOffsetSet;
    [NonSerialized] protected float _bendOffset;
    [NonSerialized] protected float _direction = 1f;
    [SerializeField] protected float _angleLimit = -90f;
    [SerializeField] protected float _bendMultiplier = -1f;
    [NonSerialized] protected SpiceItem? _spiceItem;
    [NonSerialized] protected SpiceBringer? _spiceBringer;
    [NonSerialized] protected SpiceStickerItem? _spiceStickerItem;
    private bool _hasInputOffset;

    /// <summary>True once the held label is peeled and follows the finger.</summary>
    public bool IsBended => _isBended;

    public override void Initialize()
    {
        base.Initialize();
        _isBended = false;
        _isBendOffsetSet = false;
        _bendOffset = 0.1f;
        _spiceBringer = GetComponent<SpiceBringer>();
        _raycastOperations = new RaycastOperations(_planeInNormal);
        StartBringer().Forget();
    }

    private async Task StartBringer()
    {
        await Wait.DelaySeconds(0.1f, ct: DestroyCancellationToken);
        if (_baseMiniGameExecutor is SpicesMiniGameExecutor spices) _spiceBringer.Alive()?.Initialize(spices);
        await Wait.DelaySeconds(0.4f, ct: DestroyCancellationToken);
        _spiceBringer.Alive()?.GetSpiceItem();
    }

    public override void Terminate()
    {
        base.Terminate();
        _spiceBringer.Alive()?.Terminate();
    }

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<SpiceStickerItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _spiceStickerItem = item;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        item.GetStickerReadyToBend();
        DragCycle.RestartPositionSequence(item).Append(item.Transform.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _spiceStickerItem.Alive() is not { } item) return;
        if (_isBended && DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p))
        {
            _targetPosition = p;
            item.Transform.Position = DragCycle.EasedFollow(item.Transform.Position, p, _movementSpeed, Time.DeltaTime);
        }
        if (!_isBended && EngineHost.Current.Fingers.GetFingers().Count > 0) Bend(item, finger);
        FingerDragCompleted?.Invoke();
    }

    private void Bend(SpiceStickerItem item, Finger finger)
    {
        if (item.MegaBend.Alive() is not { } bend) return;
        var d = finger.ScaledDelta;
        if (MathX.Approximately(bend.Angle, 0f)) _direction = d.X >= 0f ? 1f : -1f;
        if (!_isBendOffsetSet)
        {
            _isBendOffsetSet = true;
            item.SetBendRotation(new Vector3(_bendOffset * _direction, 0f, 0f));
        }
        float angle = bend.Angle + d.Length() * _bendMultiplier;
        if (angle < _angleLimit) angle = _angleLimit;
        else if (angle > 0f) angle = 0f;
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
    }

    /// <summary>The jar first met by a ray from <paramref name="label"/> along its forward direction on the pick layers, or null.</summary>
    public SpiceItem? JarInFrontOf(SpiceStickerItem label)
    {
        foreach (var hit in Physics.RaycastAll(label.Transform.Position, label.Transform.Forward, float.PositiveInfinity, _targetLayerMask.Value))
            if (hit.GameObject?.GetComponent<SpiceItem>() is { } jar) return jar;
        return null;
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_spiceStickerItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            _spiceItem = JarInFrontOf(item);
            if (_spiceItem is { } jar && jar.id == item.id)
            {
                item.IsCorrect = true;
                item.isMovable = false;
                t.SetParent(jar.Transform, worldPositionStays: true);
                var spot = jar.spiceHolderTransform.Alive() ?? jar.Transform;
                sequence.Join(t.TweenMove(spot.Position, MoveSeconds)).Join(t.TweenRotateQuaternion(spot.Rotation, MoveSeconds))
                    .AppendInterval(MoveSeconds).OnComplete(() => _spiceBringer.Alive()?.GetSpiceItem());
                item.DisableCollider();
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                item.SetBendRotation(new Vector3(-0.1f, 0f, -0.03f));
                item.BendSticker(StuckBend, BendDelay);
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
        _spiceStickerItem = null;
        FingerUpCompleted?.Invoke();
    }
}
