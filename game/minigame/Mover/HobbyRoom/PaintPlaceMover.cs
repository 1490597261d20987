using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The hobby room's paint pots: a press switches the pot's body off and lifts it (0.25 s) turned to its held rotation;
/// the drag follows in world x and z within the bounds (eased), height kept. A release inside the pot's test tweens it
/// into its correct place (+1, medium haptic); otherwise what lies under it on <see cref="_tableLayer"/> decides: over
/// the table and not over the paint box it falls onto the table, else it goes back to its start pose.
/// </summary>
public class PaintPlaceMover : BaseMover
{
    /// <summary>Seconds of the lift.</summary>
    public const float TweenSeconds = 0.25f;

    [NonSerialized] protected PaintItem? _paintItem;
    [SerializeField] protected LayerMask _tableLayer;
    [SerializeField] protected float _acceptableDistance;
    private bool _hasInputOffset;

    protected override void OnFingerDown(Finger finger)
    {
        var item = DragCycle.PickMovable<PaintItem>(_raycastOperations, _targetLayerMask, finger);
        if (item is null) return;
        _paintItem = item;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, item, finger, ref _inputOffset);
        item.DeactivateRigidbody();
        var t = item.Transform;
        DragCycle.RestartPositionSequence(item).Append(t.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, TweenSeconds))
            .Join(t.TweenLocalRotateQuaternion(item.pickedUpRotation, TweenSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _paintItem.Alive() is not { } item) return;
        if (DragCycle.TryGetFollowPoint(_raycastOperations, item, finger, ref _hasInputOffset, ref _inputOffset, out var p))
        {
            var position = item.Transform.Position;
            _targetPosition = new Vector3(DragCycle.Clamp(p.X, _minX, _maxX), position.Y, DragCycle.Clamp(p.Z, _minZ, _maxZ));
            item.Transform.Position = DragCycle.EasedFollow(position, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_paintItem.Alive() is { } item)
        {
            DragCycle.RestartPositionSequence(item);
            if (item.CorrectPlaceControl(_acceptableDistance))
            {
                _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                item.IsCorrect = true;
                item.TweenToCorrectPosition();
                PlayHaptic(HapticPreset.MediumImpact);
            }
            else
            {
                if (IsOverTableOnly(item.Transform.Position)) item.ActivateRigidbody();
                else item.ReturnBackToEditorPosition();
                PlayHaptic(HapticPreset.LightImpact);
            }
        }
        _isActive = false;
        _paintItem = null;
        FingerUpCompleted?.Invoke();
    }

    /// <summary>True when a ray straight down from <paramref name="position"/> on <see cref="_tableLayer"/> meets the table and not the paint box.</summary>
    public bool IsOverTableOnly(Vector3 position)
    {
        var hits = Physics.RaycastAll(position, -Vector3.UnitY, float.PositiveInfinity, _tableLayer.Value);
        return FirstCarrying<PaintSortTable>(hits) is not null && FirstCarrying<PaintBox>(hits) is null;
    }

    private static T? FirstCarrying<T>(RaycastHit[] hits) where T : Component
    {
        foreach (var hit in hits)
            if (hit.GameObject?.GetComponent<T>() is { } found) return found;
        return null;
    }
}
