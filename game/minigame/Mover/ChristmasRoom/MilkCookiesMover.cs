namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The milk-and-cookies mover: its steps take the fingers themselves, so it does nothing.</summary>
public class MilkCookiesMover : NullMover
{
}
