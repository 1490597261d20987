using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>One compartment of a drawer mini-game: the places collected under it, matched by <see cref="Id"/>.</summary>
public abstract class PriorityDrawerHolderGroup<THolder> : Component where THolder : PriorityDrawerHolder
{
    [SerializeField] protected int _id;
    [NonSerialized] protected List<THolder?>? _holderList;

    /// <summary>The id of the items that belong here.</summary>
    public int Id => _id;

    /// <summary>Collects the places under this object and starts each.</summary>
    public virtual void Initialize()
    {
        _holderList = NearestChoice.Collect<THolder>(this);
        foreach (var h in _holderList) h.Alive()?.Initialize();
    }

    /// <summary>Ends each place.</summary>
    public virtual void Terminate()
    {
        if (_holderList is null) return;
        foreach (var h in _holderList) h.Alive()?.Terminate();
    }

    /// <summary>The live free place of highest priority (at least 0); first of equals; none when there is none.</summary>
    public THolder? GetHolderWithHighPriority()
    {
        if (_holderList is null) return null;
        THolder? chosen = null;
        int best = -1;
        foreach (var entry in _holderList)
        {
            if (entry.Alive() is not { isFilled: false } holder || holder.PriorityId <= best) continue;
            best = holder.PriorityId;
            chosen = holder;
        }
        return chosen;
    }
}
