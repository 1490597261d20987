using System.Globalization;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.Analytics;

namespace PlumvaleZinnorGames.LevelSystem;

public abstract partial class LevelHandlerBase<T>
{
    /// <summary>Placement of the interstitial asked for after a mini-game.</summary>
    public const string MiniGameCompletedPlacement = "minigamecompleted";

    // A handler reports its start once per room load: the relay detaches itself.
    private void OnMiniGameStarted(IMiniGameHandler<MiniGameBase> handler)
    {
        CurrentMiniGame = handler;
        if (handler is IMiniGameHandlerSetup setup) setup.OnMiniGameStart -= OnMiniGameStarted;
        miniGameIndex = level is null ? -1 : level.GetMiniGameIndex(handler);
        OnMiniGameStart?.Invoke(miniGameIndex, handler);
    }

    // The completion goes up; then the interstitial when the switch is on and the player is past the first level (or
    // the first level has ads too).
    private void OnMiniGameCompleted(IMiniGameHandler<MiniGameBase> handler, bool isFail)
    {
        if (handler is IMiniGameHandlerSetup setup) setup.OnMiniGameComplete -= OnMiniGameCompleted;
        int levelNumber = Service<LevelService>()?.CurrentLevelNumber ?? 0;
        var configs = ZinnorFrameworkWrapper.Configs?.Data;
        bool adInFirstLevel = configs?.HasAdInFirstLevel ?? false;
        bool adOnMiniGame = configs?.HasAdOnMiniGameComplete ?? false;
        OnMiniGameComplete?.Invoke(miniGameIndex, handler, isFail);
        if (adOnMiniGame && (levelNumber > 0 || adInFirstLevel))
            Service<GameService>()?.ShowInterstitial(MiniGameCompletedPlacement, _ => { }, null, true, null);
    }

    private void OnMiniGamePostTerminateCompleted(IMiniGameHandler<MiniGameBase> handler)
    {
        if (handler is IMiniGameHandlerSetup setup) setup.OnMiniGamePostTerminate -= OnMiniGamePostTerminateCompleted;
        CurrentMiniGame = null;
    }

    /// <summary>Reports the room's start: "First" the first time the room is entered (its flag is then stored), "Continue" after.</summary>
    protected void SendLevelStartedEvent()
    {
        string roomId = level?.ID ?? "";
        string key = LevelStartEventKey + "_" + roomId;
        bool first = !SaveService.Has<bool>(key);
        if (first) SaveService.Set(key, true);
        int levelIndex = Service<LevelService>()?.currentLevelIndex ?? -1;
        var scenes = Service<SceneService>();
        var gameEvent = RoomEvent(levelIndex, roomId, scenes?.CurrentMetaIndex.ToString(CultureInfo.InvariantCulture) ?? "",
            scenes?.CurrentMetaScene?.ID ?? "", (first ? StartType.First : StartType.Continue).ToString());
        ZinnorFrameworkWrapper.FrameworkGateway?.Services.ZinnorAnalytics?.OnGameStarted(gameEvent);
    }

    /// <summary>Reports that the player left the room ("Quit") as a game played; nothing without a level service.</summary>
    protected void SendLevelPlayedEvent()
    {
        if (Service<LevelService>() is not { } levels) return;
        var scenes = Service<SceneService>();
        string roomId = level?.ID ?? "";
        var gameEvent = RoomEvent(levels.currentLevelIndex, roomId, scenes?.CurrentMetaIndex.ToString(CultureInfo.InvariantCulture) ?? "",
            scenes?.CurrentMetaScene?.ID ?? "", EndType.Quit.ToString());
        ZinnorFrameworkWrapper.FrameworkGateway?.OnGamePlayed(gameEvent, true);
    }

    // Room events: neighbourhood index and id, level index and room id: "{0}_{1}|{2}_{3}".
    private static GameEvent RoomEvent(int levelIndex, string roomId, string metaIndex, string metaId, string type) => new(levelIndex, roomId)
    {
        Progression01 = EventType.Level.ToString(),
        Progression02 = string.Format(CultureInfo.InvariantCulture, "{0}_{1}|{2}_{3}", metaIndex, metaId, levelIndex, roomId),
        ProgressionType = type,
    };
}
