using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The chair-cleaning machine's mover: any finger down takes the machine (no ray test), lifts it by the move offset,
/// tilts it to its held rotation and starts its particles; the drag eases it towards the clamped finger point; the
/// finger up stops the particles and turns it to its released rotation, where it stands. At its end the machine goes
/// back to its start pose.
/// </summary>
public class CleanChairMover : BaseMover
{
    public const float LiftSeconds = 0.25f;
    public const float TiltSeconds = 0.2f;
    public const float BackSeconds = 0.25f;

    [NonSerialized] protected Vector3 _oldPlanePosition;
    [SerializeField] protected Quaternion _downQuaternion = Quaternion.Identity;
    [SerializeField] protected Quaternion _upQuaternion = Quaternion.Identity;
    [SerializeField] protected CleanChairItem? _vacuumItem;

    /// <summary>The cleaning machine this mover drives.</summary>
    public CleanChairItem? CleanChairItem => _vacuumItem;

    public override BaseItem? BaseItem { get => _vacuumItem; set => _vacuumItem = value as CleanChairItem; }

    /// <summary>The base start, then the machine counted as correct and shown.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (_vacuumItem.Alive() is not { } machine) return;
        machine.IsCorrect = true;
        machine.ActivateGameObject();
    }

    /// <summary>The base end, then the machine back to its start pose over 0.25 s.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (_vacuumItem.Alive() is not { } machine) return;
        machine.Transform.TweenLocalMove(machine.initialPosition, BackSeconds).SetLink(machine);
        machine.Transform.TweenLocalRotateQuaternion(machine.initialRotation, BackSeconds).SetLink(machine);
    }

    /// <summary>Copies the machine's local rotation into the held rotation (an authoring aid).</summary>
    public void SetDownLocalRotation()
    {
        if (_vacuumItem.Alive() is { } machine) _downQuaternion = machine.Transform.LocalRotation;
    }

    /// <summary>Copies the machine's local rotation into the released rotation (an authoring aid).</summary>
    public void SetUpLocalRotation()
    {
        if (_vacuumItem.Alive() is { } machine) _upQuaternion = machine.Transform.LocalRotation;
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (_vacuumItem.Alive() is not { isMovable: true } machine) return;
        var p = MachineDrag.PlanePoint(_raycastOperations, finger);
        _inputOffset = machine.Transform.LocalPosition - p;
        _oldPlanePosition = p;
        machine.PlayMachineParticles();
        machine.RestartPositionSequence().Append(machine.Transform.TweenMoveY(machine.initialPosition.Y + _moveOffset.Y, LiftSeconds));
        Tilt(machine, _downQuaternion);
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _vacuumItem.Alive() is not { } machine) return;
        var p = MachineDrag.PlanePoint(_raycastOperations, finger);
        _oldPlanePosition = p;
        MachineDrag.Follow(machine, MachineDrag.Target(p, _inputOffset, machine.Transform.LocalPosition.Y, _minX, _maxX, _minZ, _maxZ), _movementSpeed);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        _isActive = false;
        if (_vacuumItem.Alive() is { } machine)
        {
            machine.StopBrushRotation();
            machine.StopParticles();
            Tilt(machine, _upQuaternion);
        }
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }

    private static void Tilt(CleanChairItem machine, Quaternion rotation)
    {
        machine.rotationSequence?.Kill();
        machine.rotationSequence = Tweens.Sequence().SetLink(machine).Append(machine.Transform.TweenLocalRotateQuaternion(rotation, TiltSeconds));
    }
}
