namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bonsai step's mover: leaves pulled in world coordinates.</summary>
public class BonsaiTreeMover : WorldLeafMover
{
}
