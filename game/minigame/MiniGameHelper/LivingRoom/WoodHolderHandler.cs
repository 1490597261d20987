using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The log places of the fireplace: a log goes to the first free one, wherever it is dropped.</summary>
public class WoodHolderHandler : Component
{
    [NonSerialized] protected List<WoodHolder?>? _holderList;

    /// <summary>Collects the places under this object.</summary>
    public void Initialize() => _holderList = NearestChoice.Collect<WoodHolder>(this);

    /// <summary>Drops the list.</summary>
    public void Terminate() => _holderList = null;

    /// <summary>The first live free place in list order, or none.</summary>
    public WoodHolder? GetEmptyWoodHolder() => NearestChoice.First(_holderList, 0, static h => h.isFilled ? 1 : 0);
}
