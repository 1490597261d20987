namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the chair-cleaning machine. Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class CleanChairMover : NullMover
{
}
