namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The plain mini-game definition.</summary>
public class DefaultMiniGame : MiniGameBase
{
}
