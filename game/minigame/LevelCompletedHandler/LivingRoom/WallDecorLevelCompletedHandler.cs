namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the wall-decor mini-game when every live item is correct, after starting the success bob.</summary>
public class WallDecorLevelCompletedHandler : BobbingLevelCompletedHandler
{
    protected override float BobStep => 0.05f;

    protected override float BobOffset => 0.2f;
}
