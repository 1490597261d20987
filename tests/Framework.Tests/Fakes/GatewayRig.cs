/*
 * Builds a gateway whose collaborators are partly fakes and partly real services over a session
 * with no backend address, on a headless host. The initializer, disposer, analytics, ad and
 * handler fakes append to one shared list, so a test can assert the order of calls across them.
 * The start is driven by hand: the gateway's start awaits FakeInitializer.Init, which stays
 * pending until the test calls Finish. Disposing the rig disposes the host, so the engine-backed
 * parts are usable only until then.
 */
using Engine;
using Engine.Async;
using Engine.Reactive;
using Engine.Testing;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.Fakes;

/// <summary>A gateway over recording fakes; every call the gateway makes lands in <see cref="Trace"/>.</summary>
public sealed class GatewayRig : IDisposable
{
    /// <summary>
    /// Trace and Debug have property initializers, which run before this body, so they already
    /// exist when the fakes receive them. The host is created first, before any scene or settings
    /// asset.
    /// </summary>
    public GatewayRig()
    {
        Host = new HeadlessHost();
        // The scene is added to memory and its path is put in the build list, so a restart has a
        // first build scene to load; the restart test sees it as "scene Boot Single".
        var empty = Host.Scenes.CreateAuthoringScene("Boot", "Scenes/Boot.scene");
        Host.Scenes.Memory.Add(empty);
        Host.Scenes.SetBuildList("Scenes/Boot.scene");
        Initializer = new FakeInitializer(Trace);
        Analytics = new TracingAnalytics(Trace);
        Ad = new TracingAd(Trace, SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"));
        Handler = new TracingHandler(Trace);
        // Each OfflineSessionService call creates a new service, so the services built here do not
        // share a session. The null! arguments only quiet the nullable checks: a test that reaches
        // code using one of them gets a real null.
        Gateway = new ZinnorFrameworkGateway(Initializer, new TracingDisposer(Trace), BackendRig.OfflineSessionService(), null!, Ad,
            PrivacyFakes.OfflineProvider(), new GlimmarkPlayerCommService(BackendRig.OfflineSessionService()), new GlimmarkLiveOpsCalendar(BackendRig.OfflineSessionService(), BackendRig.Settings(null), SettingsAsset.Create<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigs>("Configs")), new GlimmarkStorageService(BackendRig.OfflineSessionService()),
            new GlimmarkAssets(BackendRig.Settings(null), BackendRig.OfflineSessionService(), Debug), new GlimmarkAppConfiguration(Debug), null!, Analytics, null!, null!, Debug, Handler);
    }

    public HeadlessHost Host { get; }
    public List<string> Trace { get; } = new();
    public RecordingDebugAdapter Debug { get; } = new();
    public FakeInitializer Initializer { get; }
    public TracingAnalytics Analytics { get; }
    public TracingAd Ad { get; }
    public TracingHandler Handler { get; }
    public ZinnorFrameworkGateway Gateway { get; }

    public void Dispose() => Host.Dispose();

    public sealed class FakeInitializer(List<string> trace) : IZinnorFrameworkInitializer
    {
        /// <summary>
        /// Belongs to one start only: OnDispose swaps in a new one, so a test that wants to finish
        /// an abandoned start must keep a reference to it beforehand.
        /// </summary>
        public Completion Current { get; private set; } = new();
        public bool IsReady { get; private set; }
        public IReadOnlyReactiveProperty<float> Progress { get; } = new ReactiveProperty<float>();
        public IReadOnlyReactiveProperty<string> CurrentLoadingInfo { get; } = new ReactiveProperty<string>("");

        /// <summary>
        /// Waits on the completion that was current at the call. If OnDispose replaces it
        /// meanwhile, this call stays tied to the old one, and finishing that later still sets
        /// IsReady to true on this fake.
        /// </summary>
        public async Task Init()
        {
            trace.Add("initializer.Init");
            var completion = Current;
            await completion.Task;
            IsReady = true;
        }

        public void Finish() => Current.TrySetResult();

        /// <summary>
        /// The replaced completion is neither finished nor cancelled here, so an Init still waiting
        /// on it stays pending. The new one lets the next Init wait again, even when the previous
        /// start had finished.
        /// </summary>
        public void OnDispose()
        {
            trace.Add("initializer.OnDispose");
            IsReady = false;
            Current = new Completion();
        }
    }

    public sealed class TracingDisposer(List<string> trace) : IZinnorFrameworkDisposer
    {
        public void Dispose() => trace.Add("disposer.Dispose");
        public void BeforeDispose() => trace.Add("disposer.BeforeDispose");
    }

    public sealed class TracingAnalytics(List<string> trace) : RecordingAnalyticsBase(trace);

    public class RecordingAnalyticsBase(List<string> trace) : ZinnorGames.Framework.Analytics.IZinnorAnalyticsProvider
    {
        public event Action<ZinnorGames.Framework.Analytics.ImpressionData>? OnImpressionTracked;
        public void TrackEvent(string eventName) => trace.Add("analytics.event " + eventName);
        /// <summary>
        /// Drops the parameters, so both overloads leave the same line; use RecordingAnalytics when
        /// the values matter.
        /// </summary>
        public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) => trace.Add("analytics.event " + eventName);
        public void TrackLogProgress(string progress, int status) => trace.Add("analytics.progress " + progress);
        public void OnGameStarted(ZinnorGames.Framework.Analytics.GameEvent gameEvent) => trace.Add("analytics.started");
        public void OnGamePlayed(ZinnorGames.Framework.Analytics.GameEvent gameEvent) => trace.Add("analytics.played " + gameEvent.LevelId);
        public void OnApplicationPaused(bool paused) => trace.Add($"analytics.paused {paused}");
        public void TrackCrash(Exception exception) => trace.Add("analytics.crash");
        public void LogPostInstallEvent(string eventName) => trace.Add("analytics.postinstall");
        public void TrackImpression(ZinnorGames.Framework.Analytics.ImpressionData impression) => OnImpressionTracked?.Invoke(impression);
    }

