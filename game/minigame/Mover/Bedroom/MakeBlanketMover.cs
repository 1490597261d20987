namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bed's blanket mover: upward drags smooth the blanket.</summary>
public class MakeBlanketMover : BaseBlanketMover
{
}
