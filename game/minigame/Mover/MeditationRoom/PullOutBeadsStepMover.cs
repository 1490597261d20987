using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The prayer-bead pull-out mover: a press picks the broken bead under the finger (a bead already pulled out is
/// recorded but never moved), the drag carries it, and the release drops it into the bowl or sends it back.
/// </summary>
public class PullOutBeadsStepMover : BeadDragMover
{
    protected override void OnFingerUp(Finger finger)
    {
        _malaBeadsItem.Alive()?.PullOut();
        _malaBeadsItem = null;
    }

    public override void SelectItem(Finger finger)
    {
        _malaBeadsItem = BeadUnder(finger);
        if (_malaBeadsItem is { IsPulledOut: false } bead) BeginDrag(bead, finger);
    }

    public override void MoveBaseItem(Finger finger)
    {
        if (_malaBeadsItem.Alive() is { IsPulledOut: false } bead) DragBead(bead, finger);
    }
}
