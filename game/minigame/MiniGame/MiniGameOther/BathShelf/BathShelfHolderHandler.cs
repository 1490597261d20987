using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The shelves of the bath-shelf mini-game: a bottle goes, wherever it is dropped, into its shelf's free place of its inner id.</summary>
public class BathShelfHolderHandler : Component
{
    [SerializeField] protected List<BathShelfHolderGroup?> _holderGroupList = new();

    /// <summary>
    /// The first live shelf whose id is the bottle's or unclaimed (−1), and in it the first free place of the bottle's
    /// inner id, marked filled. An unclaimed shelf takes the bottle's id only when it has such a place, so a drop that
    /// finds none claims nothing. None when no shelf or place fits.
    /// </summary>
    public BathShelfHolder? GetHolder(BathShelfItem bathShelfItem)
    {
        foreach (var entry in _holderGroupList)
        {
            if (entry.Alive() is not { } group || (group.Id != bathShelfItem.Id && group.Id != BathShelfHolderGroup.Unclaimed)) continue;
            var holder = group.GetHolderById(bathShelfItem.InnerId);
            if (holder is not null) group.Id = bathShelfItem.Id;
            return holder;
        }
        return null;
    }
}
