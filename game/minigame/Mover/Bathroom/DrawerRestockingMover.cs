using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bathroom drawer's mover: input only while its executor is Playing; the strip pans along z over 0 .. 8.8.</summary>
public class DrawerRestockingMover : ShelfMover<DrawerRestockingLevelCompletedHandler, DrawerRestockingItem>
{
    protected override float PanBound => 8.8f;
}
