namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the cat-hair phase (a roller dragged over the bed). Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class CatHairRollMover : NullMover
{
}
