using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The espresso step that turns the handle out of the machine: each advance grows its value by time, and the handle's yaw follows.</summary>
public class TakeOutHandleStep : MakeCoffeeBaseStep
{
    public const float ObserveDelay = 0.5f;
    public const float TutorialWait = 0.5f;

    [SerializeField] protected float maxRotYValue = 60f;
    [SerializeField] protected GameObject? reflection;
    [SerializeField] protected Color completeColor = Color.White;
    [SerializeField] public float fillMultiplier = 100f;
    [SerializeField] public float dragCompleteThreshold = 100f;
    [NonSerialized] protected float rotY, currentValue, currentProportion;

    public GameObject? Reflection => reflection;
    public Color CompleteColor => completeColor;
    public float CurrentProportion => currentProportion;

    public override void Initialize()
    {
        base.Initialize();
        CastMover<MakeCoffeeBaseMover>(_baseMover);
        dragCompleteThreshold = EffectiveThreshold(dragCompleteThreshold);
        ObserveCompletion(ObserveDelay, true);
        GetTutorial(TutorialWait).Forget();
    }

    /// <summary>One frame of turning out: the value grows by frame time × the multiplier; the handle's yaw is the max × the proportion.</summary>
    public void TakeOut()
    {
        currentValue = Math.Clamp(currentValue + Time.DeltaTime * fillMultiplier, 0f, dragCompleteThreshold);
        currentProportion = Math.Clamp(currentValue / 100f, 0f, 1f);
        rotY = Math.Clamp(maxRotYValue * currentProportion, 0f, maxRotYValue);
        HandleYaw.Set(handleController, rotY);
    }
}

/// <summary>Turns the espresso handle about its local y, keeping its other angles.</summary>
internal static class HandleYaw
{
    public static void Set(Component? handle, float yaw)
    {
        if (handle.Alive() is not { } h) return;
        var e = h.Transform.LocalEulerAngles;
        h.Transform.LocalEulerAngles = e with { Y = yaw };
    }
}
