using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The kitchen's recycling: a press wakes the item's pick-up look, holds its body kinematic and lifts it (0.25 s); the
/// target counts within <see cref="SnapToTargetMover{TItem}.acceptableDistance"/> in 3-D. A release while snapped to a
/// target of a bin of the item's id lets it fall into that bin and flaps the lids once the bin is full; any other
/// release jumps it back. The item's own operations play the haptics, and the bar counts its drop events.
/// </summary>
public class RecycleMover : SnapToTargetMover<RecycleItem>
{
    /// <summary>Seconds of the lift.</summary>
    public const float LiftSeconds = 0.25f;
    /// <summary>Seconds from the drop to the lids' flaps.</summary>
    public const float LidDelay = 0.1f;

    [NonSerialized] protected RecycleItem? _recycleItem;
    [NonSerialized] protected RecycleTrash? _recycleTrash;
    [SerializeField] public LayerMask _playgroundLayer;

    protected override RecycleItem? Held { get => _recycleItem; set => _recycleItem = value; }

    protected override int IdOf(RecycleItem item) => item.id;

    protected override bool IsInRange(Vector3 target, Vector3 point) => Vector3.Distance(target, point) < acceptableDistance;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<RecycleItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _recycleItem = item;
        item.OnItemPickedUp();
        item.isDropped = false;
        if (item.Rigidbody.Alive() is { } body) body.IsKinematic = true;
        TakeInputOffset(item, finger);
        var t = item.Transform;
        DragCycle.RestartPositionSequence(item).Join(t.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, LiftSeconds))
            .Join(t.TweenLocalRotateQuaternion(item.initialRotation, LiftSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_recycleItem.Alive() is { } item)
        {
            if (_currentTargetTransform.Alive()?.GameObject.GetComponentInParent<RecycleTrash>(true) is { } bin && bin.id == item.id)
            {
                item.FallItem(bin);
                bin.PlayLidAnimation(LidDelay);
            }
            else item.RevertItem();
            item.OnItemDropped();
        }
        _isActive = false;
        _recycleItem = null;
        _recycleTrash = null;
        _currentTargetTransform = null;
        FingerUpCompleted?.Invoke();
    }
}
