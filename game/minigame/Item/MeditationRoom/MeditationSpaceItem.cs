using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An object of the meditation-space mini-game, placed on a holder of its group.</summary>
public class MeditationSpaceItem : BaseItem
{
    [SerializeField] protected int _id;

    /// <summary>The id matched against the holders and groups of its mini-game.</summary>
    public int Id { get => _id; set => _id = value; }
}
