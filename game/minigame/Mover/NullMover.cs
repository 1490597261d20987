using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover that does nothing, for mini-games whose input lives elsewhere; it raises no callbacks.</summary>
public class NullMover : BaseMover
{
    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
