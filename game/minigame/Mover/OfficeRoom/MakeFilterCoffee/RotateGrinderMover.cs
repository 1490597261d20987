using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The crank mover: the finger's horizontal motion in the turning direction (<see cref="rotatePositiveX"/>) turns the
/// crank, at most 5 pixels' worth a frame; motion the other way counts as nothing (the haptic timer still runs).
/// </summary>
public class RotateGrinderMover : BaseMover
{
    public const float MaxDelta = 5f;
    public const float HapticSeconds = 0.25f;

    [SerializeField] protected bool rotatePositiveX;
    [NonSerialized] protected RotateGrinderStep? _step;

    public override void Initialize()
    {
        base.Initialize();
        _step = GetComponent<RotateGrinderStep>();
    }

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        float dx = finger.ScreenDelta.X;
        float delta = rotatePositiveX ? Math.Clamp(dx, 0f, MaxDelta) : Math.Clamp(dx, -MaxDelta, 0f);
        _step.Alive()?.Rotate(MathF.Abs(delta));
        ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
