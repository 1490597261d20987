using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the office-desk mini-game, put on a holder of its id.</summary>
public class TidyOfficeDeskItem : BaseItem
{
    [SerializeField] protected int _id;

    /// <summary>The id matched against the holders and groups of its mini-game.</summary>
    public int Id => _id;
}
