using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The mover of the vacuum mini-game; it holds the vacuum cleaner the player drags. Its gestures are not handled yet:
/// it hears the fingers and answers none of them.
/// </summary>
public class VacuumMover : NullMover
{
    [SerializeField] protected VacuumItem? _vacuumItem;

    /// <summary>The vacuum cleaner this mover drives.</summary>
    public override BaseItem? BaseItem { get => _vacuumItem; set => _vacuumItem = value as VacuumItem; }
}
