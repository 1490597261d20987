using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the dormitory-drawer mini-game, put in the compartment of its id.</summary>
public class DormDrawerItem : BaseItem
{
    [SerializeField] protected int _id;

    /// <summary>The id matched against the holders and groups of its mini-game.</summary>
    public int Id => _id;
}
