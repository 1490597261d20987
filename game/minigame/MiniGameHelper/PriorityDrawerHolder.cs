using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A compartment place of a drawer mini-game: free places are offered highest <see cref="PriorityId"/> first.</summary>
public abstract class PriorityDrawerHolder : Component
{
    [NonSerialized] public bool isFilled;
    [SerializeField] protected int _priorityId;

    /// <summary>The fill rank: larger first; below 0 never offered.</summary>
    public int PriorityId => _priorityId;

    /// <summary>Nothing to start.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Nothing to end.</summary>
    public virtual void Terminate()
    {
    }
}
