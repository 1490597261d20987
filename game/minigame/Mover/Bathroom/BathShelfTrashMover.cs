namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the trash phase of the bath-shelf mini-game. Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class BathShelfTrashMover : NullMover
{
}
