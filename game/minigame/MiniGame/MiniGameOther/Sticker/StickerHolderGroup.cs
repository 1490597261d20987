using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The places of the sticker mini-game for the items of one <see cref="Id"/>.</summary>
public class StickerHolderGroup : Component
{
    [SerializeField] protected int _id;
    [SerializeField] protected List<StickerHolder?> _holderList = new();

    public int Id => _id;

    public List<StickerHolder?> HolderList => _holderList;

    /// <summary>The free place at most <paramref name="distance"/> away on X and on Z with the smallest dx + dz (the earlier of equals), or none.</summary>
    public StickerHolder? GetClosestTransformWithinDistance(Transform objectTransform, float distance) =>
        HolderGroupChoice.ClosestOnXZ(_holderList, objectTransform, distance, static h => h.isFilled);
}
