using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bean-pouring mover: beans fall while the finger is down; each drag frame lets the step count and test its glass.</summary>
public class PourBeanToGlassMover : BaseMover
{
    public const float HapticSeconds = 0.25f;

    [NonSerialized] protected PourBeanToGlassStep? _step;

    public override void Initialize()
    {
        base.Initialize();
        _step = GetComponent<PourBeanToGlassStep>();
    }

    protected override void OnFingerDown(Finger finger) => _step.Alive()?.EnableSpiller(false);

    protected override void OnFingerDrag(Finger finger)
    {
        if (_step.Alive() is not { } step) return;
        step.CheckIsCompleted();
        ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
    }

    protected override void OnFingerUp(Finger finger) => _step.Alive()?.EnableSpiller(true);
}
