using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The vacuum mover: any finger down takes the vacuum (no ray test), lifts it by the move offset, spins its brush and
/// starts its particles; the drag eases it towards the clamped finger point while its head turns along the drive
/// direction; the finger up stops the brush and the particles, leaving the vacuum where it is.
/// </summary>
public class VacuumMover : BaseMover
{
    public const float LiftSeconds = 0.25f;

    [NonSerialized] protected Vector3 _oldPlanePosition;
    [SerializeField] protected VacuumItem? _vacuumItem;

    /// <summary>The vacuum cleaner this mover drives.</summary>
    public VacuumItem? VacuumItem => _vacuumItem;

    public override BaseItem? BaseItem { get => _vacuumItem; set => _vacuumItem = value as VacuumItem; }

    protected override void OnFingerDown(Finger finger)
    {
        if (_vacuumItem.Alive() is not { isMovable: true } vacuum) return;
        var p = MachineDrag.PlanePoint(_raycastOperations, finger);
        _inputOffset = vacuum.Transform.LocalPosition - p;
        _oldPlanePosition = p;
        vacuum.StartBrushRotation();
        vacuum.PlayMachineParticles();
        vacuum.RestartPositionSequence().Append(vacuum.Transform.TweenMoveY(vacuum.initialPosition.Y + _moveOffset.Y, LiftSeconds));
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _vacuumItem.Alive() is not { } vacuum) return;
        var p = MachineDrag.PlanePoint(_raycastOperations, finger);
        vacuum.RotateHead(MachineDrag.Direction(_oldPlanePosition, p));
        _oldPlanePosition = p;
        MachineDrag.Follow(vacuum, MachineDrag.Target(p, _inputOffset, vacuum.Transform.LocalPosition.Y, _minX, _maxX, _minZ, _maxZ), _movementSpeed);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        _isActive = false;
        _vacuumItem.Alive()?.StopBrushRotation();
        _vacuumItem.Alive()?.StopParticles();
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }
}
