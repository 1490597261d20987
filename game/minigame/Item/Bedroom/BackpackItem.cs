using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An item of the backpack mini-game: a holder item goes into a holder of the backpack, any other item to its own
/// correct pose.
/// </summary>
public class BackpackItem : CorrectPoseItem
{
    [SerializeField] protected bool _isHolderItem;
    [SerializeField] protected int _id;

    public bool IsHolderItem => _isHolderItem;

    public int Id => _id;

    /// <summary>Makes the current position sequence play the item's particle when it completes.</summary>
    public void SetOnCompleteFunctionToPositionSequence() => positionSequence?.OnComplete(PlayParticle);
}
