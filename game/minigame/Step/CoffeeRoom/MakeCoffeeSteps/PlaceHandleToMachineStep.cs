using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The espresso step that turns the handle back into the machine: the handle first returns to its seat (0.45 s, then
/// 1 s, turned to 30°), after which drags count; each advance grows the value by time and the yaw goes from 30 to 0.
/// </summary>
public class PlaceHandleToMachineStep : MakeCoffeeBaseStep
{
    public const float SeatYaw = 30f;
    public const float TutorialWait = 1.5f;

    [SerializeField] protected Color completeColor = Color.White;
    [SerializeField] protected GameObject? reflection;
    [SerializeField] public Transform? parent;
    [SerializeField] public float fillMultiplier = 100f;
    [SerializeField] public float dragCompleteThreshold = 100f;
    [NonSerialized] protected bool canDrag;
    [NonSerialized] protected float rotY, currentValue, currentProportion;

    public GameObject? Reflection => reflection;
    public Color CompleteColor => completeColor;
    public bool CanDrag => canDrag;
    public float CurrentProportion => currentProportion;

    public override void Initialize()
    {
        base.Initialize();
        CastMover<MakeCoffeeBaseMover>(_baseMover);
        dragCompleteThreshold = EffectiveThreshold(dragCompleteThreshold);
        ObserveCompletion(0f, true);
        ReturnToMachine();
        GetTutorial(TutorialWait).Forget();
    }

    /// <summary>The handle goes back to its seat; drags count once it is there.</summary>
    public void ReturnToMachine()
    {
        if (handleController.Alive() is not { } handle)
        {
            canDrag = true;
            return;
        }
        var t = handle.Transform;
        if (parent.Alive() is { } seat) t.SetParent(seat, true);
        Tweens.Sequence().SetLink(this)
            .AppendInterval(0.45f)
            .Append(t.TweenLocalMove(Vector3.Zero, 1f))
            .Join(t.TweenLocalRotateQuaternion(QuaternionX.Euler(0f, SeatYaw, 0f), 0.25f))
            .AppendCallback(() => canDrag = true);
    }

    /// <summary>One frame of turning in: the value grows by frame time × the multiplier; the yaw is 30 − 30 × the proportion.</summary>
    public void TakeIn()
    {
        currentValue = Math.Clamp(currentValue + Time.DeltaTime * fillMultiplier, 0f, dragCompleteThreshold);
        currentProportion = Math.Clamp(currentValue / 100f, 0f, 1f);
        rotY = Math.Clamp(SeatYaw - SeatYaw * currentProportion, 0f, SeatYaw);
        HandleYaw.Set(handleController, rotY);
    }
}
