namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The handler beside a mini-game's executor in a room.</summary>
public interface IMiniGameHandler<out T> where T : MiniGameBase
{
    /// <summary>The mini-game's definition.</summary>
    T? MiniGame { get; }

    /// <summary>The id rooms and save keys match on.</summary>
    string MiniGameID { get; }
}
