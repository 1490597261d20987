using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The placement games' mover: every finger hook does nothing, the game's input manager handles each touch.</summary>
public class PlaceItemsMover : BaseMover
{
    protected override void OnFingerDown(Finger finger) { }

    protected override void OnFingerDrag(Finger finger) { }

    protected override void OnFingerUp(Finger finger) { }

    public void RotateTapItem(Finger finger) { }

    public void CheckRotation(Finger finger) { }
}
