using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Base of the pillow movers, in two modes. Move mode: a movable pillow is lifted and turned to its right rotation,
/// dragged within the x limits and its own z limits, and on release snaps to its right place when it is within
/// <see cref="_acceptableDistance"/> (no longer movable, counted) or goes back where it started. Once the second pillow
/// has snapped, tap mode starts: each tap on a placed pillow whose value is above 0 counts one and lowers the value by
/// the ceiling of 100 / <see cref="_tapCount"/>.
/// </summary>
public abstract class BasePillowMover : BaseMover
{
    public const float LiftSeconds = 0.25f;
    public const float SnapSeconds = 0.3f;
    public const float ReturnSeconds = 0.2f;
    public const string TapHeader = "Fluff the pillows.";

    [NonSerialized] protected BasePillowItem? _basePillowItem;
    [NonSerialized] protected bool _pillowTapActive;
    [NonSerialized] protected float _tapValue;
    [NonSerialized] protected int _pillowCount;
    [SerializeField] protected int _tapCount = 1;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected BaseTutorialHandler? _popTutorial;

    /// <summary>Whether taps fluff the placed pillows (after the second one is placed).</summary>
    public bool PillowTapActive => _pillowTapActive;

    /// <summary>The value one tap removes from a pillow.</summary>
    public float TapValue => _tapValue;

    /// <summary>Pillows placed so far.</summary>
    public int PillowCount => _pillowCount;

    /// <summary>The base start, move mode, and the tap value; a tap count below 1 is taken as 1, with a warning.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _pillowTapActive = false;
        _tapValue = TapValueFor(_tapCount);
    }

    /// <summary>The whole-number ceiling of 100 / <paramref name="tapCount"/>; a count below 1 counts as 1 (with a warning).</summary>
    public static float TapValueFor(int tapCount)
    {
        if (tapCount < 1)
        {
            Log.Warning($"A pillow tap count of {tapCount} is taken as 1.");
            tapCount = 1;
        }
        return MathF.Ceiling(100f / tapCount);
    }

    protected override void OnFingerDown(Finger finger)
    {
        PillowTapFingerDown(finger);
        PillowMoveFingerDown(finger);
    }

    protected override void OnFingerDrag(Finger finger) => PillowMoveFingerDrag(finger);

    protected override void OnFingerUp(Finger finger)
    {
        PillowTapFingerUp(finger);
        PillowMoveFingerUp(finger);
    }

    /// <summary>Tap mode: a placed pillow with value above 0 under the finger is taken, counted, with a light haptic.</summary>
    protected virtual void PillowTapFingerDown(Finger finger)
    {
        if (!_pillowTapActive) return;
        _basePillowItem = DragCycle.Pick<BasePillowItem>(_raycastOperations, _targetLayerMask, finger);
        if (_basePillowItem is not { isMovable: false, ShapeKeyValue: > 0f } pillow) return;
        BaseItem = pillow;
        _isActive = true;
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    /// <summary>Move mode: a movable pillow under the finger is lifted by the move offset and turned to its right rotation.</summary>
    protected virtual void PillowMoveFingerDown(Finger finger)
    {
        if (_pillowTapActive) return;
        _basePillowItem = DragCycle.Pick<BasePillowItem>(_raycastOperations, _targetLayerMask, finger);
        if (_basePillowItem is not { isMovable: true } pillow) return;
        DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point);
        _inputOffset = pillow.Transform.LocalPosition - point;
        pillow.RestartPositionSequence()
            .Join(pillow.Transform.TweenLocalMoveY(pillow.InitialLocalPosition.Y + _moveOffset.Y, LiftSeconds))
            .Join(pillow.Transform.TweenLocalRotateQuaternion(pillow.InitialLocalRotation, LiftSeconds));
        BaseItem = pillow;
        _isActive = true;
        FingerDownCompleted?.Invoke();
    }

    /// <summary>Move mode: the pillow follows the drag-plane point directly, x within the mover's limits, z within the pillow's.</summary>
    protected virtual void PillowMoveFingerDrag(Finger finger)
    {
        if (!_isActive || _pillowTapActive || _basePillowItem.Alive() is not { } pillow) return;
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return;
        var local = pillow.Transform.LocalPosition;
        pillow.Transform.LocalPosition = new Vector3(
            DragCycle.Clamp(p.X + _inputOffset.X, _minX, _maxX),
            p.Y + local.Y,
            DragCycle.Clamp(p.Z + _inputOffset.Z, pillow.minZ, pillow.maxZ));
    }

    /// <summary>Tap mode: the pillow's scale reset, its value lowered by one tap, its particle, then let go.</summary>
    protected virtual void PillowTapFingerUp(Finger finger)
    {
        if (!_isActive || !_pillowTapActive || _basePillowItem.Alive() is not { } pillow) return;
        pillow.Transform.LocalScale = Vector3.One;
        pillow.ShapeKeyValue = pillow.ShapeKeyValue - _tapValue;
        pillow.PlayParticle();
        _isActive = false;
        Release();
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Move mode: a snap into the right pose within the distance (counted, placed), otherwise back to the start.</summary>
    protected virtual void PillowMoveFingerUp(Finger finger)
    {
        if (!_isActive || _pillowTapActive || _basePillowItem.Alive() is not { } pillow) return;
        var sequence = pillow.RestartPositionSequence();
        if (Vector3.Distance(pillow.Transform.LocalPosition, pillow.InitialLocalPosition) < _acceptableDistance)
        {
            sequence.Join(pillow.Transform.TweenLocalMove(pillow.InitialLocalPosition, SnapSeconds))
                .Join(pillow.Transform.TweenLocalRotateQuaternion(pillow.InitialLocalRotation, SnapSeconds))
                .OnComplete(ActivatePillowTapMechanic);
            _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
            pillow.PlayParticle();
            pillow.isMovable = false;
        }
        else
        {
            sequence.Join(pillow.Transform.TweenLocalMove(pillow.initialPosition, ReturnSeconds))
                .Join(pillow.Transform.TweenLocalRotateQuaternion(pillow.initialRotation, ReturnSeconds));
        }
        _isActive = false;
        Release();
        FingerUpCompleted?.Invoke();
    }

    /// <summary>One more pillow placed; from the second on, tap mode with its tutorial and the header "Fluff the pillows.".</summary>
    public virtual void ActivatePillowTapMechanic()
    {
        _pillowCount++;
        if (_pillowCount < 2) return;
        _pillowTapActive = true;
        _popTutorial.Alive()?.Initialize();
        _baseMiniGameExecutor?.MiniGameHudCanvasHandler?.UpdateHeaderText(TapHeader, true);
    }

    private void Release()
    {
        _basePillowItem = null;
        BaseItem = null;
    }
}
