namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>What a room handler needs of its mini-game handlers to set them up and follow their plays.</summary>
public interface IMiniGameHandlerSetup
{
    /// <summary>Takes the room handler and the mini-game's definition.</summary>
    void Initialize(object? levelHandler, MiniGameBase miniGame);

    /// <summary>Shows or hides the handler's scene object.</summary>
    void SetActiveState(bool isActive);

    /// <summary>Raised with the handler when the mini-game starts.</summary>
    Action<IMiniGameHandler<MiniGameBase>>? OnMiniGameStart { get; set; }

    /// <summary>Raised with the handler and the fail flag when the mini-game completes.</summary>
    Action<IMiniGameHandler<MiniGameBase>, bool>? OnMiniGameComplete { get; set; }

    /// <summary>Raised with the handler when the return to the room has finished.</summary>
    Action<IMiniGameHandler<MiniGameBase>>? OnMiniGamePostTerminate { get; set; }
}
