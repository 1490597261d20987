using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A chakra stone; it belongs in the wall holder of the same id.</summary>
public class ChakraSortItem : BaseItem
{
    [SerializeField] protected int _id;

    public int Id => _id;
}
