using Engine;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The handler beside a mini-game's executor in a room.</summary>
public interface IMiniGameHandler<out T> where T : MiniGameBase
{
    /// <summary>The mini-game's definition.</summary>
    T? MiniGame { get; }

    /// <summary>The id rooms and save keys match on.</summary>
    string MiniGameID { get; }

    /// <summary>The mini-game's virtual camera, or null.</summary>
    VirtualCamera? MiniGameCamera { get; }

    /// <summary>Whether the mini-game is complete; the executor reads and writes its completed state here.</summary>
    bool IsComplete { get; set; }

    /// <summary>Starts the mini-game behind the camera blend and the screen fades; nothing once it was started.</summary>
    Task StartMiniGameDelayed();

    /// <summary>Starts the mini-game at once, without waits or fades; nothing once it was started.</summary>
    void StartMiniGameImmediately();

    /// <summary>Completes the mini-game; only the first call acts.</summary>
    void CompleteMiniGame(bool isFail);

    /// <summary>Relays that the return to the room has finished.</summary>
    void OnMiniGamePostTerminateCompleted();
}
