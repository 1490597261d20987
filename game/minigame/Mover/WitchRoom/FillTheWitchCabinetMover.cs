using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The witch cabinet's mover: input only while Playing; the strip pans along z over 0 .. −(local x of its last pile).</summary>
public class FillTheWitchCabinetMover : ShelfLastChildMover<FillTheWitchCabinetLevelCompletedHandler, FillTheWitchCabinetItem>
{
}
