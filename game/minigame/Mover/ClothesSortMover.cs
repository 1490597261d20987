using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The garment sorting of the snap-to-target family: a press lifts the garment (0.25 s) and sets it swinging; a release
/// while snapped to a target behind which (on it or an ancestor) stands the box of the garment's id drops it into the
/// box (x and z, then y, 0.2 s each; +1; the box's fill rises after 0.4 s); any other release sends it back in 0.4 s to
/// its idle animation.
/// </summary>
public abstract class ClothesSortMover<TItem, TBox> : SnapToTargetMover<TItem> where TItem : ClothesSortingItem where TBox : ClothesSortingBox
{
    /// <summary>Seconds of the lift.</summary>
    public const float LiftSeconds = 0.25f;
    /// <summary>Seconds of each leg of the drop into the box.</summary>
    public const float DropSeconds = 0.2f;
    /// <summary>Seconds of the way back.</summary>
    public const float ReturnSeconds = 0.4f;
    /// <summary>Seconds from the drop to the box's fill rising.</summary>
    public const float ParcelDelay = 0.4f;

    [SerializeField] public Transform? helperTransform;

    protected override int IdOf(TItem item) => item.id;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<TItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        Held = item;
        TakeInputOffset(item, finger);
        DragCycle.RestartPositionSequence(item).Append(item.Transform.TweenMoveY(item.initialPosition.Y + _moveOffset.Y, LiftSeconds));
        _isActive = true;
        item.ActivateMovementIdle();
        item.ActivateDynamicBone(true, LiftSeconds);
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (Held.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            var t = item.Transform;
            if (_currentTargetTransform.Alive()?.GameObject.GetComponentInParent<TBox>(true) is { } box && box.id == item.id)
            {
                var at = box.Transform.Position;
                sequence.Join(t.TweenMoveX(at.X, DropSeconds)).Join(t.TweenMoveZ(at.Z, DropSeconds)).Append(t.TweenMoveY(at.Y, DropSeconds));
                item.AddSequenceCompletedAction();
                item.IsCorrect = true;
                item.isMovable = false;
                box.MoveParcelUp(ParcelDelay);
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            }
            else
            {
                sequence.Join(t.TweenMove(item.initialPosition, ReturnSeconds));
                item.ActivateDefaultIdle();
            }
        }
        PlayHaptic(HapticPreset.LightImpact);
        _isActive = false;
        Held = null;
        _currentTargetTransform = null;
        FingerUpCompleted?.Invoke();
    }
}
