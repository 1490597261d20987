using Engine;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// A loaded room's handler as the rest of the game sees it: the room's root object, its definition, the definition's
/// mini-games, the mini-game being played, its start and end, and the events the level service relays.
/// </summary>
public interface ILevelHandler<out T> where T : LevelBase
{
    /// <summary>Raised with the level number and the handler when the room starts.</summary>
    Action<int, ILevelHandler<LevelBase>>? OnLevelStart { get; set; }

    /// <summary>Raised with the mini-game's index in the room list and its handler when a mini-game starts.</summary>
    Action<int, IMiniGameHandler<MiniGameBase>>? OnMiniGameStart { get; set; }

    /// <summary>Raised with the index, the handler and the fail flag when a mini-game completes.</summary>
    Action<int, IMiniGameHandler<MiniGameBase>, bool>? OnMiniGameComplete { get; set; }

    /// <summary>Raised once, when the room completes, with the level number, the handler and the fail flag.</summary>
    Action<int, ILevelHandler<LevelBase>, bool>? OnLevelComplete { get; set; }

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

    /// <summary>The canvas of the room's tidy view, or null.</summary>
    LevelCanvasTidyMiniGameHandler? LevelCanvasTidyMiniGameHandler { get; }

    /// <summary>Whether at least one mini-game handler matched the room's list.</summary>
    bool HasMiniGame { get; }

    /// <summary>Whether the room has started.</summary>
    bool IsStarted { get; }

    /// <summary>Whether the room has completed.</summary>
    bool IsComplete { get; }

    /// <summary>Whether a first mini-game was already started by itself in this room load.</summary>
    bool IsFirstMiniGameLoaded { get; set; }

    /// <summary>How many of the room's mini-games report their stored completed flag set.</summary>
    int GetCompletedMiniGameCount { get; }

    /// <summary>The room start with <paramref name="level"/> as the definition.</summary>
    void Initialize(LevelBase level);

    /// <summary>Starts the room; only the first call acts.</summary>
    void StartLevel();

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
