using Engine;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.LevelSystem;

public abstract partial class MiniGameHandlerBase<T>
{
    // The room's first-mini-game flag as read when this handler started.
    [NonSerialized] private bool _gameStartedAsFirst;

    /// <summary>Before the first frame: the auto-start of the room's first mini-game.</summary>
    protected override void Start() => OnMiniGameAutoStart();

    /// <summary>
    /// Starts the room's first mini-game by itself, once per room load, until it has been completed once: only in
    /// room 0 of house 0 of the current neighbourhood, or in a VIP house's room while the remote
    /// "VIPRoomFirstMiniGameAutoOpen" is 1. The play canvas hides and the mini-game starts without waits.
    /// </summary>
    protected void OnMiniGameAutoStart()
    {
        if (miniGame is null || !miniGame.IsFirstMiniGame) return;
        _gameStartedAsFirst = SaveService.Get(FirstMiniGameKey, false);
        if (_gameStartedAsFirst || IsComplete) return;
        if (_levelHandler is not ILevelHandler<LevelBase> room || room.IsFirstMiniGameLoaded) return;
        if (!IsStartingRoom() && !IsAutoOpenedVipRoom()) return;
        room.IsFirstMiniGameLoaded = true;
        Executor?.MiniGameWorldCanvasHandler?.OnFirstMiniGameButtonClick();
    }

    // After the first completion of the first mini-game: the flag is stored and the rating prompt gets its occasion.
    private void OnMiniGameAutoStartTerminated()
    {
        if (miniGame is null || !miniGame.IsFirstMiniGame || _gameStartedAsFirst) return;
        _gameStartedAsFirst = true;
        ZinnorFrameworkWrapper.FrameworkGateway?.Services.Rating?.OnReadyToShowRating(true);
        SaveService.Set(FirstMiniGameKey, true);
    }

    private static string FirstMiniGameKey => (Zinnor.GetService<LevelService>()?.GetSaveKeyPrefix() ?? "") + "." + FirstMiniGameSaveKey;

    private static bool IsStartingRoom()
    {
        var current = Zinnor.GetService<LevelService>()?.CurrentLevel;
        var houses = Zinnor.GetService<SceneService>()?.CurrentMetaScene?.Houses;
        var first = houses is { Count: > 0 } && houses[0]?.Rooms is { Count: > 0 } rooms ? rooms[0] : null;
        return current is not null && ReferenceEquals(current, first);
    }

    private static bool IsAutoOpenedVipRoom()
    {
        if ((ZinnorFrameworkWrapper.Configs?.Data.IsVipRoomFirstMiniGameAutoOpenEnabled ?? 0) != 1) return false;
        string? id = Zinnor.GetService<LevelService>()?.CurrentLevel?.ID;
        if (id is null) return false;
        var settings = ZinnorSettingsResource.Current;
        return settings?.GetHouseByLevelId(id) is { IsVipHouse: true };
    }
}
