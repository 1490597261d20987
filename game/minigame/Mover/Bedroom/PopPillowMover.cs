namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the pillow-popping phase. Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class PopPillowMover : NullMover
{
}
