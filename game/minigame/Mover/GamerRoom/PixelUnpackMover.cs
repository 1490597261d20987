using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The pixel unpack games' mover: its finger hooks do nothing, the game's input manager handles every touch.</summary>
public class PixelUnpackMover : BaseMover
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
