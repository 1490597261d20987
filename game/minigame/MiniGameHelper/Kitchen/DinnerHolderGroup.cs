using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// One place setting of the dinner table: unclaimed (<see cref="placeId"/> −1) until its first dish claims it for that
/// dish's diner.
/// </summary>
public class DinnerHolderGroup : Component
{
    /// <summary>The place id of a setting no dish has claimed yet.</summary>
    public const int Unclaimed = -1;

    [SerializeField] public int id;
    [SerializeField] public int placeId = Unclaimed;
    [SerializeField] public List<DinnerHolder?> holderList = new();

    /// <summary>Makes this the setting of each of its places.</summary>
    public void Initialize()
    {
        foreach (var h in holderList)
            if (h.Alive() is { } holder) holder.holderGroup = this;
    }

    /// <summary>Empties every place; the claim stays.</summary>
    public void Terminate()
    {
        foreach (var h in holderList)
        {
            if (h.Alive() is not { } holder) continue;
            holder.dinnerItem = null;
            holder.holderGroup = null;
        }
    }

    /// <summary>The first live empty place of the dish kind, or none.</summary>
    public DinnerHolder? GetEmptyHolder(int itemSpesificPlaceId)
    {
        foreach (var h in holderList)
            if (h.Alive() is { } holder && holder.itemSpesificPlaceId == itemSpesificPlaceId && holder.dinnerItem.Alive() is null)
                return holder;
        return null;
    }
}
