using System.Globalization;
using Engine.Async;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.Analytics;

namespace PlumvaleZinnorGames.GameSystem;

public partial class GameService
{
    private const string InterstitialCounterSuffix = ".InterstitialCounterLifeTime";

    /// <summary>The first-start flag of a mini-game is stored under this text, "_" and the mini-game id.</summary>
    public readonly string MiniGameStartEventKey = "MiniGameStartEventKey";

    private float _adBreakVisibilityDuration = 1f;
    private CancellationTokenSource? _adBreakToken;

    public bool IsGamePlaying => currentGameState == GameState.Playing;
    public bool IsGamePaused => currentGameState == GameState.Paused;
    public bool IsGameWon => currentGameState == GameState.Won;
    public bool IsGameFailed => currentGameState == GameState.Failed;
    public bool IsGameSkipped => currentGameState == GameState.Skipped;

    /// <summary>How long the ad-break popup stays before its interstitial, from the remote "AdBreakVisibilityDuration".</summary>
    public float AdBreakVisibilityDuration => _adBreakVisibilityDuration;

    /// <summary>
    /// The interstitial requests that reached the ad service, shown or not. Stored under the prefix followed by
    /// ".InterstitialCounterLifeTime", so the key has two dots in a row.
    /// </summary>
    public int InterstitialCounterLifeTime
    {
        get => SaveService.Get(SaveKeyPrefix + InterstitialCounterSuffix, 0);
        set => SaveService.Set(SaveKeyPrefix + InterstitialCounterSuffix, value);
    }

    /// <summary>Prepares the pooled particle effects, takes the ad-break duration and starts the ad-break cancellation.</summary>
    public override void Initialize()
    {
        base.Initialize();
        InitGame().Forget();
        ParticleHandler.Initialize();
        _adBreakVisibilityDuration = ZinnorFrameworkWrapper.Configs?.Data.AdBreakVisibleDuration ?? 1f;
        _popupService = Zinnor.GetService<PopupService>();
        StartAsyncOps(ref _adBreakToken);
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        StopAsyncOps(_adBreakToken);
    }

    protected override void OnDisable() => StopAsyncOps(_adBreakToken);

    /// <summary>
    /// Sends the start of the mini-game at <paramref name="miniGameIndex"/> to analytics: "First" the first time its
    /// id starts anywhere (its flag is then stored), "Continue" afterwards.
    /// </summary>
    public void StartMiniGame(int miniGameIndex, IMiniGameHandler<MiniGameBase>? handler)
    {
        string key = MiniGameStartEventKey + "_" + MiniGameId(handler);
        bool first = !SaveService.Has<bool>(key);
        if (first) SaveService.Set(key, true);
        Analytics?.OnGameStarted(MiniGameEvent(miniGameIndex, handler, (first ? StartType.First : StartType.Continue).ToString()));
    }

    /// <summary>Reports the mini-game's end, "Success" or with <paramref name="isFail"/> "Fail", as a game played.</summary>
    public void CompleteMiniGame(int miniGameIndex, IMiniGameHandler<MiniGameBase>? handler, bool isFail)
        => Played(MiniGameEvent(miniGameIndex, handler, (isFail ? EndType.Fail : EndType.Success).ToString()));

    /// <summary>Reports that the player left the mini-game ("Quit") as a game played.</summary>
    public void QuitMiniGame(int miniGameIndex, IMiniGameHandler<MiniGameBase>? handler)
        => Played(MiniGameEvent(miniGameIndex, handler, EndType.Quit.ToString()));

    /// <summary>
    /// Fails the current room: its "Fail" event as a game played, the state <see cref="GameState.Failed"/>, and the
    /// room-failed menu shown with the other menus hidden.
    /// </summary>
    public void FailGame()
    {
        Played(RoomEvent(EndType.Fail.ToString()));
        CurrentGameState = GameState.Failed;
        Zinnor.GetService<MenuService>()?.Show<GameFailMenu>(null, null, true);
    }

    /// <summary>
    /// Skips the current room: outside play its "Skip" event first goes to analytics as a start, then it is reported
    /// as a game played; the stored level number goes up by one (the only place that raises it) and the state becomes
    /// <see cref="GameState.Skipped"/>.
    /// </summary>
    public void SkipGame()
    {
        var skip = RoomEvent(EndType.Skip.ToString());
        if (!IsGamePlaying) Analytics?.OnGameStarted(skip);
        Played(skip);
        if (Zinnor.GetService<LevelService>() is { } levels) levels.CurrentLevelNumber += 1;
        CurrentGameState = GameState.Skipped;
    }

    /// <summary>Disposes <paramref name="source"/> and puts a new cancellation source in its place.</summary>
    public void StartAsyncOps(ref CancellationTokenSource? source)
    {
        source?.Dispose();
        source = new CancellationTokenSource();
    }

    /// <summary>Cancels and disposes <paramref name="source"/> unless it is already cancelled.</summary>
    public void StopAsyncOps(CancellationTokenSource? source)
    {
        if (source is null || source.IsCancellationRequested) return;
        source.Cancel();
        source.Dispose();
    }

    private static IZinnorAnalyticsProvider? Analytics => ZinnorFrameworkWrapper.FrameworkGateway?.Services.ZinnorAnalytics;

    private static void Played(GameEvent gameEvent) => ZinnorFrameworkWrapper.FrameworkGateway?.OnGamePlayed(gameEvent, true);

    private static string MiniGameId(IMiniGameHandler<MiniGameBase>? handler) => handler?.MiniGame?.MiniGameID ?? "";

    // Mini-game events: neighbourhood index and id, level index and room id, mini-game id: "{0}_{1}|{2}_{3}|{4}".
    private static GameEvent MiniGameEvent(int miniGameIndex, IMiniGameHandler<MiniGameBase>? handler, string type)
    {
        var scenes = Zinnor.GetService<SceneService>();
        var levels = Zinnor.GetService<LevelService>();
        string id = MiniGameId(handler);
        return new GameEvent(miniGameIndex, id)
        {
            Progression01 = EventType.Level.ToString(),
            Progression02 = string.Format(CultureInfo.InvariantCulture, "{0}_{1}|{2}_{3}|{4}", scenes?.CurrentMetaIndex ?? 0,
                scenes?.CurrentMetaScene?.ID ?? "", levels?.currentLevelIndex ?? 0, levels?.CurrentLevel?.ID ?? "", id),
            ProgressionType = type,
        };
    }
}
