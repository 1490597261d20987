namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the cleaning phase of the coffee-table mini-game. Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class CoffeeTableTowelMover : NullMover
{
}
