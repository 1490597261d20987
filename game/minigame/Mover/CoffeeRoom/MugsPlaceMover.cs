using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Hangs the mugs on the hooks of their type: a press takes a movable mug, also one already hanging (its hook is freed,
/// it is no longer correct and the progress drops by one); a drag moves it over the wall (X-Y, clamped, Z fixed at
/// <c>_moveOffset.z</c>); a release strictly within <see cref="_acceptableDistance"/> (X-Y) of the nearest free hook
/// of its type hangs it there, anything else jumps it back. After every release the lines are re-sorted by world X
/// and each line shows its particle for the released mug when it hangs complete and in size order.
/// </summary>
public class MugsPlaceMover : BaseMover
{
    /// <summary>Seconds of the turns and of each leg of the hanging.</summary>
    public const float MoveSeconds = 0.2f;
    /// <summary>Seconds of the jump back.</summary>
    public const float JumpSeconds = 0.25f;

    [NonSerialized] protected OrganizeMugsItem? _mugItem;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] public OrganizeMugsLineHandler? lineHandler;
    [SerializeField] protected OrganizeMugsHolderHandler? _holderHandler;
    private bool _hasInputOffset;

    public override void Initialize()
    {
        base.Initialize();
        lineHandler?.Initialize();
        _holderHandler?.Initialize();
    }

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<OrganizeMugsItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _mugItem = item;
        if (item.holder.Alive() is { } hook)
        {
            hook.isFilled = false;
            item.IsCorrect = false;
            item.holder = null;
            _baseMiniGameExecutor?.BaseProgressBar?.RemoveSingleValue();
        }
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        DragCycle.RestartPositionSequence(item).Join(item.Transform.TweenLocalRotateQuaternion(Quaternion.Identity, MoveSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _mugItem.Alive() is not { } item) return;
        if (DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p))
        {
            _targetPosition = new Vector3(DragCycle.Clamp(p.X, _minX, _maxX), DragCycle.Clamp(p.Y + _moveOffset.Y, _minY, _maxY), _moveOffset.Z);
            item.Transform.Position = DragCycle.EasedFollow(item.Transform.Position, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_mugItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            if (_holderHandler?.GetHolder(_acceptableDistance, item) is { } hook) MoveToHolder(item, hook, sequence);
            else MoveBackToInitialPosition(item, sequence);
            if (lineHandler.Alive() is { } lines)
            {
                lines.SortExternalLists();
                if (lines.itemGroupList is { } groups)
                    foreach (var group in groups) group.PlayGroupParticle(item);
            }
        }
        _isActive = false;
        _mugItem = null;
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Hangs the mug on the hook and counts it; it stays movable.</summary>
    protected void MoveToHolder(OrganizeMugsItem item, OrganizeMugsHolder hook, Sequence sequence)
    {
        hook.isFilled = true;
        item.holder = hook;
        item.placeId = hook.placeId;
        item.IsCorrect = true;
        var t = item.Transform;
        var at = hook.Transform.Position;
        sequence.Join(t.TweenMoveY(at.Y, MoveSeconds)).Join(t.TweenMoveX(at.X, MoveSeconds))
            .Join(t.TweenLocalRotateQuaternion(Quaternion.Identity, MoveSeconds)).Append(t.TweenMoveZ(at.Z, MoveSeconds));
        item.AddSequenceCompletedAction();
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        PlayHaptic(HapticPreset.MediumImpact);
    }

    /// <summary>Jumps the mug back to its start pose.</summary>
    protected void MoveBackToInitialPosition(OrganizeMugsItem item, Sequence sequence)
    {
        sequence.Join(item.Transform.TweenJump(item.initialPosition, 1f, 1, JumpSeconds))
            .Join(item.Transform.TweenRotateQuaternion(item.initialRotation, MoveSeconds));
        PlayHaptic(HapticPreset.LightImpact);
    }
}
