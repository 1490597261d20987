namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>A cleaning mini-game's mover: its steps take the fingers themselves, so it does nothing.</summary>
public class SprayMover : NullMover
{
}
