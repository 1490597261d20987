namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the log phase of the fireplace mini-game. Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class FireplaceMover : NullMover
{
}
