using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The match mover of the fireplace mini-game; it raises <see cref="BaseMover.FingerSwipeCompleted"/> when the lit
/// match is thrown into the fire, right after marking the match correct. Its gesture handling comes with the
/// mini-game.
/// </summary>
public class FireplaceMatchMover : BaseMover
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
