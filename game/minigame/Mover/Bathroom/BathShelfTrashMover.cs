using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The trash phase of the bath-shelf mini-game: the basket shows when the mover starts; a piece of trash follows the
/// finger within the bounds (eased, shifted by <c>_moveOffset</c> on x and z), and every release, wherever it is,
/// throws it into the basket (x and z, then y, 0.2 s each) and counts one.
/// </summary>
public class BathShelfTrashMover : BaseMover
{
    /// <summary>Seconds of each leg of the flight into the basket.</summary>
    public const float FlySeconds = 0.2f;

    [NonSerialized] protected BathShelfTrashItem? _trashItem;
    [SerializeField] protected Transform? _basketTransform;
    private bool _hasInputOffset;

    public override void Initialize()
    {
        base.Initialize();
        _basketTransform.Alive()?.GameObject.SetActive(true);
    }

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<BathShelfTrashItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _trashItem = item;
        _isActive = true;
        _hasInputOffset = DragCycle.TryTakeLocalInputOffset(_raycastOperations, item, finger, Vector3.Zero, ref _inputOffset);
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _trashItem.Alive() is not { } item) return;
        if (!_hasInputOffset) _hasInputOffset = DragCycle.TryTakeLocalInputOffset(_raycastOperations, item, finger, Vector3.Zero, ref _inputOffset);
        else if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p))
        {
            _targetPosition = new Vector3(DragCycle.Clamp(p.X + _inputOffset.X + _moveOffset.X, _minX, _maxX),
                DragCycle.Clamp(p.Y + _inputOffset.Y, _minY, _maxY), DragCycle.Clamp(p.Z + _inputOffset.Z + _moveOffset.Z, _minZ, _maxZ));
            item.Transform.LocalPosition = DragCycle.EasedFollow(item.Transform.LocalPosition, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_trashItem.Alive() is { } item)
        {
            item.isMovable = false;
            item.IsCorrect = true;
            var t = item.Transform;
            var sequence = DragCycle.RestartPositionSequence(item);
            if (_basketTransform.Alive() is { } basket)
            {
                t.SetParent(basket, worldPositionStays: true);
                var at = basket.Position;
                sequence.Join(t.TweenMoveX(at.X, FlySeconds)).Join(t.TweenMoveZ(at.Z, FlySeconds)).Append(t.TweenMoveY(at.Y, FlySeconds));
            }
            _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            PlayHaptic(HapticPreset.LightImpact);
        }
        _trashItem = null;
        _isActive = false;
        FingerUpCompleted?.Invoke();
    }
}
