using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The place groups of the sticker mini-game: an item is offered places of the first group of its id only.</summary>
public class StickerHolderHandler : Component
{
    [SerializeField] protected List<StickerHolderGroup?> _holderGroupList = new();

    /// <summary>
    /// The closest free place of the first group whose id is the item's (later groups never searched, even when that
    /// one is full), at most <paramref name="acceptableDistance"/> away on X and on Z; none otherwise. Marks nothing.
    /// </summary>
    public StickerHolder? GetClosestHolder(StickerItem stickerItem, float acceptableDistance) =>
        HolderGroupChoice.FirstWithId(_holderGroupList, stickerItem.Id, static g => g.Id)
            ?.GetClosestTransformWithinDistance(stickerItem.Transform, acceptableDistance);
}
