using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The watering phase's mover: the can under the finger is lifted by the move offset and tipped to −40° about z while
/// its water pours; it follows the finger over the drag plane without limits; let go, the water stops and the can goes
/// back upright to its start place.
/// </summary>
public class WaterFlowerCanMover : BaseMover
{
    public const float LiftSeconds = 0.25f;
    public const float TipDegrees = -40f;

    [NonSerialized] protected WateringCanItem? _canItem;

    protected override void OnFingerDown(Finger finger)
    {
        if (DragCycle.PickMovable<WateringCanItem>(_raycastOperations, _targetLayerMask, finger) is not { } can) return;
        _canItem = can;
        BaseItem = can;
        _inputOffset = can.Transform.LocalPosition - MachineDrag.PlanePoint(_raycastOperations, finger);
        can.PlayWaterParticle();
        can.RestartPositionSequence().Append(can.Transform.TweenLocalMoveY(can.initialPosition.Y + _moveOffset.Y, LiftSeconds));
        can.rotationSequence?.Kill();
        can.rotationSequence = Tweens.Sequence().SetLink(can)
            .Append(can.Transform.TweenRotate(new Vector3(0f, 0f, TipDegrees), LiftSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _canItem.Alive() is not { } can) return;
        var p = MachineDrag.PlanePoint(_raycastOperations, finger);
        can.Transform.LocalPosition = new Vector3(p.X + _inputOffset.X, can.Transform.LocalPosition.Y, p.Z + _inputOffset.Z);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>The water stops and the can goes back; no event is raised.</summary>
    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive || _canItem.Alive() is not { } can) return;
        can.StopWaterParticle();
        can.RestartPositionSequence().Append(can.Transform.TweenLocalMove(can.initialPosition, LiftSeconds));
        can.rotationSequence?.Kill();
        can.rotationSequence = Tweens.Sequence().SetLink(can).Append(can.Transform.TweenLocalRotateQuaternion(Quaternion.Identity, LiftSeconds));
        _isActive = false;
        _canItem = null;
        BaseItem = null;
    }
}
