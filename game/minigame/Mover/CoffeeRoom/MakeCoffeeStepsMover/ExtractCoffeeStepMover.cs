using Engine;
using Engine.Async;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The extraction's mover: the first finger down anywhere starts the push on the machine; later fingers do nothing.</summary>
public class ExtractCoffeeStepMover : MakeCoffeeBaseMover
{
    [NonSerialized] protected ExtractCoffeeStep? currentStep;
    [NonSerialized] protected bool isPushed;

    public bool IsPushed => isPushed;

    public override void Initialize()
    {
        base.Initialize();
        currentStep = CastStep<ExtractCoffeeStep>(Step);
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (isPushed || currentStep.Alive() is not { } s) return;
        isPushed = true;
        s.PlayPushAnim(s.HandleController.Alive()?.GameObject).Forget();
    }
}
