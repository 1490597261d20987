namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The footprint cleaning's mover: its steps take the fingers themselves, so it does nothing.</summary>
public class SantaFootprintsMover : NullMover
{
}
