/*
 * Gives tests a framework gateway whose calls can be inspected afterwards. Optimisation calls
 * become lines in Trace and analytics calls become entries in the lists of RecordingAnalytics,
 * each in call order. Tests raise the pause event by hand through Pause. Most other members do
 * nothing or return a constant.
 */
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Optimization;

namespace SideGame.Tests.Fakes;

/// <summary>A framework gateway whose optimisation and analytics services write what they are asked into one trace.</summary>
internal sealed class TestGateway : IZinnorFrameworkGateway
{
    private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices _services = new();

    /// <summary>
    /// Property initialisers run before this body, so Trace and Analytics already exist. The
    /// optimisation service shares the Trace list itself, so clearing Trace between steps of a test
    /// is enough.
    /// </summary>
    public TestGateway()
    {
        _services.Optimization = new TracingOptimization(Trace);
        _services.ZinnorAnalytics = Analytics;
    }

    public List<string> Trace { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public event Action<bool>? OnApplicationPause;

    /// <summary>Raises the pause event as the engine's pause callback would.</summary>
    public void Pause(bool paused) => OnApplicationPause?.Invoke(paused);
    /// <summary>
    /// The empty accessors accept a subscriber and drop it, so focus and restart handlers attached
    /// here are not called.
    /// </summary>
    public event Action<bool>? OnApplicationFocus { add { } remove { } }
    public event Action? OnBeforeRestart { add { } remove { } }
    public bool IsReady => true;
    public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => _services;
    /// <summary>
    /// Throws, so a test that reaches a restart by accident fails visibly.
    /// </summary>
    public void Restart() => throw new NotSupportedException();
    public void OnGamePlayed(GameEvent gameEvent, bool canShowAd) { }

    /// <summary>
    /// The same object as Services under its concrete type. A service replaced here is what readers
    /// of Services get afterwards.
    /// </summary>
    public ZinnorFrameworkGateway.ZinnorFrameworkServices MutableServices => _services;

    private sealed class TracingOptimization(List<string> trace) : IOptimizationServiceProvider
    {
        public bool IsReady => true;
        public event Action<int>? OnQualityLevelChanged { add { } remove { } }
        public int CurrentQualityLevel => 0;
        public bool IsAutoQualityEnabled => false;
        /// <summary>
        /// Each line is a verb, a space and the context's text, so a test can check the order of
        /// start, stop and send in one list.
        /// </summary>
        public void StartFPSCalculation(FPSContext context) => trace.Add("start " + context);
        public void StopFPSCalculation(FPSContext context) => trace.Add("stop " + context);
        public void SendFPSEvents(FPSContext context) => trace.Add("send " + context);
        public void SetQualityLevel(int level) { }
        public void EnableAutoQuality() { }
        public void Tick() { }
        public void Dispose() { }
    }
}

/// <summary>Records every event and user-property call it receives, unchanged.</summary>
internal sealed class RecordingAnalytics : IZinnorAnalyticsProvider
{
    /// <summary>
    /// The dictionaries are stored by reference, so a caller that changes one after the call also
    /// changes the record. An event tracked without parameters is recorded with null, not with an
    /// empty dictionary.
    /// </summary>
    public readonly List<(string Name, IReadOnlyDictionary<string, object>? Parameters)> Events = new();
    public readonly List<(IReadOnlyDictionary<string, object> Properties, bool RefreshCatalog)> Properties = new();

    public event Action<ImpressionData>? OnImpressionTracked { add { } remove { } }
    public void TrackEvent(string eventName) => Events.Add((eventName, null));
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) => Events.Add((eventName, parameters));
    public void SetUserProperties(IReadOnlyDictionary<string, object> properties, bool refreshCatalog) => Properties.Add((properties, refreshCatalog));
    public void TrackLogProgress(string progress, int status) { }
    public void OnGameStarted(GameEvent gameEvent) { }
    public void OnGamePlayed(GameEvent gameEvent) { }
    public void OnApplicationPaused(bool paused) { }
    public void TrackCrash(Exception exception) { }
    public void LogPostInstallEvent(string eventName) { }
    public void TrackImpression(ImpressionData impression) { }
}
