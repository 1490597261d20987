namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The espresso mini-game's placeholder mover: its steps take the input.</summary>
public class MakeCoffeeMover : PlaceholderMover
{
}
