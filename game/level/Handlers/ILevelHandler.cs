using Engine;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// A loaded room's handler as the rest of the game sees it: the room's root object, its definition, the definition's
/// mini-games and the mini-game being played.
/// </summary>
public interface ILevelHandler<out T> where T : LevelBase
{
    /// <summary>The room's root scene object; its children hold the mini-game executors.</summary>
    GameObject RootObject { get; }

    /// <summary>The room definition.</summary>
    T? Level { get; }

    /// <summary>The room definition's mini-games in play order.</summary>
    List<MiniGameBase> MiniGames { get; }

    /// <summary>The mini-game being played, from its start to its return to the room; null otherwise.</summary>
    IMiniGameHandler<MiniGameBase>? CurrentMiniGame { get; }
}
