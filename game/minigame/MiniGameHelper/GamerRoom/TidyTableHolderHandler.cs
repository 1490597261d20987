using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The holders of the tidy-table mini-game, listed in the editor; each start hides them again.</summary>
public class TidyTableHolderHandler : Component
{
    [SerializeField] protected List<TidyTableHolder?> _holderList = new();

    /// <summary>Starts every listed holder (which hides it).</summary>
    public void Initialize()
    {
        foreach (var holder in _holderList) holder.Alive()?.Initialize();
    }

    /// <summary>A new list of every live holder of the item's id, filled ones included.</summary>
    public List<TidyTableHolder> GetCurrentHolderList(TidyTableItem item) => HighlightHolderList.WithId(_holderList, item.Id);

    /// <summary>True when no live holder is unfilled.</summary>
    public bool IsAllHoldersFilled() => HighlightHolderList.AllFilled(_holderList);
}
