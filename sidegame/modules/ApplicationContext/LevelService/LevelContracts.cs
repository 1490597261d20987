using ZinnorGames.ApplicationContext.EventSystem.Signals;

namespace ZinnorGames.ApplicationContext.LevelService;

/// <summary>Whether a level is being played or has ended.</summary>
public enum LevelState
{
    Gameplay = 0,
    Completed = 1,
}

/// <summary>One side-game level.</summary>
public interface ILevel
{
    Task LoadLevel();

    Task UnloadLevel();

    bool IsHard { get; set; }

    bool IsTutorial { get; set; }

    bool ExcludeLoop { get; }

    string GetID();
}

/// <summary>The side game's level flow and its stored counters.</summary>
public interface ILevelService
{
    ILevel? CurrentLevel { get; set; }

    LevelState CurrentLevelState { get; set; }

    int LoopCount { get; }

    bool IsInLoop { get; }

    int VirtualLevel { get; set; }

    int CurrentLevelIndexSave { get; set; }

    Task LevelLoad();

    void LevelStart();

    /// <summary>Loads and starts the current level without waiting.</summary>
    void LevelLoadAndStart();

    /// <summary>Ends the current level; only its first call per level counts.</summary>
    void LevelComplete(CompleteType completeType, FailReason failReason);
}
