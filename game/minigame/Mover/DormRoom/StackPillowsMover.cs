using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The pillow stack's mover: a pillow picked up is carried on the drag plane within the x and z limits at a height
/// kept within its <see cref="StackPillowsItem.HeightVector"/> and lowered with depth by its height fall; after
/// 0.15 s of dragging the ghosts of its free places show; let go, it is placed or slides back. A tap on a placed pillow
/// (only pickable when the executor is always playable) sends it back.
/// </summary>
public class StackPillowsMover : BaseMover
{
    /// <summary>Finger age after which the ghosts of the carried pillow's places show.</summary>
    public const float GhostDelay = 0.15f;

    [SerializeField] public StackPillowsMiniGameExecutor? executor;
    [NonSerialized] public StackPillowsItem? currentItem;
    [NonSerialized] public bool isTapped;
    [NonSerialized] public bool matchedReflection;
    [NonSerialized] public float a;
    [NonSerialized] public float b;
    private readonly Action<Finger> _onFingerTap;

    public StackPillowsMover() => _onFingerTap = OnFingerTap;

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

    /// <summary>The pillow under the finger becomes the current one, its grip taken, and is lifted.</summary>
    protected override void OnFingerDown(Finger finger)
    {
        currentItem = DragCycle.Pick<StackPillowsItem>(_raycastOperations, _targetLayerMask, finger);
        if (currentItem is null) return;
        if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) _inputOffset = currentItem.Transform.LocalPosition - point;
        currentItem.Select();
        FingerDownCompleted?.Invoke();
    }

    /// <summary>The carry, the ray unless this touch was a tap, and the ghosts once the finger is old enough.</summary>
    protected override void OnFingerDrag(Finger finger)
    {
        if (currentItem.Alive() is not { } pillow) return;
        MoveBaseItem(finger, pillow.HeightVector.X, pillow.HeightVector.Y);
        if (!isTapped) pillow.SendRay();
        if (finger.Age > GhostDelay && pillow.Placer is null && !matchedReflection)
        {
            executor.Alive()?.GetMatchedReflections(pillow.PillowID);
            matchedReflection = true;
        }
    }

    /// <summary>The pillow placed or sent back, its ghosts hidden; the touch's marks cleared.</summary>
    protected override void OnFingerUp(Finger finger)
    {
        if (currentItem.Alive() is { } pillow)
        {
            pillow.Place();
            if (matchedReflection) executor.Alive()?.RemoveMatchedReflections(pillow.PillowID);
        }
        isTapped = false;
        matchedReflection = false;
        FingerUpCompleted?.Invoke();
    }

    /// <summary>A tap on a placed pillow: marked, and with an always playable executor sent back from its place.</summary>
    protected virtual void OnFingerTap(Finger finger)
    {
        if (currentItem.Alive() is not { Placer: { } place } pillow) return;
        isTapped = true;
        if (executor is not { IsAlwaysPlayable: true }) return;
        pillow.SetCanPlace(false);
        place.SetHasPillow(false);
        pillow.Place();
    }

    /// <summary>
    /// The pillow eased towards the finger's point on the drag plane plus the grip, x and z within the limits, y within
    /// [<paramref name="low"/>, <paramref name="high"/>] less the height drop at the depth reached.
    /// </summary>
    public void MoveBaseItem(Finger finger, float low, float high)
    {
        if (currentItem.Alive() is not { } pillow || !DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var p)) return;
        float x = DragCycle.Clamp(p.X + _inputOffset.X, _minX, _maxX);
        float z = DragCycle.Clamp(p.Z + _inputOffset.Z, _minZ, _maxZ);
        b = _minZ == _maxZ ? 0f : Math.Clamp((p.Z + _inputOffset.Z - _maxZ) / (_minZ - _maxZ), 0f, 1f);
        a = MathX.Lerp(pillow.HeightFall.X, pillow.HeightFall.Y, b);
        float y = DragCycle.Clamp(p.Y + _inputOffset.Y, low, high) - a;
        pillow.Transform.LocalPosition = Vector3.Lerp(pillow.Transform.LocalPosition, new Vector3(x, y, z), Math.Clamp(_movementSpeed * Time.DeltaTime, 0f, 1f));
    }
}
