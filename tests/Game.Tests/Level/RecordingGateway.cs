using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;

namespace Game.Tests.Level;

/// <summary>A framework gateway that records the games reported as played, and analytics that records starts and crashes.</summary>
internal sealed class RecordingGateway : IZinnorFrameworkGateway
{
    private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices services = new();

    public RecordingGateway() => services.ZinnorAnalytics = Analytics;

    public readonly List<(GameEvent Event, bool CanShowAd)> Played = new();

    public RecordingAnalytics Analytics { get; } = new();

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
}
