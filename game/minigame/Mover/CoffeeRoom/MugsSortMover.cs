using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The coffee room's mug line: dragged along world x, lifted on z, returned in one move, probed along the mug's right
/// axis; passed mugs exchange rest x with the dragged one (the stand's slots are of equal width). After every drop the
/// line's type groups are re-sorted along x and a group in order with all its mugs on holders plays its line effect.
/// </summary>
public class MugsSortMover : BaseSortMover
{
    /// <summary>Seconds of the lift and of the return.</summary>
    public const float MoveSeconds = 0.2f;

    [SerializeField] public OrganizeMugsLineHandler? lineHandler;

    protected override void FingerDownMovement() => LiftOn(LineAxis.Z, MoveSeconds);

    protected override void FingerUpMovement() => ReturnWhole(MoveSeconds);

    protected override void DragItem(Finger finger) => ChaseAlongX(finger);

    protected override void ReplaceBaseSortItems()
    {
        if (_sortItem.Alive() is not { } item) return;
        var right = item.Transform.Right;
        Probe(-right * 5f, right);
    }

    /// <summary>The exchange rule: the dragged and the passed mug swap their rest x.</summary>
    protected override void UpdateInitialPosition()
    {
        if (_sortItem.Alive() is not { } d || _tempItem.Alive() is not { } q) return;
        (d.initialPosition.X, q.initialPosition.X) = (q.initialPosition.X, d.initialPosition.X);
    }

    protected override void OnDropped(BaseSortItem? item)
    {
        if (lineHandler.Alive() is not { } line) return;
        line.SortExternalLists();
        if (item is not OrganizeMugsItem mug || line.itemGroupList is null) return;
        foreach (var group in line.itemGroupList) group.PlayGroupParticle(mug);
    }

    /// <summary>The base end, then the line's.</summary>
    public override void Terminate()
    {
        base.Terminate();
        lineHandler.Alive()?.Terminate();
    }

    /// <summary>True when every type group of the line is in order (no groups counts as in order).</summary>
    public bool IsCompleted()
    {
        if (lineHandler.Alive()?.itemGroupList is not { } groups) return true;
        foreach (var group in groups)
            if (!group.IsGroupCompleted()) return false;
        return true;
    }
}
