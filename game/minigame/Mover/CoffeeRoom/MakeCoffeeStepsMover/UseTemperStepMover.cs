using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameOther.Tamper;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The tamping mover: while the finger is below where it went down the tamper presses and the coffee shows it; the
/// frame the press is full completes the step once and the tamper jumps back to its rest.
/// </summary>
public class UseTemperStepMover : MakeCoffeeBaseMover
{
    public const float HapticSeconds = 0.2f;

    [NonSerialized] protected UseTemperStep? currentStep;
    [NonSerialized] protected bool isDragStarted;
    [NonSerialized] protected float dist;
    [NonSerialized] protected UseTamperData? currentData;

    public override void Initialize()
    {
        base.Initialize();
        currentStep = CastStep<UseTemperStep>(Step);
        currentData = currentStep.Alive()?.TamperController.Alive()?.TamperData.useTamperData;
    }

    protected override void OnFingerDown(Finger finger) => isDragStarted = true;

    protected override void OnFingerDrag(Finger finger)
    {
        if (!isDragStarted || currentStep.Alive() is not { } s || currentData is not { } data) return;
        dist = finger.StartScreenPosition.Y - finger.ScreenPosition.Y;
        if (dist > 0f)
        {
            data.PressTamper();
            ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
            s.IncrementBlendValue(data.currentUpProportion * 100f);
        }
        if (data.currentUpProportion < 1f || s.isCompleted) return;
        s.isCompleted = true;
        if (data.returnTransform is { } back) s.TamperController.Alive()?.JumpToHandle(back);
    }

    protected override void OnFingerUp(Finger finger) => isDragStarted = false;
}
