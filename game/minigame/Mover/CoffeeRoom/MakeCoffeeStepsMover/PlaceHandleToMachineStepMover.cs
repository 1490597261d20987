using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The put-back mover: a finger down counts only once the handle is back at the machine; held right of where it went
/// down, the handle turns in. A drag begun before that never counts.
/// </summary>
public class PlaceHandleToMachineStepMover : HandleDragMover
{
    [NonSerialized] protected PlaceHandleToMachineStep? currentStep;

    public override void Initialize()
    {
        base.Initialize();
        currentStep = CastStep<PlaceHandleToMachineStep>(Step);
    }

    protected override bool AdvancesLeft => false;

    protected override (float Proportion, GameObject? Reflection, Color CompleteColor) State =>
        currentStep.Alive() is { } s ? (s.CurrentProportion, s.Reflection, s.CompleteColor) : (0f, null, Color.White);

    protected override void Advance() => currentStep.Alive()?.TakeIn();

    protected override void OnFingerDown(Finger finger)
    {
        if (currentStep.Alive() is { CanDrag: true }) StartDrag();
    }
}
