using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The snowman's drag-and-place mover. A press on a part picks it (its ghost shows), turns it so its back faces the
/// ghosts and takes the grip; the drag follows the drag plane through <see cref="PlanePoint"/> plus the grip (the
/// editor move offset raises only y), within the bounds, and the part looks for its ghost every frame. A release
/// sooner than <see cref="ageThreshold"/> seconds after the press sends the part back; a later one places it (onto its
/// ghost when it found it, else back).
/// </summary>
public class BuildSnowmanStepMover : BaseMover
{
    /// <summary>The point the drag plane runs through.</summary>
    public static readonly Vector3 PlanePoint = new(4.43f, 0f, 0f);

    /// <summary>The held part's local rotation, in degrees.</summary>
    public static readonly Vector3 HeldEuler = new(0f, -90f, 0f);

    public const float TurnSeconds = 0.1f;

    /// <summary>Authored drag tuning kept with the mover; no operation reads it.</summary>
    [Serializable]
    public struct BuildSnowmanMoverData
    {
        public Vector2 betweenX, betweenY, betweenZ;
        public float clampY, dragDepthAddition, dragPowerMultiplier;
    }

    [SerializeField] protected BuildSnowmanMoverData moverData;
    [NonSerialized] protected BuildSnowmanItem? selectedItem;
    [NonSerialized] protected float dragPower;
    [SerializeField] protected float ageThreshold = 0.15f;
    private Tween? _turn;

    public BuildSnowmanMoverData MoverData => moverData;

    /// <summary>The engine's main camera.</summary>
    public Camera? mainCamera => Camera.Main;

    /// <summary>The part under the finger, or null.</summary>
    public BuildSnowmanItem? SelectedItem => selectedItem.Alive();

    public bool hasSelectedItem => SelectedItem is not null;

    /// <summary>Presses shorter than this many seconds send the part back.</summary>
    public float AgeThreshold => ageThreshold;

    /// <summary>The base start, then the drag plane with the editor normal through <see cref="PlanePoint"/>.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _raycastOperations = new RaycastSystem.RaycastOperations(_planeInNormal, PlanePoint);
    }

    /// <summary>The part under the finger is picked: ghost shown, turned to <see cref="HeldEuler"/>, grip taken, light haptic.</summary>
    protected override void OnFingerDown(Finger finger)
    {
        dragPower = 0f;
        selectedItem = _raycastOperations?.GetObjectOfType<BuildSnowmanItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (selectedItem is null) return;
        selectedItem.ActivateReflection(true);
        _turn?.Kill();
        _turn = selectedItem.Transform.TweenLocalRotateQuaternion(QuaternionX.Euler(HeldEuler.X, HeldEuler.Y, HeldEuler.Z), TurnSeconds).SetLink(selectedItem);
        DragCycle.TryTakeInputOffset(_raycastOperations, selectedItem, finger, ref _inputOffset);
        PlayHaptic(HapticPreset.LightImpact);
    }

    /// <summary>The held part eases towards the plane point plus the grip (y raised by the move offset), within the bounds, and looks for its ghost.</summary>
    protected override void OnFingerDrag(Finger finger)
    {
        if (SelectedItem is not { } part || _raycastOperations is null || !DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return;
        var target = new Vector3(
            Within(p.X + _inputOffset.X, _minX, _maxX),
            Within(p.Y + _inputOffset.Y + _moveOffset.Y, _minY, _maxY),
            Within(p.Z + _inputOffset.Z, _minZ, _maxZ));
        part.Transform.Position = Vector3.Lerp(part.Transform.Position, target, Math.Clamp(_movementSpeed * Time.DeltaTime, 0f, 1f));
        part.SendRaycast(_raycastOperations);
    }

    /// <summary>A short press sends the part back; a longer one places it. The part is let go either way.</summary>
    protected override void OnFingerUp(Finger finger)
    {
        dragPower = 0f;
        if (SelectedItem is not { } part) return;
        _turn?.Kill();
        if (finger.Age < ageThreshold) part.Reset();
        else part.Place();
        selectedItem = null;
    }

    // Bounds from scene data may cross; the upper bound then wins instead of throwing.
    private static float Within(float value, float min, float max) => Math.Min(Math.Max(value, min), max);
}
