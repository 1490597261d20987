namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The table cleaning's mover: its steps take the fingers themselves, so it does nothing.</summary>
public class CleanTableMover : NullMover
{
}
