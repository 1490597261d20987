using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The office cabinet's mover: input only while Playing; the strip pans along z over 0 .. −(local x of its last pile).</summary>
public class FillTheOfficeCabinetMover : ShelfLastChildMover<FillTheOfficeCabinetLevelCompletedHandler, FillTheOfficeCabinetItem>
{
}
