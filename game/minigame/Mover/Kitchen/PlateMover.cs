using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The kitchen's plates in two modes. Stack mode: a press on the stack takes its top plate, the drag carries it along
/// local x within <c>_minX</c>..<c>_maxX</c>, tilting it about z once it passes the start tilt marker (fully tilted at
/// the end marker), and the release racks it in the nearest free slot closer than the acceptable distance or puts it
/// back on the stack. Reorder mode: a racked plate is dragged along the rack and every racked plate it passes moves one
/// slot toward its old slot. Every press, drag frame and release raises its finger event, found something or not.
/// </summary>
public partial class PlateMover : BaseMover
{
    public const float LiftSeconds = 0.25f;
    public const float RackStepSeconds = 0.125f;
    /// <summary>Share of the move offset's y a racked plate is lifted by.</summary>
    public const float ReorderLiftShare = 0.25f;
    /// <summary>Frames between the last stack plate's racking and the reorder hint.</summary>
    public const int TutorialFrames = 2;

    [NonSerialized] protected bool _isStackActive;
    [NonSerialized] protected PlateItem? _tempItem;
    [NonSerialized] protected PlateItem? _itemToReplace;
    [NonSerialized] protected PlateItem? _plateItem;
    [NonSerialized] protected PlateStackHandler? _plateStackHandler;
    [SerializeField] protected List<PlateItem?> _plateItemList = new();
    [SerializeField] public float targetRotation;
    [SerializeField] public float rotationSpeed;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected Transform? _rotateHelperEnd;
    [SerializeField] protected Transform? _rotateHelperStart;
    [SerializeField] protected PlateHolderHandler? _plateHolderHandler;

    /// <summary>Every plate of the game, the first on top of the stack.</summary>
    public List<PlateItem?> PlateItemList => _plateItemList;

    /// <summary>The executor when it is the plate game's, else none.</summary>
    public PlateMiniGameExecutor? PlateMiniGameExecutor => _baseMiniGameExecutor as PlateMiniGameExecutor;

    /// <summary>The world x distance between the two tilt markers (0 without both).</summary>
    public float DistanceBetweenRotationHelpers =>
        _rotateHelperStart.Alive() is { } start && _rotateHelperEnd.Alive() is { } end ? MathF.Abs(start.Position.X - end.Position.X) : 0f;

    /// <summary>The plate being carried or dragged; none between touches.</summary>
    public PlateItem? PlateItem => _plateItem;

