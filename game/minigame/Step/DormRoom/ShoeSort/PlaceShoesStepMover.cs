using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.RaycastSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The shoe sort's mover. A shoe pressed is lifted (out of its compartment, if it stood in one) and carried across the
/// cabinet face at a fixed local x, looking every frame for a free compartment to its right; let go, it slides into
/// that compartment or back home. A tap on a shoe standing in a compartment takes it out and home, and that touch's
/// release can no longer put it back.
/// </summary>
public class PlaceShoesStepMover : BaseMover
{
    /// <summary>The point the drag plane runs through.</summary>
    public static readonly Vector3 PlanePoint = new(10f, 0f, -10f);

    [NonSerialized] private PlaceShoesStep? step;
    [NonSerialized] public ShoeSortItem? currentItem;
    [NonSerialized] public float extraHeight;
    [SerializeField] public bool isInputActive;
    [NonSerialized] public bool isTapped;
    private readonly Action<Finger> _onFingerTap;
    private bool _stepLooked;

    public PlaceShoesStepMover() => _onFingerTap = OnFingerTap;

    /// <summary>The first shoe-placing step on the mover's object or its active descendants, looked up once.</summary>
    public PlaceShoesStep? Step
    {
        get
        {
            if (!_stepLooked) (step, _stepLooked) = (GetComponentInChildren<PlaceShoesStep>(), true);
            return step.Alive();
        }
    }

    /// <summary>A finger is on a shoe.</summary>
    public bool IsInputActive => isInputActive;

    /// <summary>The base start, then the drag plane with the editor normal through <see cref="PlanePoint"/>.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _raycastOperations = new RaycastOperations(_planeInNormal, PlanePoint);
    }

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        EngineHost.Current.Fingers.FingerTap += _onFingerTap;
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        EngineHost.Current.Fingers.FingerTap -= _onFingerTap;
    }

    /// <summary>The shoe under the finger (on its collider or nearest parent) becomes current, its grip taken, and is lifted.</summary>
    protected override void OnFingerDown(Finger finger)
    {
        currentItem = _raycastOperations?.GetObjectOfTypeInParent<ShoeSortItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (currentItem is null) return;
        isInputActive = true;
        if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) _inputOffset = currentItem.Transform.LocalPosition - point;
        currentItem.Select();
    }

    /// <summary>The carry, and unless this touch tapped the shoe out, the look for a free compartment.</summary>
    protected override void OnFingerDrag(Finger finger)
    {
        if (currentItem.Alive() is not { } shoe) return;
        isInputActive = true;
        MoveBaseItem(finger);
        if (!isTapped) shoe.SendRay();
    }

    /// <summary>The shoe let go: into the compartment its last look found free, or home. The shoe stays current.</summary>
    protected override void OnFingerUp(Finger finger)
    {
        isInputActive = false;
        currentItem.Alive()?.Return();
        isTapped = false;
    }

    /// <summary>A tap on the current shoe standing in a compartment: the compartment emptied and the shoe sent home.</summary>
    protected virtual void OnFingerTap(Finger finger)
    {
        if (currentItem.Alive() is not { Cabinet: { } compartment } shoe) return;
        shoe.SetCanPlace(false);
        compartment.SetHasShoes(false);
        shoe.Return();
        isTapped = true;
    }

    /// <summary>
    /// One frame of the carry: the shoe eases towards the drag-plane point plus the grip, at the move offset's x, y and
    /// z within the bounds, raised by its carrying height (a shoe still belonging to a compartment by its leaving height).
    /// </summary>
    public void MoveBaseItem(Finger finger)
    {
        if (currentItem.Alive() is not { } shoe || !DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return;
        var lift = shoe.ExtraHeightVector;
        float y = p.Y + _inputOffset.Y, z = p.Z + _inputOffset.Z;
        y = shoe.Cabinet is null ? Within(y, _minY, _maxY) + lift.X : lift.Y + Within(y, _minY - lift.Y, _maxY);
        z = Within(z, _minZ, _maxZ);
        var target = new Vector3(_moveOffset.X, y, z);
        shoe.Transform.LocalPosition = Vector3.Lerp(shoe.Transform.LocalPosition, target, Math.Clamp(_movementSpeed * Time.DeltaTime, 0f, 1f));
    }

    // Bounds from scene data may cross (a leaving height above the span); the upper bound then wins instead of throwing.
    private static float Within(float value, float min, float max) => Math.Min(Math.Max(value, min), max);
}
