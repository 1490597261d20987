using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The living-room cabinet's mover: the strip pans along x over 0 .. |Max.x| − 1.5; input always accepted.</summary>
public class CabinetMover : ShelfMover<CabinetLevelCompletedHandler, CabinetItem>
{
    protected override bool StripAlongZ => false;

    protected override bool InputAccepted => true;
}
