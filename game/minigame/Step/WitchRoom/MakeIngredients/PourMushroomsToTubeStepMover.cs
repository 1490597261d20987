using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames;

/// <summary>The pouring step's mover: once pouring is open, each held frame tilts the mortar further and a release turns it upright.</summary>
public class PourMushroomsToTubeStepMover : BaseMover
{
    /// <summary>Seconds between the light pulses while pouring.</summary>
    public const float PourHapticSeconds = 0.2f;

    [SerializeField] public PourMushroomsToTubeStep? _step;

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_step.Alive() is not { CanPlay: true } step) return;
        step.RotateMortar(false);
        ContinuousHaptic(PourHapticSeconds, HapticPreset.LightImpact);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (_step.Alive() is { CanPlay: true } step) step.RotateMortar(true);
    }
}
