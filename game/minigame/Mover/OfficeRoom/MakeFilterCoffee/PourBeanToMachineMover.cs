/*
 * Turns a held finger into calls on the PourBeanToMachineStep found in Initialize, rereading
 * CanPour on each drag frame, so a finger already down starts pouring once it becomes true,
 * without a new press.
 */
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The ground-coffee pouring mover: while pouring is allowed, holding pours and the release stops the stream.</summary>
public class PourBeanToMachineMover : BaseMover
{
    public const float HapticSeconds = 0.2f;

    [NonSerialized] protected PourBeanToMachineStep? _step;

    public override void Initialize()
    {
        base.Initialize();
        _step = GetComponent<PourBeanToMachineStep>();
    }

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_step.Alive() is not { CanPour: true } step) return;
        // The flag reads inverted: false lets the stream run, true on release stops it.
        step.EnableSpiller(false);
        step.CheckIsCompleted();
        ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (_step.Alive() is { CanPour: true } step) step.EnableSpiller(true);
    }
}
