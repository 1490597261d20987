using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The bathroom cabinet's rows along world z: a press lifts the first <see cref="CabinetSortItem"/> under the finger
/// on x, the drag chases the finger's z between the two border markers' z, the probe along the item's right axis finds
/// the neighbour it is over, and every passed item of the row slides by the dragged item's depth on z and exchanges
/// its slot; a release returns the item on z, then on x. Raises the three finger events as the sort movers do.
/// </summary>
public class CabinetSortMover : BaseMover
{
    public const float LiftSeconds = 0.25f;
    public const float ShiftSeconds = 0.25f;
    public const float ReturnStepSeconds = 0.1f;

    [NonSerialized] protected CabinetSortItem? _tempItem;
    [NonSerialized] protected CabinetSortItem? _itemToReplace;
    [NonSerialized] protected CabinetSortItem? _cabinetSortItem;
    [NonSerialized] protected List<CabinetSortItem?> _cabinetItemList = new();
    [SerializeField] protected Transform? _leftBorder;
    [SerializeField] protected Transform? _rightBorder;

    /// <summary>The item being dragged; none between drags.</summary>
    public CabinetSortItem? CabinetSortItem => _cabinetSortItem;

    /// <summary>The base start, then the executor's items as cabinet items.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _cabinetItemList = _baseMiniGameExecutor?.GetCastedItemList<CabinetSortItem>() ?? new List<CabinetSortItem?>();
    }

    protected override void OnFingerDown(Finger finger)
    {
        _cabinetSortItem = _raycastOperations?.GetObjectOfTypeWithinAll<CabinetSortItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (_cabinetSortItem.Alive() is not { isMovable: true } item)
        {
            _cabinetSortItem = null;
            return;
        }
        _inputOffset = item.Transform.Position - (_raycastOperations?.GetRaycastPlanePoint(DragCycle.ScreenPoint(finger)) ?? Vector3.Zero);
        item.RestartPositionSequence().Join(item.Transform.TweenMoveX(item.initialPosition.X + _moveOffset.X, LiftSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive) return;
        DragItem(finger);
        ReplaceCabinetSortItems();
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_cabinetSortItem.Alive() is { } item)
            item.RestartPositionSequence()
                .Append(item.Transform.TweenMoveZ(item.initialPosition.Z, ReturnStepSeconds))
                .Append(item.Transform.TweenMoveX(item.initialPosition.X, ReturnStepSeconds));
        _isActive = false;
        _cabinetSortItem = null;
        _itemToReplace = null;
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }

    /// <summary>
    /// One frame's chase: the target z is the drag-plane point's z plus the input offset's, held between the two border
    /// markers' z (the lower one first; without both markers it is not held); x and y stay.
    /// </summary>
    public void DragItem(Finger finger)
    {
        if (_cabinetSortItem.Alive() is not { } item || !DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) return;
        float a = _leftBorder.Alive()?.Position.Z ?? float.NaN, b = _rightBorder.Alive()?.Position.Z ?? float.NaN;
        float lower = MathF.Min(a, b), upper = MathF.Max(a, b);
        var current = item.Transform.Position;
        _targetPosition = current with { Z = SortLine.ClampLowerFirst(point.Z + _inputOffset.Z, lower, upper) };
        item.Transform.Position = Vector3.Lerp(current, _targetPosition, MathX.Clamp01(_movementSpeed * Time.DeltaTime));
    }

    /// <summary>
    /// The probe: a ray from the dragged item's position 0.05 above along its right axis through the target layers;
    /// a neighbour not reported last is shifted with one light haptic, none clears the item to replace.
    /// </summary>
    public void ReplaceCabinetSortItems()
    {
        if (_cabinetSortItem.Alive() is not { } item || _raycastOperations is null) return;
        var hits = _raycastOperations.GetObjectsOfTypeFromTransform<CabinetSortItem>(_targetLayerMask.Value, Vector3.UnitY * 0.05f, item.Transform, item.Transform.Right);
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

    /// <summary>The slot walk of the sort movers within the dragged item's row, the width rule on z, passed items sliding on z only.</summary>
    public void HandleMissedItems(CabinetSortItem itemToReplace)
    {
        if (_cabinetSortItem.Alive() is not { } dragged) return;
        SortLine.Walk(dragged.placeId, itemToReplace.placeId, p =>
        {
            _tempItem = GetCabinetSortItemByPlaceId(p, dragged.typeId);
            if (_tempItem is not { } passed || passed == dragged) return;
            var (dz, qz) = SortLine.WidthRule(dragged.initialPosition.Z, Depth(dragged), dragged.placeId, passed.initialPosition.Z, Depth(passed), passed.placeId);
            dragged.initialPosition.Z = dz;
            passed.initialPosition.Z = qz;
            passed.RestartPositionSequence().Join(passed.Transform.TweenMoveZ(qz, ShiftSeconds));
            (dragged.placeId, passed.placeId) = (passed.placeId, dragged.placeId);
        });
        _tempItem = itemToReplace;
    }

    /// <summary>The first live item of <paramref name="list"/> that is not the dragged one, or none.</summary>
    public CabinetSortItem? GetTempItem(List<CabinetSortItem?> list)
    {
        foreach (var entry in list)
            if (entry.Alive() is { } item && item != _cabinetSortItem) return item;
        return null;
    }

    /// <summary>The first live item with both <paramref name="placeId"/> and <paramref name="typeId"/>, or none.</summary>
    public CabinetSortItem? GetCabinetSortItemByPlaceId(int placeId, int typeId)
    {
        foreach (var entry in _cabinetItemList)
            if (entry.Alive() is { } item && item.placeId == placeId && item.typeId == typeId) return item;
        return null;
    }

    private static float Depth(BaseItem item) => item.Collider.Alive() is { } c ? 2f * c.Bounds.Extents.Z : 0f;
}
