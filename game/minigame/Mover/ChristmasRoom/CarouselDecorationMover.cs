using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The mover of the decoration games, in state First only: a tap on a decoration in play picks it up, a tap on a
/// carousel element makes that group's decoration and hands it to the drag; a horizontal drag in the bottom band
/// scrolls the carousel and one in the upper part turns the board. After all updates the carousel and the board ease
/// toward their targets.
/// </summary>
public abstract class CarouselDecorationMover : MoverUnpackBase
{
    /// <summary>Degrees between the board's rotation and its target below which the board stays as it is.</summary>
    public const float RotationTolerance = 0.1f;

    [SerializeField] public float dragStartThreshold;
    [SerializeField] public float treeDragThreshold;
    [SerializeField] public float slotDragThreshold;
    [SerializeField] public int groupMask;
    [SerializeField] public BasicObjectMover? slotMover;
    [SerializeField] public float slotMovementSensitivity;
    [SerializeField] public float slotMovementLerp = 1f;
    [SerializeField] public Transform? transformToRotate;
    [SerializeField] public float treeRotationSensitivity;
    [SerializeField] public float treeRotationLerp = 1f;
    [NonSerialized] protected Vector2 fingerStartPosition;
    [NonSerialized] protected bool isDragging;
    [NonSerialized] protected bool isDraggingSlots;
    [NonSerialized] protected Vector3 slotPivotLocalPositionTarget;
    [NonSerialized] protected Quaternion targetRotation = Quaternion.Identity;

    /// <summary>The decoration the current touch picked or made.</summary>
    protected abstract UnpackItemBase? TargetDecoration { get; set; }

    /// <summary>The decoration on a hit object or its parents, of the game's item class.</summary>
    protected abstract UnpackItemBase? DecorationOn(Collider collider);

    /// <summary>The owning executor as a decoration game.</summary>
    protected DecorationMiniGameExecutor? DecorationExecutor => base.Executor as DecorationMiniGameExecutor;

    public bool IsDragging => isDragging;
    public bool IsDraggingSlots => isDraggingSlots;
    public Vector3 SlotPivotLocalPositionTarget => slotPivotLocalPositionTarget;
    public Quaternion TargetRotation => targetRotation;

    protected override void OnFingerDown(Finger finger)
    {
        if (DecorationExecutor is not { GameState: TreeDecorationGameState.First } executor) return;
        RaycastHit decoration = default, element = default;
        bool hitDecoration = false, hitElement = false;
        if (CameraService?.MainCamera is { } camera)
        {
            var ray = camera.ScreenPointToRay(finger.ScreenPosition);
            hitDecoration = setting is not null && Physics.Raycast(ray, out decoration, float.PositiveInfinity, setting.itemMask);
            hitElement = Physics.Raycast(ray, out element, float.PositiveInfinity, groupMask);
        }
        bool inCarouselBand = HeightFraction(finger) < slotDragThreshold;
        if (hitDecoration || hitElement || !inCarouselBand)
        {
            if (hitDecoration && decoration.Collider is { } hit)
            {
                TargetDecoration = DecorationOn(hit);
                base.OnFingerDown(finger);
            }
            else if (hitElement && element.Collider?.Transform.Parent is { } elementObject)
            {
                TargetDecoration = executor.GenerateItem(elementObject.SiblingIndex);
                UnpackData.SetTargetItem(setting, TargetDecoration);
                base.OnFingerDown(finger);
            }
            Haptics.PlayPreset(HapticPreset.SoftImpact);
        }
        fingerStartPosition = finger.ScreenPosition;
    }

    protected override void OnFingerDrag(Finger finger)
    {
        base.OnFingerDrag(finger);
        if (TargetDecoration is not null) return;
        if (!isDragging && Vector2.Distance(fingerStartPosition, finger.ScreenPosition) >= dragStartThreshold)
        {
            float fraction = HeightFraction(finger);
            if (fraction > treeDragThreshold || fraction < slotDragThreshold)
            {
                isDragging = true;
                isDraggingSlots = fraction < slotDragThreshold;
            }
        }
        if (!isDragging) return;
        float dx = finger.ScaledDelta.X;
        if (isDraggingSlots)
        {
            if (slotMover.Alive() is { } carousel) slotPivotLocalPositionTarget = carousel.SimulateMovement(dx * slotMovementSensitivity);
        }
        else
        {
            float degrees = -treeRotationSensitivity * dx * Time.DeltaTime;
            targetRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        }
    }

    protected override void OnFingerUp(Finger finger)
    {
        base.OnFingerUp(finger);
        isDragging = false;
        isDraggingSlots = false;
        TargetDecoration = null;
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (DecorationExecutor is not { GameState: TreeDecorationGameState.First }) return;
        if (slotMover.Alive() is { } carousel)
            carousel.MoveToLocalPosition(Vector3.Lerp(carousel.MovePivotLocalPosition, slotPivotLocalPositionTarget, Math.Clamp(slotMovementLerp, 0f, 1f)));
        if (transformToRotate.Alive() is { } board && AngleBetween(board.Rotation, targetRotation) > RotationTolerance)
            board.Rotation = Quaternion.Lerp(board.Rotation, targetRotation, Math.Clamp(treeRotationLerp, 0f, 1f));
    }

    private static float HeightFraction(Finger finger)
    {
        float height = EngineHost.Current.Screen.Height;
        return height > 0f ? finger.ScreenPosition.Y / height : 0f;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = Math.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
