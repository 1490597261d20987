using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The controllers mover: a finger down takes the controller a camera ray hits (on the target layers when any are
/// set, else on all layers); each drag frame moves it with the finger's scaled delta (the sideways drift reversed);
/// the release drops it.
/// </summary>
public class ControllersMover : BaseMover
{
    [NonSerialized] public Camera? _camera;
    [NonSerialized] public ControllerItem? _selectedItem;

    protected override void OnEnable() => _camera = Camera.Main;

    // A room's mini-games share the play space at the origin, so content narrows the ray to the controllers' own layer.
    private int PickMask => _targetLayerMask.Value != 0 ? _targetLayerMask.Value : ~0;

    protected override void OnFingerDown(Finger finger)
    {
        var camera = _camera.Alive() ?? (_camera = Camera.Main);
        if (camera is null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition), out var hit, float.PositiveInfinity, PickMask)) return;
        if (hit.GameObject?.GetComponent<ControllerItem>() is not { } controller) return;
        _selectedItem = controller;
        controller.Select();
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_selectedItem.Alive() is not { } held) return;
        FingerDragCompleted?.Invoke();
        var delta = finger.ScaledDelta;
        held.Drag(finger.ScreenPosition, -delta.X, delta.Y);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (_selectedItem.Alive() is not { } held) return;
        held.DeSelect();
        _selectedItem = null;
        FingerUpCompleted?.Invoke();
    }
}
