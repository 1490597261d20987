using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The shoe sort's own mover, which does nothing: the sort's step carries the input.</summary>
public class ShoeSortMover : BaseMover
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

    /// <summary>Does nothing.</summary>
    public void MoveBaseItem(Finger finger)
    {
    }
}
