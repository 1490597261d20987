using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The incense placing mover: once the stick is in its holder, downward finger motion pushes it in, at most 10 pixels a frame.</summary>
public class PlaceIncenseMover : BaseMover
{
    public const float MaxPush = 10f;

    [NonSerialized] protected PlaceIncenseStep? _step;

    public override void Initialize()
    {
        base.Initialize();
        _step = GetComponent<PlaceIncenseStep>();
    }

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        float dy = finger.ScreenDelta.Y;
        if (dy >= 0f || _step.Alive() is not { CanPlay: true } step) return;
        step.Executor?.FlowIncenseItem.Alive()?.Drag(MathF.Min(MathF.Abs(dy), MaxPush), step);
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
