namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The prayer-bead mini-game's placeholder mover: its steps take the input.</summary>
public class MalaBeadsMover : PlaceholderMover
{
}
