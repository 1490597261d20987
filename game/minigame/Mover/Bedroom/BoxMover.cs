using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Nests the bedroom's boxes. A press lifts a box (0.2 s) and, when it sat in a larger box, takes it out (and takes
/// back the progress of a consecutive pair). While dragged, a box turns to the rotation of the box under it. A release
/// over a stack tests its innermost box: a larger one (empty, or already holding a box of this order) takes it in and
/// a pair of consecutive order ids counts one; anything else sends the box back to its start.
/// </summary>
public class BoxMover : BaseMover
{
    /// <summary>Seconds of the lift.</summary>
    public const float LiftSeconds = 0.2f;
    /// <summary>Seconds of each leg of the settle into a box and of the way back.</summary>
    public const float StepSeconds = 0.125f;
    /// <summary>Seconds of the hover turn and of the way back's turn.</summary>
    public const float TurnSeconds = 0.25f;
    /// <summary>The local height a nested box settles at above its parent's origin.</summary>
    public const float NestedHeight = 0.2f;

    [NonSerialized] protected BoxItem? _boxItem;
    [NonSerialized] protected BoxItem? _hoveredItem;
    private bool _hasInputOffset;

    public override BaseItem? BaseItem { get => _boxItem; set => _boxItem = value as BoxItem; }

    /// <summary>The box last found under the dragged one.</summary>
    public BoxItem? HoveredItem => _hoveredItem;

    protected override void OnFingerDown(Finger finger)
    {
        var box = DragCycle.PickMovable<BoxItem>(_raycastOperations, _targetLayerMask, finger);
        if (box is null) return;
        _boxItem = box;
        _hasInputOffset = DragCycle.TryTakeInputOffset(_raycastOperations, box, finger, ref _inputOffset);
        DragCycle.RestartPositionSequence(box).Append(box.Transform.TweenMoveY(box.initialPosition.Y + _moveOffset.Y, LiftSeconds));
        if (box.parentBoxItem.Alive() is { } parent)
        {
            if (Math.Abs(box.orderId - parent.orderId) == 1) _baseMiniGameExecutor?.BaseProgressBar?.RemoveSingleValue();
            box.Transform.SetParent(box.defaultParent, worldPositionStays: true);
            parent.nestedBoxItem = null;
            box.parentBoxItem = null;
        }
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _boxItem.Alive() is not { } box) return;
        if (DragCycle.TryGetFollowPoint(_raycastOperations, box, finger, ref _hasInputOffset, ref _inputOffset, out var p))
        {
            var position = box.Transform.Position;
            _targetPosition = position with { X = p.X, Z = p.Z };
            box.Transform.Position = DragCycle.EasedFollow(position, _targetPosition, _movementSpeed, Time.DeltaTime);
        }
        Hover(box);
        FingerDragCompleted?.Invoke();
    }

    private void Hover(BoxItem box)
    {
        var below = RaycastToBox(box);
        if (below is not null && below != _hoveredItem)
        {
            _hoveredItem = below;
            TurnTo(box, below.Transform.Rotation);
        }
        else if (below is null && _hoveredItem is not null)
        {
            _hoveredItem = null;
            TurnTo(box, box.initialRotation);
        }
    }

    private static void TurnTo(BoxItem box, Quaternion rotation)
    {
        box.rotationSequence?.Kill();
        box.rotationSequence = Tweens.Sequence().SetLink(box).Append(box.Transform.TweenRotateQuaternion(rotation, TurnSeconds));
    }

    /// <summary>The box on the first collider straight below <paramref name="box"/> on the pick layers, or null.</summary>
    public BoxItem? RaycastToBox(BoxItem box)
    {
        if (!Physics.Raycast(box.Transform.Position, -Vector3.UnitY, out var hit, float.PositiveInfinity, _targetLayerMask.Value)) return null;
        return hit.GameObject?.GetComponent<BoxItem>();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        if (_boxItem.Alive() is { } box)
        {
            var sequence = DragCycle.RestartPositionSequence(box);
            _hoveredItem = RaycastToBox(box)?.GetNestedBoxItem();
            var t = box.Transform;
            if (box.isMovable && _hoveredItem is { } into && box.orderId < into.orderId
                && (into.nestedBoxItem.Alive() is not { } inner || inner.orderId == box.orderId))
            {
                t.SetParent(into.Transform, worldPositionStays: true);
                into.nestedBoxItem = box;
                box.parentBoxItem = into;
                sequence.Join(t.TweenLocalRotateQuaternion(Quaternion.Identity, StepSeconds))
                    .Append(t.TweenLocalMoveX(0f, StepSeconds)).Join(t.TweenLocalMoveZ(0f, StepSeconds))
                    .Append(t.TweenLocalMoveY(NestedHeight, StepSeconds));
                if (Math.Abs(box.orderId - into.orderId) == 1)
                {
                    into.PlayParticle();
                    _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
                }
            }
            else
            {
                var start = box.initialPosition;
                sequence.Append(t.TweenRotateQuaternion(box.initialRotation, TurnSeconds))
                    .Join(t.TweenMoveX(start.X, StepSeconds)).Join(t.TweenMoveZ(start.Z, StepSeconds))
                    .Append(t.TweenMoveY(start.Y, StepSeconds));
            }
        }
        PlayHaptic(HapticPreset.LightImpact);
        _isActive = false;
        _boxItem = null;
        FingerUpCompleted?.Invoke();
    }
}
