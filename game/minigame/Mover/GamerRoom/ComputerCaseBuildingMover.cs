using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The computer case's building mover: a finger down on a computer part (the hit object itself) selects it and
/// raises <see cref="BaseMover.FingerDragCompleted"/>; the drag leads it to the finger and the release lets the part
/// decide between its ghost and its table place.
/// </summary>
public class ComputerCaseBuildingMover : BaseMover
{
    [NonSerialized] protected Camera? _camera;
    [NonSerialized] protected ComputerItem? _selectedItem;

    /// <summary>The part being dragged, or null.</summary>
    public ComputerItem? SelectedItem => _selectedItem;

    protected override void OnEnable()
    {
        base.OnEnable();
        _camera = Camera.Main;
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (ComputerCaseHit.Find<ComputerItem>(_camera, finger, out _) is not { } item) return;
        _selectedItem = item;
        item.Select();
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger) => _selectedItem.Alive()?.Drag(finger.ScreenPosition);

    protected override void OnFingerUp(Finger finger)
    {
        if (_selectedItem.Alive() is not { } item) return;
        item.DeSelect();
        _selectedItem = null;
    }
}
