using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The pestle step's mover: any held finger drives the pestle with its offset from where it touched down (start minus
/// current, so y grows as the finger moves down the screen and x as it moves left).
/// </summary>
public class SmashMushroomsStepMover : BaseMover
{
    [SerializeField] public SmashMushroomsStep? smashMushroomsStep;

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger) => smashMushroomsStep.Alive()?.MoveStick(finger.StartScreenPosition - finger.ScreenPosition);

    protected override void OnFingerUp(Finger finger)
    {
    }
}
