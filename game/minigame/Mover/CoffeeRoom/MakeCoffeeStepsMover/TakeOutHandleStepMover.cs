using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The take-out mover: every finger down starts a drag; held left of where it went down, the handle turns out.</summary>
public class TakeOutHandleStepMover : HandleDragMover
{
    [NonSerialized] protected TakeOutHandleStep? currentStep;

    public override void Initialize()
    {
        base.Initialize();
        currentStep = CastStep<TakeOutHandleStep>(Step);
    }

    protected override bool AdvancesLeft => true;

    protected override (float Proportion, GameObject? Reflection, Color CompleteColor) State =>
        currentStep.Alive() is { } s ? (s.CurrentProportion, s.Reflection, s.CompleteColor) : (0f, null, Color.White);

    protected override void Advance() => currentStep.Alive()?.TakeOut();

    protected override void OnFingerDown(Finger finger) => StartDrag();
}
