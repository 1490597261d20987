namespace PlumvaleZinnorGames;

/// <summary>The plain obstacle of the runner's tables.</summary>
public class ScissorObstacle : ScissorObstacleBase
{
}
