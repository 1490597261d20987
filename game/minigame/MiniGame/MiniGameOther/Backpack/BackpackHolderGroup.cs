using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The places of the backpack mini-game for the items of one <see cref="Id"/>.</summary>
public class BackpackHolderGroup : Component
{
    [SerializeField] protected int _id;
    [SerializeField] protected List<BackpackHolder?> _holderList = new();

    public int Id => _id;

    public List<BackpackHolder?> HolderList => _holderList;

    /// <summary>The free place at most <paramref name="distance"/> away on X and on Z with the smallest dx + dz (the earlier of equals), or none.</summary>
    public BackpackHolder? GetClosestTransformWithinDistance(Transform objectTransform, float distance) =>
        HolderGroupChoice.ClosestOnXZ(_holderList, objectTransform, distance, static h => h.isFilled);
}
