using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The throwing mover: a finger down takes the ball under it (touching empty desk takes none); a drag frame whose
/// scaled upward movement exceeds 20 throws the ball in hand.
/// </summary>
public class ThrowPaperMover : BaseMover
{
    public const float FlickDelta = 20f;

    [NonSerialized] public ThrowPaperItem? _throwPaperItem;

    protected override void OnFingerDown(Finger finger) => SelectItem(finger);

    protected override void OnFingerDrag(Finger finger)
    {
        if (_throwPaperItem.Alive() is not { isMovable: true } ball) return;
        if (finger.ScaledDelta.Y > FlickDelta) ball.Throw();
    }

    protected override void OnFingerUp(Finger finger)
    {
    }

    /// <summary>The ball under the finger becomes the one in hand (none over empty desk) and is told it was touched.</summary>
    public void SelectItem(Finger finger)
    {
        _throwPaperItem = _raycastOperations?.GetObjectOfTypeInParent<ThrowPaperItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (_throwPaperItem.Alive() is not { } ball) return;
        if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) _inputOffset = ball.Transform.Position - point;
        ball.Select();
        FingerDownCompleted?.Invoke();
    }
}
