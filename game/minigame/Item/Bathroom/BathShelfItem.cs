using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A bottle of the bath-shelf mini-game's shelf phase: it goes into the free place of its <see cref="InnerId"/> in the shelf group of its <see cref="Id"/>.</summary>
public class BathShelfItem : BaseItem
{
    [SerializeField] protected int _id;
    [SerializeField] protected int _innerId;

    public int Id { get => _id; set => _id = value; }

    public int InnerId { get => _innerId; set => _innerId = value; }
}
