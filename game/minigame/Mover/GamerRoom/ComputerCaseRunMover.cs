using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The computer case's closing mover: leftward finger motion slides the case cover shut; rightward motion does nothing.</summary>
public class ComputerCaseRunMover : BaseMover
{
    public const float CoverSpeed = 0.1f;

    [SerializeField] protected ComputerCaseItem? caseItem;

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        float dx = finger.ScaledDelta.X;
        if (dx >= 0f || caseItem.Alive() is not { } item) return;
        item.DragCover(dx * Time.DeltaTime * CoverSpeed);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
