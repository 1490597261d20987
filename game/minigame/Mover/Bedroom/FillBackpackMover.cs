using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Packs the backpack: a press lifts the item (0.25 s) and turns it to its held rotation; a drag puts it under the
/// finger at once, without bounds. A holder item goes into the closest free place of the first group of its id (at
/// most <see cref="_acceptableDistance"/> on X and on Z), dropping in from <see cref="_moveYOffset"/> above; any other
/// item must lie that close to its correct pose (compared as world values). A miss returns it with the warning haptic.
/// </summary>
public class FillBackpackMover : BaseMover
{
    /// <summary>Seconds of the lift, the turns, the final drop and the return.</summary>
    public const float MoveSeconds = 0.25f;
    /// <summary>Seconds of the move over a place.</summary>
    public const float OverSeconds = 0.2f;

    [NonSerialized] protected BackpackItem? _backpackItem;
    [NonSerialized] protected BackpackHolder? _backpackHolder;
    [SerializeField] protected float _moveYOffset;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected BackpackHolderHandler? _backpackHolderHandler;
    private bool _hasInputOffset;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<BackpackItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _backpackItem = item;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        var t = item.Transform;
        DragCycle.RestartPositionSequence(item).Append(t.TweenMoveY(item.initialPosition.Y + _moveOffset.Y, MoveSeconds))
            .Join(t.TweenRotateQuaternion(item.pickedUpRotation, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _backpackItem.Alive() is not { } item) return;
        if (DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p))
        {
            var plane = p - _inputOffset;
            item.Transform.Position = new Vector3(p.X, plane.Y + item.Transform.Position.Y, p.Z);
        }
        FingerDragCompleted?.Invoke();
    }

    /// <summary>True when a non-holder item lies at most the limit from its correct position on X and on Z (world values).</summary>
    protected bool AcceptableDistanceCheckForNonHolderItems(BackpackItem item)
    {
        var p = item.Transform.Position;
        return MathF.Abs(item.InitialLocalPosition.X - p.X) <= _acceptableDistance && MathF.Abs(item.InitialLocalPosition.Z - p.Z) <= _acceptableDistance;
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_backpackItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            if (item.IsHolderItem)
            {
                _backpackHolder = _backpackHolderHandler?.GetClosestHolder(item, _acceptableDistance);
                if (_backpackHolder is { } holder)
                {
                    Place(item);
                    holder.isFilled = true;
                    var at = holder.Transform.Position;
                    sequence.Join(t.TweenRotateQuaternion(Quaternion.Identity, MoveSeconds)).Join(t.TweenMoveX(at.X, OverSeconds))
                        .Join(t.TweenMoveY(t.Position.Y - _moveYOffset, OverSeconds)).Join(t.TweenMoveZ(at.Z, OverSeconds))
                        .Append(t.TweenMoveY(at.Y, MoveSeconds));
                    item.SetOnCompleteFunctionToPositionSequence();
                }
                else Return(item, sequence);
            }
            else if (AcceptableDistanceCheckForNonHolderItems(item))
            {
                Place(item);
                sequence.Join(t.TweenMove(item.InitialLocalPosition, MoveSeconds)).Join(t.TweenRotateQuaternion(item.InitialLocalRotation, MoveSeconds));
            }
            else Return(item, sequence);
        }
        _isActive = false;
        _backpackItem = null;
        FingerUpCompleted?.Invoke();
    }

    private void Place(BackpackItem item)
    {
        item.IsCorrect = true;
        item.isMovable = false;
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        PlayHaptic(HapticPreset.MediumImpact);
    }

    private void Return(BackpackItem item, Sequence sequence)
    {
        sequence.Join(item.Transform.TweenRotateQuaternion(item.initialRotation, MoveSeconds)).Join(item.Transform.TweenMove(item.initialPosition, MoveSeconds));
        PlayHaptic(HapticPreset.Warning);
    }
}
