using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The compartments of a drawer mini-game. An item is offered only the free place of highest priority in the
/// compartment of its id, and only when dropped within the reach of that place on X-Z (inclusive).
/// </summary>
public abstract class PriorityDrawerHolderHandler<TGroup, THolder, TItem> : Component
    where TGroup : PriorityDrawerHolderGroup<THolder> where THolder : PriorityDrawerHolder where TItem : BaseItem
{
    [NonSerialized] protected List<TGroup?>? _holderGroupList;

    /// <summary>The item's compartment id.</summary>
    protected abstract int IdOf(TItem item);

    /// <summary>Collects the compartments under this object and starts each.</summary>
    public virtual void Initialize()
    {
        _holderGroupList = NearestChoice.Collect<TGroup>(this);
        foreach (var g in _holderGroupList) g.Alive()?.Initialize();
    }

    /// <summary>Ends each compartment, when the list exists.</summary>
    public virtual void Terminate()
    {
        if (_holderGroupList is null) return;
        foreach (var g in _holderGroupList) g.Alive()?.Terminate();
    }

    /// <summary>The first live compartment with the item's id, or none.</summary>
    public TGroup? GetHolderGroup(TItem item) => NearestChoice.First(_holderGroupList, IdOf(item), static g => g.Id);

    /// <summary>The drop query: the compartment's top-priority free place when within reach, else none.</summary>
    public THolder? GetHolder(float acceptableDistance, TItem item) =>
        GetHolderGroup(item)?.GetHolderWithHighPriority() is { } holder
        && HolderDistance.XZ(holder.Transform.Position, item.Transform.Position) <= acceptableDistance ? holder : null;
}
