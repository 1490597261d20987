using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The zen garden's rake: every drag frame whose finger moves down the screen advances the sand step's current line; presses and releases do nothing.</summary>
public class ZenGardenSandMover : BaseMover
{
    [SerializeField] public ZenGardenSandStep? sandStep;

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (finger.ScreenDelta.Y < 0f) sandStep.Alive()?.Progress();
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
