using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.RaycastSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The wardrobe's garments, one above the other, in their parents' local space: a press lifts the nearest
/// <see cref="ClothItem"/> under the finger on local x, the drag sets its local height at once to follow the finger
/// within <c>_minY</c>..<c>_maxY</c>, and a garment the finger passes over exchanges whole rest positions with the
/// dragged one and slides to its new height (no walk, no id exchange); a release returns height and depth, then x.
/// </summary>
public class ClothMover : BaseMover
{
    public const float LiftSeconds = 0.25f;
    public const float ShiftSeconds = 0.25f;
    public const float ReturnStepSeconds = 0.125f;

    [NonSerialized] protected ClothItem? _tempItem;
    [NonSerialized] protected ClothItem? _clothItem;
    [NonSerialized] protected ClothItem? _itemToReplace;
    /// <summary>A point of the mover's own drag plane (normal <c>_planeInNormal</c>).</summary>
    [SerializeField] public Vector3 planePosition;

    /// <summary>The garment being dragged; none between drags.</summary>
    public ClothItem? ClothItem => _clothItem;

    /// <summary>The base start, then the drag plane through <see cref="planePosition"/>.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _raycastOperations = new RaycastOperations(_planeInNormal, planePosition);
    }

    protected override void OnFingerDown(Finger finger)
    {
        _clothItem = _raycastOperations?.GetObjectOfType<ClothItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (_clothItem.Alive() is not { isMovable: true } item)
        {
            _clothItem = null;
            return;
        }
        _inputOffset = item.Transform.LocalPosition - (_raycastOperations?.GetRaycastPlanePoint(DragCycle.ScreenPoint(finger)) ?? Vector3.Zero);
        item.RestartPositionSequence().Join(item.Transform.TweenLocalMoveX(item.initialPosition.X + _moveOffset.X, LiftSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive) return;
        MoveBaseItem(finger);
        UpdateTempItemPosition(finger);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_clothItem.Alive() is { } item)
            item.RestartPositionSequence()
                .Join(item.Transform.TweenLocalMoveY(item.initialPosition.Y, ReturnStepSeconds))
                .Join(item.Transform.TweenLocalMoveZ(item.initialPosition.Z, ReturnStepSeconds))
                .Append(item.Transform.TweenLocalMoveX(item.initialPosition.X, ReturnStepSeconds));
        _isActive = false;
        _clothItem = null;
        _itemToReplace = null;
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Sets the garment's local height at once to the finger's plane point y plus the input offset's, within the height range.</summary>
    public void MoveBaseItem(Finger finger)
    {
        if (_clothItem.Alive() is not { } item || !DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) return;
        var local = item.Transform.LocalPosition;
        item.Transform.LocalPosition = local with { Y = SortLine.ClampLowerFirst(point.Y + _inputOffset.Y, _minY, _maxY) };
    }

    /// <summary>
    /// The garment under the finger that is not the dragged one: when it is new, the two exchange their whole rest
    /// positions, it slides to its new local height in 0.25 s and a light haptic plays; none clears the last one.
    /// </summary>
    public void UpdateTempItemPosition(Finger finger)
    {
        if (_clothItem.Alive() is not { } dragged || _raycastOperations is null) return;
        _tempItem = GetTempItem(_raycastOperations.GetObjectsOfType<ClothItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger)));
        if (_tempItem is not { } other)
        {
            _itemToReplace = null;
            return;
        }
        if (_itemToReplace.Alive() is not null && _itemToReplace == other) return;
        _itemToReplace = other;
        (dragged.initialPosition, other.initialPosition) = (other.initialPosition, dragged.initialPosition);
        other.RestartPositionSequence().Join(other.Transform.TweenLocalMoveY(other.initialPosition.Y, ShiftSeconds));
        PlayHaptic(HapticPreset.LightImpact);
    }

    /// <summary>The first live garment of <paramref name="list"/> that is not the dragged one, or none.</summary>
    public ClothItem? GetTempItem(List<ClothItem?> list)
    {
        foreach (var entry in list)
            if (entry.Alive() is { } item && item != _clothItem) return item;
        return null;
    }
}
