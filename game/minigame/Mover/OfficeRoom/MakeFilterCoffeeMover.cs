namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The filter-coffee mini-game's placeholder mover: its steps take the input.</summary>
public class MakeFilterCoffeeMover : PlaceholderMover
{
}
