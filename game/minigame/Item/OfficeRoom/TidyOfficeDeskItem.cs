using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the office-desk mini-game, put on a holder of its id; it plays its particle at the win.</summary>
public class TidyOfficeDeskItem : BaseItem
{
    [SerializeField] protected int _id;
    /// <summary>The holder the item stands on, none while loose.</summary>
    [NonSerialized] public TidyOfficeDeskHolder? holder;

    /// <summary>The id matched against the holders and groups of its mini-game.</summary>
    public int Id => _id;

    public override void PreTerminate()
    {
        base.PreTerminate();
        PlayParticle();
    }
}
