using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The holders of the office-desk mini-game, collected under this object.</summary>
public class TidyOfficeDeskHolderHandler : Component
{
    [NonSerialized] protected List<TidyOfficeDeskHolder?>? _holderList;

    /// <summary>Collects the holders under this object and starts each (which hides it).</summary>
    public void Initialize()
    {
        _holderList = NearestChoice.Collect<TidyOfficeDeskHolder>(this);
        foreach (var holder in _holderList) holder.Alive()?.Initialize();
    }

    /// <summary>A new list of every live holder of the item's id, filled ones included.</summary>
    public List<TidyOfficeDeskHolder> GetCurrentHolderList(TidyOfficeDeskItem item) => HighlightHolderList.WithId(_holderList, item.Id);

    /// <summary>True when no live holder is unfilled.</summary>
    public bool IsAllHoldersFilled() => HighlightHolderList.AllFilled(_holderList);
}
