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

    /// <summary>The room's own canvas, or null.</summary>
    LevelCanvasHandler? LevelCanvasHandler { get; }

    /// <summary>How many of the room's mini-games report their stored completed flag set.</summary>
    int GetCompletedMiniGameCount { get; }

    /// <summary>True when every mini-game of the room is present and complete (a room without mini-games is).</summary>
    bool IsAllMiniGamesCompleted();

    /// <summary>Ends the room, won or failed; only the first call acts.</summary>
    void CompleteLevel(bool isFail);

    /// <summary>Raised when the player chooses to stay in the room just won or to upgrade it.</summary>
    event Action? OnUpgradeRoomButtonClicked
    {
        add { }
        remove { }
    }

    /// <summary>Raises <see cref="OnUpgradeRoomButtonClicked"/>; nothing for a handler without the event.</summary>
    void RaiseUpgradeRoomButtonClicked()
    {
    }
}
