using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A piece of clothing of the colour-order mini-game, with its rank in its pile.</summary>
public class ClothItem : BaseItem
{
    [SerializeField] protected int _id;

    /// <summary>The cloth's rank in its pile, from 0.</summary>
    public int Id => _id;
}
