namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the record-box phase of the vinyl mini-game. Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class VinylBoxMover : NullMover
{
}
