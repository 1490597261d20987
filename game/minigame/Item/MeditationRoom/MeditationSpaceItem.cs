using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A cushion, candle or plant of the meditation space; it belongs in a holder of the group with the same id.</summary>
public class MeditationSpaceItem : BaseItem
{
    [SerializeField] protected int _id;

    public int Id { get => _id; set => _id = value; }
}