    /// <summary>The rotation of <paramref name="z"/> degrees about the z axis.</summary>
    public static Quaternion QuaternionZ(float z) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DegreeToRadian);

    /// <summary>The base start, then the rack's.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _plateHolderHandler.Alive()?.Initialize();
    }

    /// <summary>The base end, then the rack's.</summary>
    public override void Terminate()
    {
        base.Terminate();
        _plateHolderHandler.Alive()?.Terminate();
    }

    protected override void OnFingerDown(Finger finger)
    {
        OnFingerDownStack(finger);
        OnFingerDownPlate(finger);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        OnFingerDragStack(finger);
        OnFingerDragPlate(finger);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        OnFingerUpStack();
        OnFingerUpPlate();
        _isActive = false;
        _isStackActive = false;
        _plateItem = null;
        _plateStackHandler = null;
        FingerUpCompleted?.Invoke();
    }

    /// <summary>A press on the stack (first hit of any layer) takes its top plate, lifts it and plays a light haptic.</summary>
    public void OnFingerDownStack(Finger finger)
    {
        if (_raycastOperations?.GetObjectOfType<PlateStackHandler>(DragCycle.ScreenPoint(finger)) is not { } stack) return;
        _plateStackHandler = stack;
        if (stack.PopPlateItem().Alive() is not { } plate) return;
        _plateItem = plate;
        _isStackActive = true;
        _inputOffset = plate.Transform.LocalPosition - (_raycastOperations.GetRaycastPlanePoint(DragCycle.ScreenPoint(finger)));
        _inputOffset.X += _moveOffset.X;
        plate.RestartPositionSequence().Join(plate.Transform.TweenLocalMoveY(plate.initialPosition.Y + _moveOffset.Y, LiftSeconds));
        PlayHaptic(HapticPreset.LightImpact);
    }

    /// <summary>Outside stack mode, a press on a racked plate (target layers) takes it and lifts it a little above its slot.</summary>
    public void OnFingerDownPlate(Finger finger)
    {
        if (_isStackActive) return;
        if (_raycastOperations?.GetObjectOfType<PlateItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger)) is not { } plate
            || plate.holder.Alive() is not { } slot) return;
        _plateItem = plate;
        _inputOffset = plate.Transform.LocalPosition - _raycastOperations.GetRaycastPlanePoint(DragCycle.ScreenPoint(finger));
        // A racked plate rests in its slot, not at its place on the stack.
        plate.RestartPositionSequence().Join(plate.Transform.TweenMoveY(slot.Transform.Position.Y + ReorderLiftShare * _moveOffset.Y, LiftSeconds));
        _isActive = true;
    }

    /// <summary>In stack mode: the carry along local x, then the tilt toward its goal.</summary>
    public void OnFingerDragStack(Finger finger)
    {
        if (!_isStackActive || _plateItem.Alive() is not { } plate) return;
        ChaseLocalX(plate, finger);
        var goal = QuaternionZ(TiltGoal(plate.Transform.Position.X));
        plate.Transform.Rotation = Quaternion.Slerp(plate.Transform.Rotation, goal, MathX.Clamp01(rotationSpeed * Time.DeltaTime));
    }

    /// <summary>
    /// The tilt in degrees for a plate at world <paramref name="x"/>: none before the start marker; past it
    /// <see cref="targetRotation"/> × the distance past it / the distance between the markers, at most |<see cref="targetRotation"/>|.
    /// </summary>
    public float TiltGoal(float x)
    {
        if (_rotateHelperStart.Alive() is not { } start || x >= start.Position.X) return 0f;
        float span = DistanceBetweenRotationHelpers;
        float limit = MathF.Abs(targetRotation);
        if (span <= 0f) return targetRotation;
        return Math.Clamp(targetRotation * MathF.Abs(x - start.Position.X) / span, -limit, limit);
    }

    /// <summary>In reorder mode: the carry along local x, then the probe.</summary>
    public void OnFingerDragPlate(Finger finger)
    {
        if (!_isActive || _plateItem.Alive() is not { } plate) return;
        ChaseLocalX(plate, finger);
        ReplacePlateItems();
    }

    private void ChaseLocalX(PlateItem plate, Finger finger)
    {
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) return;
        var local = plate.Transform.LocalPosition;
        _targetPosition = local with { X = SortLine.ClampLowerFirst(point.X + _inputOffset.X, _minX, _maxX) };
        plate.Transform.LocalPosition = Vector3.Lerp(local, _targetPosition, MathX.Clamp01(_movementSpeed * Time.DeltaTime));
    }

    /// <summary>
    /// In stack mode: racks the plate in the nearest free slot closer than the acceptable distance (and, when the stack
    /// is empty, checks for the reorder hint two frames later), else puts it back on the stack; a light haptic.
    /// </summary>
    public void OnFingerUpStack()
    {
        if (!_isStackActive || _plateItem.Alive() is not { } plate) return;
        if (_plateHolderHandler.Alive()?.GetPlateHolder(_acceptableDistance, plate) is { } slot)
        {
            slot.plateItem = plate;
            plate.holder = slot;
            plate.placeId = slot.placeId;
            plate.replaceId = slot.replaceId;
            var at = slot.Transform;
            plate.RestartPositionSequence()
                .Join(plate.Transform.TweenMoveX(at.Position.X, RackStepSeconds))
                .Join(plate.Transform.TweenRotateQuaternion(at.Rotation, RackStepSeconds))
                .Append(plate.Transform.TweenMoveY(at.Position.Y, RackStepSeconds));
            if (_plateStackHandler.Alive() is not { StackCount: >= 1 }) PlateTutorialChecker(TutorialFrames).Forget();
        }
        else
        {
            _plateStackHandler.Alive()?.PushPlateItem(plate);
        }
        PlayHaptic(HapticPreset.LightImpact);
    }

    /// <summary>In reorder mode: moves the plate into a free slot nearby, else back to its own slot; a light haptic.</summary>
    public void OnFingerUpPlate()
    {
        if (!_isActive || _plateItem.Alive() is not { } plate) return;
        var sequence = plate.RestartPositionSequence();
        if (_plateHolderHandler.Alive()?.GetPlateHolder(_acceptableDistance, plate) is { } slot)
        {
            if (plate.holder.Alive() is { } old) old.plateItem = null;
            slot.plateItem = plate;
            plate.holder = slot;
            plate.placeId = slot.placeId;
            plate.replaceId = slot.replaceId;
            sequence.Join(plate.Transform.TweenMove(slot.Transform.Position, RackStepSeconds));
        }
        else if (plate.holder.Alive() is { } own)
        {
            sequence.Join(plate.Transform.TweenMoveX(own.Transform.Position.X, RackStepSeconds))
                .Join(plate.Transform.TweenMoveY(own.Transform.Position.Y, RackStepSeconds));
        }
        PlayHaptic(HapticPreset.LightImpact);
    }

    /// <summary>After <paramref name="frames"/> frames, unless the mini-game completed meanwhile: the plate camera and the reorder hint.</summary>
    public async Task PlateTutorialChecker(int frames)
    {
        await Wait.Frames(frames, DestroyCancellationToken);
        if (_baseMiniGameExecutor.Alive() is { IsCompleted: true }) return;
        if (PlateMiniGameExecutor.Alive() is not { } executor) return;
        executor.ActivatePlateCamera();
        executor.ActivatePlateReplaceTutorial();
    }
}
