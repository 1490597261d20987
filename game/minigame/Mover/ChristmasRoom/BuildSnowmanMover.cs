namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The snowman mini-game's placeholder mover: its steps take the input.</summary>
public class BuildSnowmanMover : PlaceholderMover
{
}
