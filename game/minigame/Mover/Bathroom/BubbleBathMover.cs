using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bubble bath's placeholder mover: its steps take the fingers themselves.</summary>
public class BubbleBathMover : BaseMover
{
    public override void Terminate() => UnsubscribeEvents();

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
    }

    /// <summary>Nothing moves an item in this game.</summary>
    public void MoveDinnerItem()
    {
    }
}
