using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// What both prayer-bead movers share: the bead under the finger within the mover's mask, and the drag that carries
/// it on the drag plane at the fixed local height of the move offset, within the mover's bounds, easing toward the
/// target at the movement speed with a light haptic every 0.2 s.
/// </summary>
public abstract class BeadDragMover : BaseMover
{
    public const float HapticSeconds = 0.2f;

    [NonSerialized] protected MalaBeadsItem? _malaBeadsItem;

    /// <summary>The bead under the finger; none between drags.</summary>
    public MalaBeadsItem? MalaBeadsItem => _malaBeadsItem;

    protected override void OnFingerDown(Finger finger) => SelectItem(finger);

    protected override void OnFingerDrag(Finger finger)
    {
        if (_malaBeadsItem.Alive() is null) return;
        MoveBaseItem(finger);
    }

    /// <summary>Records the bead the press picks, if any.</summary>
    public abstract void SelectItem(Finger finger);

    /// <summary>One frame of the drag of the recorded bead.</summary>
    public abstract void MoveBaseItem(Finger finger);

    /// <summary>The bead under the finger within the mover's mask, or none.</summary>
    protected MalaBeadsItem? BeadUnder(Finger finger)
        => _raycastOperations?.GetObjectOfType<MalaBeadsItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger)).Alive();

    /// <summary>Takes the offset from the plane point under the finger to the bead's local position, then picks the bead.</summary>
    protected void BeginDrag(MalaBeadsItem bead, Finger finger)
    {
        _inputOffset = bead.Transform.LocalPosition - PlanePoint(finger);
        bead.Select();
    }

    /// <summary>Eases <paramref name="bead"/> toward the finger's plane point plus offsets, clamped, at the move offset's height.</summary>
    protected void DragBead(MalaBeadsItem bead, Finger finger)
    {
        var p = PlanePoint(finger);
        var target = new Vector3(
            Math.Clamp(p.X + _inputOffset.X + _moveOffset.X, _minX, _maxX),
            _moveOffset.Y,
            Math.Clamp(p.Z + _inputOffset.Z + _moveOffset.Z, _minZ, _maxZ));
        ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
        bead.Transform.LocalPosition = Vector3.Lerp(bead.Transform.LocalPosition, target, Math.Clamp(_movementSpeed * Time.DeltaTime, 0f, 1f));
    }

    private Vector3 PlanePoint(Finger finger) => _raycastOperations?.GetRaycastPlanePoint(DragCycle.ScreenPoint(finger)) ?? Vector3.Zero;
}
