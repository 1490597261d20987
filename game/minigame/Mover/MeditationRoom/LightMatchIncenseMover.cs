using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The incense match-strike mover: while the match may be dragged, every frame whose finger motion is not leftward
/// strikes by the horizontal motion kept within <see cref="deltaLimit"/> (so a still finger passes the lower limit).
/// </summary>
public class LightMatchIncenseMover : BaseMover
{
    public const float HapticSeconds = 0.05f;

    [SerializeField] protected Vector2 deltaLimit = new(1f, 10f);
    [SerializeField] protected FlowIncenseItem? matchSingleItem;
    [NonSerialized] protected LightMatchIncenseStep? _step;

    public override void Initialize()
    {
        base.Initialize();
        _step = GetComponent<LightMatchIncenseStep>();
    }

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        float dx = finger.ScreenDelta.X;
        if (dx < 0f || _step.Alive() is not { CanDrag: true } step) return;
        step.Drag(Math.Clamp(dx, deltaLimit.X, deltaLimit.Y));
        ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