    public sealed class TracingAd(List<string> trace, ZinnorFrameworkConfigs configs) : PlaceholderAdService(configs, new AdUnitDetails())
    {
        public override void OnApplicationPaused(bool paused) => trace.Add($"ad.paused {paused}");

        /// <summary>
        /// Records the call and then runs the base counter, unlike the pause and app-open
        /// overrides, which replace the base behaviour.
        /// </summary>
        public override void IncreaseInterstitialCounter()
        {
            trace.Add("ad.counter");
            base.IncreaseInterstitialCounter();
        }

        /// <summary>
        /// Answers at once that no ad was shown. A resume leaves "ad.appopen SoftLaunch
        /// soft_launch" in the trace.
        /// </summary>
        public override Task<bool> ShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement, IReadOnlyDictionary<string, object>? extras)
        {
            trace.Add($"ad.appopen {placement} {adUnitPlacement}");
            return Task.FromResult(false);
        }
    }

    public sealed class TracingHandler(List<string> trace) : IGlimmarkHandlerProvider
    {
        /// <summary>
        /// Lets a test play the backend asking for a restart: RestartFromSplashScreen raises this
        /// event and writes no trace line itself.
        /// </summary>
        public event Action? RestartFromSplashScreenAction;
        public void RestartFromSplashScreen() => RestartFromSplashScreenAction?.Invoke();
        public void OnApplicationPaused(bool paused) => trace.Add($"handler.paused {paused}");
        public bool IsLoggedIn => false;
        public bool IsLoginInProgress => false;
        public bool IsSessionLoggedIn => false;
        public void Reload() { }
        public void SetIsLoginInProgress(bool value) { }
        public void SetIsLoggedIn(bool value) { }
    }
}
