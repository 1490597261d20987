using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The ordering step's mover: a glass picked from its place point turns over and follows the finger (x and y pulled
/// to fixed values, z within its range, the follow strength growing from 0 to 1); a placed glass picked or tapped
/// frees its rack and loses its count. At the release a glass linked to a free rack snaps onto it, else it goes back.
/// </summary>
public class OrderGlassesStepMover : BaseMover
{
    [SerializeField] protected OrderGlassMoverData moverData;
    [NonSerialized] protected CleanGlassesItem? currentGlass;
    [NonSerialized] protected float dragPower;
    [NonSerialized] protected bool onSort;
    private readonly Action<Finger> _onTap;

    public OrderGlassesStepMover() => _onTap = OnFingerTap;

    /// <summary>The glass being handled, or null.</summary>
    public CleanGlassesItem? CurrentGlass => currentGlass;

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        EngineHost.Current.Fingers.FingerTap += _onTap;
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        EngineHost.Current.Fingers.FingerTap -= _onTap;
    }

    private CleanGlassesItem? Pick(Finger finger) =>
        _raycastOperations?.GetObjectOfTypeInParent<CleanGlassesItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));

    private void OnFingerTap(Finger finger)
    {
        if (Pick(finger) is { isPlaced: true } glass) glass.OnRackReset(true);
    }

    protected override void OnFingerDown(Finger finger)
    {
        currentGlass = Pick(finger);
        if (currentGlass is not { } glass) return;
        if (!glass.isPlaced)
        {
            glass.OnRackPlace();
            return;
        }
        glass.OnRackReset(true);
        glass.RemoveParent();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (currentGlass.Alive() is { } glass && (!glass.isPlaced || onSort)) Move(glass, finger);
    }

    protected override void OnFingerUp(Finger finger)
    {
        dragPower = 0f;
        if (currentGlass.Alive() is { } glass)
        {
            if (glass.glassRack.Alive() is { IsRackFilled: false } rack && rack.placePoint.Alive() is { } point) glass.SnapToPoint(point);
            else glass.ToBase();
        }
        currentGlass = null;
        onSort = false;
    }

    /// <summary>One frame of the follow rule.</summary>
    protected void Move(CleanGlassesItem glass, Finger finger)
    {
        dragPower += Time.DeltaTime * moverData.dragPowerMultiplier;
        float g = Math.Clamp(dragPower, 0f, 1f);
        if (Camera.Main is not { } camera) return;
        float depth = camera.CameraToPointDepth(glass.Transform.LocalPosition);
        var target = camera.ScreenToWorldPlanePoint(depth + moverData.dragDepthAddition, new Vector3(finger.ScreenPosition, 0f));
        var goal = new Vector3(moverData.clampX, moverData.clampY, Math.Clamp(target.Z, moverData.clampZ.X, moverData.clampZ.Y));
        glass.Transform.LocalPosition = Vector3.Lerp(glass.Transform.LocalPosition, goal, g);
    }
}
