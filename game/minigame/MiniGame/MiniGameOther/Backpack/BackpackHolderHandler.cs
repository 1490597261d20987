using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The place groups of the backpack mini-game: an item is offered places of the first group of its id only.</summary>
public class BackpackHolderHandler : Component
{
    [SerializeField] protected List<BackpackHolderGroup?> _holderGroupList = new();

    /// <summary>
    /// The closest free place of the first group whose id is the item's (later groups never searched, even when that
    /// one is full), at most <paramref name="acceptableDistance"/> away on X and on Z; none otherwise. Marks nothing.
    /// </summary>
    public BackpackHolder? GetClosestHolder(BackpackItem backpackItem, float acceptableDistance) =>
        HolderGroupChoice.FirstWithId(_holderGroupList, backpackItem.Id, static g => g.Id)
            ?.GetClosestTransformWithinDistance(backpackItem.Transform, acceptableDistance);
}
