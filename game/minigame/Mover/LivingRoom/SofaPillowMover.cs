namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the pillow phase of the sofa mini-game. Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class SofaPillowMover : NullMover
{
}
