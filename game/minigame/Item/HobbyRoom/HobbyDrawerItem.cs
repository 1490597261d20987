using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the hobby-drawer mini-game, put in a slot of the group of its id.</summary>
public class HobbyDrawerItem : BaseItem
{
    [SerializeField] protected int _id;

    /// <summary>The id matched against the holders and groups of its mini-game.</summary>
    public int Id => _id;
}
