using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The cat-hair roller's mover: the roller under the finger is lifted, turned to its held rotation and dragged without
/// limits. While a downward ray from its turning part finds the cushion, pointer travel of more than the threshold
/// since the last counted frame turns it about its forward axis (rightward positive); off the cushion it neither turns
/// nor counts. Let go, it stays where it is.
/// </summary>
public class CatHairRollMover : BaseMover
{
    public const float LiftSeconds = 0.25f;

    [NonSerialized] protected Pillow? _pillow;
    [NonSerialized] protected RollItem? _rollItem;
    [NonSerialized] protected Vector3 _tempFingerPosition;
    [NonSerialized] protected Vector3 _currentFingerPosition;
    [NonSerialized] private Vector3 _pointer;
    [SerializeField] protected Transform? _roller;
    [SerializeField] protected float _rotateSpeedDivider = 1f;
    [SerializeField] protected float _rotateMagnitudeThreshold;

    /// <summary>The pointer's screen position at the last finger event.</summary>
    public Vector3 FingerPosition => _pointer;

    protected override void OnFingerDown(Finger finger)
    {
        _pointer = DragCycle.ScreenPoint(finger);
        if (DragCycle.PickMovable<RollItem>(_raycastOperations, _targetLayerMask, finger) is not { } roll) return;
        _rollItem = roll;
        BaseItem = roll;
        _inputOffset = roll.Transform.Position - MachineDrag.PlanePoint(_raycastOperations, finger);
        roll.RestartPositionSequence()
            .Append(roll.Transform.TweenMoveY(roll.initialPosition.Y + _moveOffset.Y, LiftSeconds))
            .Join(roll.Transform.TweenRotateQuaternion(roll.pickedUpRotation, LiftSeconds));
        _isActive = true;
        _tempFingerPosition = _currentFingerPosition = FingerPosition;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        _pointer = DragCycle.ScreenPoint(finger);
        if (!_isActive || _rollItem.Alive() is not { } roll) return;
        var p = MachineDrag.PlanePoint(_raycastOperations, finger);
        roll.Transform.Position = new Vector3(p.X + _inputOffset.X, p.Y + roll.Transform.Position.Y, p.Z + _inputOffset.Z);
        RotateRoller();
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        _pointer = DragCycle.ScreenPoint(finger);
        if (!_isActive || _rollItem.Alive() is not { } roll) return;
        roll.RestartPositionSequence();
        _isActive = false;
        _rollItem = null;
        BaseItem = null;
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Turns the roller over the cushion by the pointer travel since the last counted frame.</summary>
    protected virtual void RotateRoller()
    {
        if (_roller.Alive() is not { } roller || _raycastOperations is null) return;
        _pillow = _raycastOperations.GetObjectOfTypeByRaycastingWithDirection<Pillow>(_targetLayerMask.Value, roller.GameObject, -Vector3.UnitY);
        if (_pillow is null) return;
        _tempFingerPosition = FingerPosition;
        float travel = Vector3.Distance(_tempFingerPosition, _currentFingerPosition);
        if (travel <= _rotateMagnitudeThreshold) return;
        float sign = _tempFingerPosition.X >= _currentFingerPosition.X ? 1f : -1f;
        roller.Rotate(Vector3.UnitZ, sign * travel / _rotateSpeedDivider, Space.Self);
        _currentFingerPosition = _tempFingerPosition;
    }
}
