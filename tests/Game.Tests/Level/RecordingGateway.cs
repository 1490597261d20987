using ZinnorGames.Framework;
using Engine;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Rating;

namespace Game.Tests.Level;

/// <summary>A framework gateway that records the games reported as played, and analytics that records starts and crashes.</summary>
internal sealed class RecordingGateway : IZinnorFrameworkGateway
{
    private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices services = new();

    public RecordingGateway()
    {
        services.ZinnorAnalytics = Analytics;
        services.Ad = Ads;
        services.Rating = Rating;
    }

    public readonly List<(GameEvent Event, bool CanShowAd)> Played = new();

    public RecordingAnalytics Analytics { get; } = new();

    public ScriptedAds Ads { get; } = new();

    public RecordingRating Rating { get; } = new();

    public event Action<bool>? OnApplicationPause { add { } remove { } }
    public event Action<bool>? OnApplicationFocus { add { } remove { } }
    public event Action? OnBeforeRestart { add { } remove { } }
    public bool IsReady => true;
    public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => services;
    public void Restart() => throw new NotSupportedException();
    public void OnGamePlayed(GameEvent gameEvent, bool canShowAd) => Played.Add((gameEvent, canShowAd));

    /// <summary>Records the starts sent to analytics and the crashes reported.</summary>
    internal sealed class RecordingAnalytics : IZinnorAnalyticsProvider
    {
        public List<GameEvent> Started { get; } = new();
        public List<Exception> Crashes { get; } = new();

        public event Action<ImpressionData>? OnImpressionTracked { add { } remove { } }
        public void TrackCrash(Exception exception) => Crashes.Add(exception);
        public void OnGameStarted(GameEvent gameEvent) => Started.Add(gameEvent);
        public void TrackEvent(string eventName) { }
        public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) { }
        public void TrackLogProgress(string progress, int status) { }
        public void OnGamePlayed(GameEvent gameEvent) { }
        public void OnApplicationPaused(bool paused) { }
        public void LogPostInstallEvent(string eventName) { }
        public void TrackImpression(ImpressionData impression) { }
    }

    /// <summary>
    /// The ad service with its interstitials scripted: <see cref="CanShow"/> answers the availability, each request is
    /// recorded and, while <see cref="Hold"/> is set, waits until the test answers it with <see cref="Answer"/>;
    /// otherwise it answers <see cref="Shown"/> at once.
    /// </summary>
    internal sealed class ScriptedAds() : PlaceholderAdService(SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"), new AdUnitDetails())
    {
        private TaskCompletionSource<bool>? pending;

        public bool CanShow { get; set; } = true;
        public bool Shown { get; set; }
        public bool Hold { get; set; }
        public List<(string Placement, bool ShouldCheckRating)> Requests { get; } = new();

        public override bool CanShowInterstitial(string placement) => CanShow;

        public override Task<bool> ShowInterstitial(string placement, bool shouldCheckRating, IReadOnlyDictionary<string, object>? extras)
        {
            Requests.Add((placement, shouldCheckRating));
            Extras.Add(extras);
            if (!Hold) return Task.FromResult(Shown);
            pending = new TaskCompletionSource<bool>();
            return pending.Task;
        }

        public void Answer(bool shown) => pending!.SetResult(shown);

        /// <summary>The extras of each interstitial request, in order.</summary>
        public List<IReadOnlyDictionary<string, object>?> Extras { get; } = new();

        /// <summary>The answers of the next rewarded requests, in order; none left answers false.</summary>
        public Queue<bool> RewardedAnswers { get; } = new();

        public List<(string Placement, IReadOnlyDictionary<string, object>? Extras)> RewardedRequests { get; } = new();

        public override Task<bool> ShowRewarded(string placement, IReadOnlyDictionary<string, object>? extras)
        {
            RewardedRequests.Add((placement, extras));
            return Task.FromResult(RewardedAnswers.Count > 0 && RewardedAnswers.Dequeue());
        }
    }

    /// <summary>Records the rating occasions and whether the player was happy at each.</summary>
    internal sealed class RecordingRating : IRatingProvider
    {
        public List<bool> Occasions { get; } = new();
        public bool IsReady => true;
        public bool WillShowFirstRating() => false;
        public bool OnReadyToShowRating(bool isPlayerHappy)
        {
            Occasions.Add(isPlayerHappy);
            return false;
        }
        public void ForceShow() { }
        public void Dispose() { }
    }
}
