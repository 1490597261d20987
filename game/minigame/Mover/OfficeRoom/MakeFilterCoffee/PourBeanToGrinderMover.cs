/*
 * Passes finger input to a PourBeanToGrinderStep that Initialize looks up and opens for input; the
 * handlers reread EnableInput on each event, so clearing it in the middle of a hold stops the
 * tilting at once.
 */
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The glass-tilting mover: while its step takes input, holding tilts the glass and the release sets it upright again.</summary>
public class PourBeanToGrinderMover : BaseMover
{
    public const float HapticSeconds = 0.3f;

    [NonSerialized] protected PourBeanToGrinderStep? _step;

    public override void Initialize()
    {
        base.Initialize();
        _step = GetComponent<PourBeanToGrinderStep>();
        _step?.SetInput(true);
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (_step.Alive() is { EnableInput: true } step) step.SetCurrentValue();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_step.Alive() is not { EnableInput: true } step) return;
        step.Rotate();
        ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
    }

    protected override void OnFingerUp(Finger finger)
    {
        // Once EnableInput is false, lifting the finger no longer calls Reset, so this mover
        // leaves the step as it is.
        if (_step.Alive() is { EnableInput: true } step) step.Reset();
    }
}
