namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The pluck-leaves step's mover: leaves pulled in world coordinates.</summary>
public class PluckLeafsMover : WorldLeafMover
{
}
