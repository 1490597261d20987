using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A stone of the chakra-sort mini-game.</summary>
public class ChakraSortItem : BaseItem
{
    [SerializeField] protected int _id;

    /// <summary>The id matched against the holders and groups of its mini-game.</summary>
    public int Id => _id;
}
