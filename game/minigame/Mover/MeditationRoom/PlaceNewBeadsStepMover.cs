using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The prayer-bead placing mover: a press picks the new bead under the finger (not one already placed, and nothing
/// while a bead is held), the drag carries it, and the release snaps it into its placeholder or sends it back.
/// </summary>
public class PlaceNewBeadsStepMover : BeadDragMover
{
    protected override void OnFingerUp(Finger finger)
    {
        _malaBeadsItem.Alive()?.Place();
        _malaBeadsItem = null;
    }

    public override void SelectItem(Finger finger)
    {
        if (_malaBeadsItem.Alive() is { IsSelected: true }) return;
        _malaBeadsItem = BeadUnder(finger) is { IsPlaced: false } bead ? bead : null;
        if (_malaBeadsItem is { } picked) BeginDrag(picked, finger);
    }

    public override void MoveBaseItem(Finger finger)
    {
        if (_malaBeadsItem.Alive() is { } bead) DragBead(bead, finger);
    }
}
