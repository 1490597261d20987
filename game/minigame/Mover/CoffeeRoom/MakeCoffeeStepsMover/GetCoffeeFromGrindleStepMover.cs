using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The grinding mover: once the handle is under the grinder, holding the finger grinds (the fill grows by frame
/// time × the step's multiplier, kept across touches); a full handle goes to the tamping point and completes the step.
/// </summary>
public class GetCoffeeFromGrindleStepMover : MakeCoffeeBaseMover
{
    public const float FullValue = 100f;
    public const float HapticSeconds = 0.2f;

    [NonSerialized] protected GetCoffeeFromGrindleStep? currentStep;
    [NonSerialized] protected float currentValue;
    [NonSerialized] protected float currentProportion;
    [NonSerialized] protected float posY;
    [NonSerialized] protected bool isGettingCoffeeCompleted;

    public bool IsGettingCoffeeCompleted => isGettingCoffeeCompleted;
    public float CurrentValue => currentValue;

    public override void Initialize()
    {
        base.Initialize();
        currentStep = CastStep<GetCoffeeFromGrindleStep>(Step);
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (currentStep.Alive() is { canGetCoffee: true } s) s.StartGrindleSeq();
    }

    protected override void OnFingerDrag(Finger finger) => Increment();

    protected override void OnFingerUp(Finger finger)
    {
        if (currentStep.Alive() is not { } s) return;
        s.PlayGrindleParticle(false);
        if (s.canGetCoffee) s.KillGrindleSeq();
    }

    /// <summary>One frame of grinding; the frame that fills the handle ends the grinding and completes the step.</summary>
    public void Increment()
    {
        if (currentStep.Alive() is not { canGetCoffee: true } s || isGettingCoffeeCompleted) return;
        currentValue = Math.Clamp(currentValue + Time.DeltaTime * s.FillMultiplier, 0f, FullValue);
        currentProportion = Math.Clamp(currentValue / FullValue, 0f, 1f);
        posY = s.StartY - s.Diff * currentProportion;
        s.IncrementBlendValue(currentValue, posY);
        s.PlayGrindleParticle(true);
        ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
        if (currentProportion < 1f) return;
        s.KillGrindleSeq();
        s.PlayGrindleParticle(false);
        isGettingCoffeeCompleted = true;
        s.GoToTamperPoint();
        s.isCompleted = true;
    }
}
