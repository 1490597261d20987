using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The machine-start mover: the first finger down starts the machine with a medium haptic; later ones do nothing.</summary>
public class StartMachineMover : BaseMover
{
    [NonSerialized] protected bool isStarted;
    [NonSerialized] protected StartMachineStep? _step;

    public override void Initialize()
    {
        base.Initialize();
        _step = GetComponent<StartMachineStep>();
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (isStarted || _step.Alive() is not { } step) return;
        isStarted = true;
        step.StartMachine();
        PlayHaptic(HapticPreset.MediumImpact);
    }

    protected override void OnFingerDrag(Finger finger)
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
