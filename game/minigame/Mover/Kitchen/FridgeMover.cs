using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The fridge's mover: the strip pans along x over 0 .. |Max.x| − 1.5 of its fridge grouper; input always accepted.</summary>
public class FridgeMover : ShelfMover<FridgeLevelCompletedHandler, FridgeItem>
{
    protected override bool StripAlongZ => false;

    protected override bool InputAccepted => true;
}
