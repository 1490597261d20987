using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A shelf of the bath-shelf mini-game: the places of the bottles of one <see cref="Id"/>; −1 while unclaimed.</summary>
public class BathShelfHolderGroup : Component
{
    /// <summary>The id of a shelf no bottle has claimed.</summary>
    public const int Unclaimed = -1;

    [SerializeField] protected int _id = Unclaimed;
    [SerializeField] protected List<BathShelfHolder?> _holderList = new();

    public int Id { get => _id; set => _id = value; }

    public List<BathShelfHolder?> HolderList => _holderList;

    /// <summary>The first live free place of <paramref name="innerId"/>, marked filled; none when there is none.</summary>
    public BathShelfHolder? GetHolderById(int innerId)
    {
        foreach (var entry in _holderList)
        {
            if (entry.Alive() is not { isFilled: false } holder || holder.innerId != innerId) continue;
            holder.isFilled = true;
            return holder;
        }
        return null;
    }
}
