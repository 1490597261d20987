namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The potion-ingredient mini-game's placeholder mover: its steps take the input.</summary>
public class MakeIngredientsMover : PlaceholderMover
{
}
