using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Drags one sort item along its row while the items it passes slide over and take its old slot, the way cards are
/// reordered in a hand. A press picks the first <see cref="BaseSortItem"/> of every hit under the finger on the target
/// layers; every drag frame chases the finger along the member's line axis between the two border markers and probes
/// for the item under the dragged one; a release sends the dragged item back to its current rest position. Members fix
/// the line axis, the lift, the return, the probe ray and the rest rule. Raises <see cref="BaseMover.FingerDownCompleted"/>
/// after a pick, <see cref="BaseMover.FingerDragCompleted"/> after every frame of a drag and
/// <see cref="BaseMover.FingerUpCompleted"/> after the drop. Main thread only.
/// </summary>
public abstract partial class BaseSortMover : BaseMover
{
    /// <summary>Seconds a passed item takes to its new rest position.</summary>
    public const float ShiftSeconds = 0.25f;

    [NonSerialized] protected BaseSortItem? _sortItem;
    [NonSerialized] protected BaseSortItem? _tempItem;
    [NonSerialized] protected BaseSortItem? _itemToReplace;
    [NonSerialized] protected List<BaseSortItem?> _sortItemList = new();
    [SerializeField] protected Transform? _leftBorder;
    [SerializeField] protected Transform? _rightBorder;

    /// <summary>The item being dragged; none between drags.</summary>
    public BaseSortItem? SortItem => _sortItem;

    /// <summary>The item the probe reported last in this drag.</summary>
    public BaseSortItem? ItemToReplace => _itemToReplace;

    /// <summary>The item handled last by the probe or the shift; kept after the drop.</summary>
    public BaseSortItem? TempItem => _tempItem;

    /// <summary>The base start, then the executor's items as sort items.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _sortItemList = _baseMiniGameExecutor?.GetCastedItemList<BaseSortItem>() ?? new List<BaseSortItem?>();
    }

    protected override void OnFingerDown(Finger finger)
    {
        _sortItem = _raycastOperations?.GetObjectOfTypeWithinAll<BaseSortItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (_sortItem.Alive() is not { isMovable: true } item)
        {
            _sortItem = null;
            return;
        }
        _inputOffset = item.Transform.Position - (_raycastOperations?.GetRaycastPlanePoint(DragCycle.ScreenPoint(finger)) ?? Vector3.Zero);
        FingerDownMovement();
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive) return;
        DragItem(finger);
        ReplaceBaseSortItems();
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        FingerUpMovement();
        OnDropped(_sortItem);
        _isActive = false;
        _sortItem = null;
        _itemToReplace = null;
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }

    /// <summary>The lift of the picked item.</summary>
    protected abstract void FingerDownMovement();

    /// <summary>The return of the dropped item to its rest position.</summary>
    protected abstract void FingerUpMovement();

    /// <summary>One frame's chase of the finger along the line axis.</summary>
    protected abstract void DragItem(Finger finger);

    /// <summary>New rest positions for the dragged item and the passed <see cref="_tempItem"/>, before their slots are exchanged.</summary>
    protected abstract void UpdateInitialPosition();

    /// <summary>Runs after the return and before the drag state is cleared; empty here.</summary>
    protected virtual void OnDropped(BaseSortItem? item)
    {
    }

    /// <summary>
    /// The probe: a ray along minus the dragged item's forward, from 20 units in front of it and 0.1 above, through
    /// everything on the target layers.
    /// </summary>
    protected virtual void ReplaceBaseSortItems()
    {
        if (_sortItem.Alive() is not { } item) return;
        var t = item.Transform;
        Probe(Vector3.UnitY * 0.1f + t.Forward * 20f, -t.Forward);
    }

    /// <summary>
    /// Casts the probe ray from the dragged item's position + <paramref name="offset"/> along <paramref name="direction"/>:
    /// the first item found that is not the dragged one becomes the item to replace and is shifted, with one light haptic,
    /// unless it is the one reported last; no such item clears the item to replace.
    /// </summary>
    protected void Probe(Vector3 offset, Vector3 direction)
    {
        if (_sortItem.Alive() is not { } item || _raycastOperations is null) return;
        var hits = _raycastOperations.GetObjectsOfTypeFromTransform<BaseSortItem>(_targetLayerMask.Value, offset, item.Transform, direction);
        _tempItem = GetTempItem(hits);
        if (_tempItem is null)
        {
            _itemToReplace = null;
            return;
        }
        if (_itemToReplace.Alive() is not null && _itemToReplace == _tempItem) return;
        _itemToReplace = _tempItem;
        HandleMissedItems(_itemToReplace);
        PlayHaptic(HapticPreset.LightImpact);
    }

    /// <summary>The first live item of <paramref name="list"/> that is not the dragged one, or none.</summary>
    public BaseSortItem? GetTempItem(List<BaseSortItem?> list)
    {
        foreach (var entry in list)
            if (entry.Alive() is { } item && item != _sortItem) return item;
        return null;
    }

    /// <summary>The first live item of the executor's list with both <paramref name="placeId"/> and <paramref name="typeId"/>, or none.</summary>
    public BaseSortItem? GetBaseSortItemByPlaceId(int placeId, int typeId)
    {
        foreach (var entry in _sortItemList)
            if (entry.Alive() is { } item && item.placeId == placeId && item.typeId == typeId) return item;
        return null;
    }

    /// <summary>
    /// The shift: every slot from the dragged item's towards <paramref name="itemToReplace"/>'s, that one included, is
    /// walked within the dragged item's row; each item found gets a new rest position, slides there on x and z in
    /// 0.25 s and exchanges its slot with the dragged item. Gaps and other rows' items are skipped.
    /// </summary>
    public void HandleMissedItems(BaseSortItem itemToReplace)
    {
        if (_sortItem.Alive() is not { } dragged) return;
        SortLine.Walk(dragged.placeId, itemToReplace.placeId, p =>
        {
            _tempItem = GetBaseSortItemByPlaceId(p, dragged.typeId);
            if (_tempItem is not { } passed || passed == dragged) return;
            UpdateInitialPosition();
            passed.RestartPositionSequence()
                .Join(passed.Transform.TweenMoveX(passed.initialPosition.X, ShiftSeconds))
                .Join(passed.Transform.TweenMoveZ(passed.initialPosition.Z, ShiftSeconds));
            (dragged.placeId, passed.placeId) = (passed.placeId, dragged.placeId);
        });
        _tempItem = itemToReplace;
    }
}
