using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>The living-room cabinet's play handler: 0.2 / 0.3 s legs, its presentation point required, its doors, completion after 0.5 s.</summary>
public class CabinetLevelCompletedHandler : ShelfLevelCompletedHandler<CabinetItemSlot, CabinetItemGroup, CabinetItem>
{
    /// <summary>The executor's mover as the cabinet's mover.</summary>
    public CabinetMover? CabinetMover => _baseMiniGameExecutor?.BaseMover as CabinetMover;

    /// <summary>The leg between rest and step point.</summary>
    public const float fridgeToStep = 0.2f;

    /// <summary>The leg between step point and presentation point.</summary>
    public const float stepToTarget = 0.3f;
}
