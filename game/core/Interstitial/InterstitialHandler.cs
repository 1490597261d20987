using Engine;
using Engine.Async;
using Engine.Injection;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.Ads;

/// <summary>
/// The scene component that asks for the main game's interstitials between mini-games: one handler lives across
/// scene loads (a later one destroys its own object). A request is due when more than the remote
/// <c>metaInterstitialFrequency</c> seconds passed since the last one completed, or when the played mini-game count
/// reached a new multiple of <see cref="_miniGameCountMod"/> (0 turns the count rule off); none is made while a
/// mini-game is being played. The remote <c>isInterstitialOnInteractActive</c> chooses the checks: 1 on every
/// <see cref="InteractionSignal"/>, 0 once a second, anything else none. The requests go through
/// <see cref="GameService.ShowInterstitial"/>, so an open weighted popup holds them back.
/// </summary>
public class InterstitialHandler : Component
{
    /// <summary>Game seconds between two checks of the poll mode.</summary>
    public const float PollSeconds = 1f;

    /// <summary>The live handler; null until one initialises.</summary>
    public static InterstitialHandler? Instance => Live.Current.Handler.Alive();

    private static readonly PerHost<Shared> Live = new();

    /// <summary>Every how many played mini-games a request is due; 0 for never by count.</summary>
    [SerializeField] public int _miniGameCountMod;

#pragma warning disable CS0649 // filled by the container
    [Inject(Optional = true), NonSerialized] private SignalBus? _signalBus;
#pragma warning restore CS0649
    [NonSerialized] private bool _subscribed;
    [NonSerialized] private int _currentMiniGameCount;
    [NonSerialized] private DateTime _previousShowTime;
    [NonSerialized] private CancellationTokenSource? _polling;
    [NonSerialized] private LevelService? _levelService;
    [NonSerialized] private SceneService? _sceneService;

    /// <summary>True while a mini-game is being played: no interstitial then.</summary>
    public bool IsMiniGameBeingPlayed { get; set; }

    /// <summary>The mini-games finished since the handler initialised, for the every-N-th-mini-game rule.</summary>
    public int PlayedMiniGameCount { get; set; }

    /// <summary>The remote <c>metaInterstitialFrequency</c> in seconds (20 by default).</summary>
    public float InterstitialFrequencyInSeconds => ZinnorFrameworkWrapper.Configs?.Data.MetaInterstitialFrequency ?? 20f;

    private LevelService? LevelService => _levelService = _levelService.Alive() ?? Zinnor.GetService<LevelService>();

    private SceneService? SceneService => _sceneService = _sceneService.Alive() ?? Zinnor.GetService<SceneService>();

    private static DateTime UtcNow => EngineHost.Current.WallClock.UtcNow;

    protected override void Awake() => Initialize();

    protected override void OnDisable() => Terminate();

    /// <summary>
    /// Keeps this handler as the only one (a second destroys its own object), resets the counters and the time of the
    /// previous show, starts the chosen check mode and keeps the object across scene loads.
    /// </summary>
    public void Initialize()
    {
        if (Instance is { } existing && existing != this)
        {
            Destroy(GameObject);
            return;
        }
        Live.Current.Handler = this;
        IsMiniGameBeingPlayed = false;
        PlayedMiniGameCount = 0;
        _currentMiniGameCount = 0;
        _previousShowTime = UtcNow;
        switch (ZinnorFrameworkWrapper.Configs?.Data.IsInterstitialOnInteractActive ?? 0)
        {
            case 1:
                if (_signalBus is not null && !_subscribed)
                {
                    _signalBus.Subscribe<InteractionSignal>(OnInterstitialActive);
                    _subscribed = true;
                }
                break;
            case 0:
                StartPolling();
                break;
        }
        GameObject.DontDestroyOnLoad();
    }

    /// <summary>Stops the poll and the interaction subscription (nothing when neither runs).</summary>
    public void Terminate()
    {
        _polling?.Cancel();
        _polling?.Dispose();
        _polling = null;
        if (!_subscribed) return;
        _signalBus?.Unsubscribe<InteractionSignal>(OnInterstitialActive);
        _subscribed = false;
    }

    /// <summary>One check: asks for an interstitial when one is due and no mini-game is being played.</summary>
    public void OnInterstitialActive()
    {
        double elapsed = (UtcNow - _previousShowTime).TotalSeconds;
        int played = PlayedMiniGameCount;
        bool byTime = elapsed > InterstitialFrequencyInSeconds;
        // a modulus of 0 turns the count rule off instead of dividing by zero
        bool byCount = _miniGameCountMod != 0 && played % _miniGameCountMod == 0 && played != _currentMiniGameCount;
        if (!(byTime || byCount) || IsMiniGameBeingPlayed) return;
        _currentMiniGameCount = played;
        var extras = GetExtras();
        string placement = GetPlacementId();
        Zinnor.GetService<GameService>()?.ShowInterstitial(placement, _ => _previousShowTime = UtcNow, null, true, extras);
    }

    /// <summary>"LevelId" and "LevelIndex" (an integer): the room's when a room is loaded, else the neighbourhood's.</summary>
    public Dictionary<string, object> GetExtras()
    {
        var levels = LevelService;
        if (levels?.CurrentLevelHandler is not null)
            return new Dictionary<string, object> { ["LevelId"] = levels.CurrentLevel?.ID ?? "", ["LevelIndex"] = levels.CurrentLevelNumber };
        var scenes = SceneService;
        return new Dictionary<string, object> { ["LevelId"] = scenes?.CurrentMetaScene?.ID ?? "", ["LevelIndex"] = scenes?.CurrentMetaIndex ?? 0 };
    }

    /// <summary>The room's id when a room is loaded, else the current neighbourhood definition's object name.</summary>
    public string GetPlacementId()
    {
        var levels = LevelService;
        if (levels?.CurrentLevelHandler is not null) return levels.CurrentLevel?.ID ?? "";
        return SceneService?.CurrentMetaScene?.Name ?? "";
    }

    private void StartPolling()
    {
        _polling?.Cancel();
        _polling?.Dispose();
        _polling = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        Poll(_polling.Token).Forget();
    }

    private async Task Poll(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            OnInterstitialActive();
            await Wait.DelaySeconds(PollSeconds, ct: token);
        }
    }

    private sealed class Shared
    {
        public InterstitialHandler? Handler;
    }
}
