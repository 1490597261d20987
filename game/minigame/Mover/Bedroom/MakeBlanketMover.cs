namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the blanket-spreading phase of the pillow mini-game. Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class MakeBlanketMover : NullMover
{
}
