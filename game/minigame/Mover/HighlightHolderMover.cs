using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The tidy-up movers that show where a held item may go: a press shows the free holders of the item's id; a drag
/// follows the finger at the item's start height + <c>_moveOffset.y</c> (no bounds) and lights the nearest free one
/// strictly within <see cref="_acceptableDistance"/>; a release into the lit holder makes the item final there, any
/// other sends it back (0.25 s). The shown holders hide again at every release.
/// </summary>
public abstract class HighlightHolderMover<TItem, THolder> : BaseMover where TItem : BaseItem where THolder : HighlightHolder
{
    /// <summary>Seconds of the snap and the return.</summary>
    public const float MoveSeconds = 0.25f;

    [NonSerialized] protected THolder? _tempHolder;
    [NonSerialized] protected THolder? _currentHolder;
    [NonSerialized] protected TItem? _tableItem;
    [NonSerialized] protected List<THolder>? _currentHolderList;
    [SerializeField] protected float _acceptableDistance;
    private bool _hasInputOffset;

    /// <summary>The lit holder, none otherwise.</summary>
    public THolder? CurrentHolder => _currentHolder;

    /// <summary>The holders of the item's id.</summary>
    protected abstract List<THolder> HoldersFor(TItem item);

    protected abstract int IdOf(TItem item);

    /// <summary>The distance the light compares with the limit.</summary>
    protected abstract float Distance(THolder holder, TItem item);

    /// <summary>Records on the item the holder it sits in (none on a miss).</summary>
    protected abstract void SetHolder(TItem item, THolder? holder);

    /// <summary>Extra feedback of a press; none here.</summary>
    protected virtual void OnPicked(TItem item)
    {
    }

    /// <summary>Called after the lit holder changed to <paramref name="lit"/> (none: the light went out).</summary>
    protected virtual void OnLightChanged(TItem item, THolder? lit)
    {
    }

    /// <summary>The snap into the lit holder, on the item's fresh position sequence.</summary>
    protected abstract void Snap(TItem item, THolder holder, Sequence sequence);

    /// <summary>A miss: back to the start pose.</summary>
    protected virtual void Miss(TItem item, Sequence sequence) =>
        sequence.Join(item.Transform.TweenLocalMove(item.initialPosition, MoveSeconds)).Join(item.Transform.TweenLocalRotateQuaternion(item.initialRotation, MoveSeconds));

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<TItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _tableItem = item;
        _isActive = true;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        ActivateCurrentHolderList(item);
        OnPicked(item);
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    /// <summary>Shows the free holders of the item's id.</summary>
    public void ActivateCurrentHolderList(TItem item)
    {
        _currentHolderList = HoldersFor(item);
        foreach (var holder in _currentHolderList)
            if (!holder.isFilled) holder.ActivateHolder();
    }

    /// <summary>Hides the free holders shown and drops the list.</summary>
    public void DeactivateCurrentHolderList()
    {
        if (_currentHolderList is null) return;
        foreach (var holder in _currentHolderList)
            if (holder.Alive() is { isFilled: false } live) live.DeactivateHolder();
        _currentHolderList = null;
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _tableItem.Alive() is not { } item) return;
        MoveBaseItem(item, finger);
        ClosestHolderLightOperation(item);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>One frame of the follow, at the start height (its recorded local height taken as a world height) + the lift.</summary>
    protected void MoveBaseItem(TItem item, Finger finger)
    {
        if (!DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p)) return;
        _targetPosition = new Vector3(p.X, item.initialPosition.Y + _moveOffset.Y, p.Z);
        item.Transform.Position = DragCycle.EasedFollow(item.Transform.Position, _targetPosition, _movementSpeed, Time.DeltaTime);
    }

    /// <summary>Lights the nearest free holder of the item's id strictly within reach; the one lit before goes out.</summary>
    public void ClosestHolderLightOperation(TItem item)
    {
        _tempHolder = GetClosestEmptyHolderWithinAcceptableDistance(item);
        if (_tempHolder == _currentHolder) return;
        _currentHolder.Alive()?.DeactivateHolderLight(true);
        _currentHolder = _tempHolder;
        _currentHolder?.ActivateHolderLight(true);
        OnLightChanged(item, _currentHolder);
    }

    /// <summary>The nearest free holder of the item's id strictly within the limit (the earlier of equals), or none.</summary>
    public THolder? GetClosestEmptyHolderWithinAcceptableDistance(TItem item)
    {
        if (_currentHolderList is null) return null;
        THolder? chosen = null;
        float best = _acceptableDistance;
        int id = IdOf(item);
        foreach (var holder in _currentHolderList)
        {
            if (holder.Alive() is not { isFilled: false } live || live.id != id) continue;
            float d = Distance(live, item);
            if (d < best)
            {
                best = d;
                chosen = live;
            }
        }
        return chosen;
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_tableItem.Alive() is { } item)
        {
            var sequence = DragCycle.RestartPositionSequence(item);
            if (_currentHolder.Alive() is { } holder)
            {
                item.isMovable = false;
                SetHolder(item, holder);
                item.AddSequenceCompletedAction();
                holder.DeactivateHolder();
                holder.isFilled = true;
                _currentHolder = null;
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                PlayHaptic(HapticPreset.MediumImpact);
                Snap(item, holder, sequence);
            }
            else
            {
                SetHolder(item, null);
                PlayHaptic(HapticPreset.LightImpact);
                Miss(item, sequence);
            }
        }
        _isActive = false;
        _tableItem = null;
        DeactivateCurrentHolderList();
        FingerUpCompleted?.Invoke();
    }
}
