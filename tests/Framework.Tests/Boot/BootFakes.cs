/*
 * Provides what the loading screen needs to be tested without the real framework.
 * SteeredFrameworkInstaller binds a hand-driven initializer and a gateway that carries an ad
 * service, so the loading screen meets the test's own objects. BootRig registers that installer in
 * its constructor; Open then builds the boot and next scenes, loads the boot scene and finds the
 * handler in it. After that a test changes Initializer and Ad, steps Host and reads the screen
 * through the rig's properties.
 */
using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.UI;
using PlumvaleZinnorGames.Framework.UI;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;

namespace Framework.Tests.Boot;

/// <summary>A start-up runner whose progress and readiness the test sets.</summary>
public sealed class SteeredInitializer : IZinnorFrameworkInitializer
{
    /// <summary>
    /// The writable side of Progress: both return the same object, so a value set here reaches the
    /// subscribers of Progress.
    /// </summary>
    public ReactiveProperty<float> Value { get; } = new(0f);
    public bool IsReady { get; set; }
    public IReadOnlyReactiveProperty<float> Progress => Value;
    public IReadOnlyReactiveProperty<string> CurrentLoadingInfo { get; } = new ReactiveProperty<string>("");
    /// <summary>
    /// Finishes at once without touching IsReady or the progress, so the test decides when loading
    /// appears to be done.
    /// </summary>
    public Task Init() => Task.CompletedTask;
    /// <summary>
    /// Takes back readiness but leaves the progress value as it was.
    /// </summary>
    public void OnDispose() => IsReady = false;
}

/// <summary>An ad service whose app-open answers the test sets; it records each app-open request.</summary>
public sealed class SteeredAd(ZinnorFrameworkConfigs configs) : PlaceholderAdService(configs, new AdUnitDetails())
{
    public bool Willing { get; set; }
    /// <summary>
    /// A delegate and not a flag, so the answer can change from one check to the next or depend on
    /// the clock. Until it is set, no ad is available.
    /// </summary>
    public Func<bool> Available { get; set; } = () => false;
    public int AvailabilityChecks => Asked.Count;
    public List<string> Asked { get; } = new();
    public List<string> Shown { get; } = new();

    /// <summary>
    /// Gives the same answer for any placement and leaves no record, unlike the availability check
    /// below.
    /// </summary>
    public override bool WillShowAppOpen(AppOpenAdDisplayConditions.Placement placement) => Willing;

    public override bool CanShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement)
    {
        // Noted before the answer is worked out, so refused checks count too. The quotes keep an
        // empty ad unit placement visible in the text.
        Asked.Add($"{placement} '{adUnitPlacement}'");
        return Available();
    }

    /// <summary>
    /// Reports success at once, without simulating the time an ad stays open. The extras are not
    /// recorded.
    /// </summary>
    public override Task<bool> ShowAppOpen(AppOpenAdDisplayConditions.Placement placement, string adUnitPlacement, IReadOnlyDictionary<string, object>? extras)
    {
        Shown.Add($"{placement} {adUnitPlacement}");
        return Task.FromResult(true);
    }
}

/// <summary>A gateway that serves only the ad service.</summary>
public sealed class AdOnlyGateway(IAdProvider ad) : IZinnorFrameworkGateway, IZinnorFrameworkGateway.IZinnorFrameworkServices
{
    /// <summary>
    /// Empty accessors accept subscribers and drop them, so these events are never raised.
    /// </summary>
    public event Action<bool>? OnApplicationPause { add { } remove { } }
    public event Action<bool>? OnApplicationFocus { add { } remove { } }
    public event Action? OnBeforeRestart { add { } remove { } }
    public bool IsReady => true;
    /// <summary>
    /// The gateway is its own services record, which saves a second class.
    /// </summary>
    public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => this;
    public void Restart() { }
    public void OnGamePlayed(GameEvent gameEvent, bool canShowAd) { }

    public IAdProvider Ad => ad;
    /// <summary>
    /// From here on the services are null behind a non-null type. Code under test that uses one of
    /// them fails with a null reference, which shows that it reached beyond the ad service.
    /// </summary>
    public ZinnorGames.Framework.ZinnorGlimmark.ISessionProvider Session => null!;
    public ZinnorGames.Framework.Rating.IRatingProvider Rating => null!;
    public ZinnorGames.Framework.ZinnorGlimmark.IPrivacyProvider Privacy => null!;
    public ZinnorGames.Framework.ZinnorGlimmark.IPlayerCommProvider PlayerComm => null!;
    public ZinnorGames.Framework.ZinnorGlimmark.ILiveOpsCalendarProvider LiveOpsCalendar => null!;
    public ZinnorGames.Framework.ZinnorGlimmark.IStorageProvider Storage => null!;
    public ZinnorGames.Framework.ZinnorGlimmark.IAssetsProvider Assets => null!;
    public ZinnorGames.Framework.ZinnorGlimmark.IAppConfigurationProvider AppConfiguration => null!;
    public ZinnorGames.Framework.DeepLink.IDeepLinkProvider DeepLink => null!;
    public IZinnorAnalyticsProvider ZinnorAnalytics => null!;
    public ZinnorGames.Framework.Optimization.IOptimizationServiceProvider Optimization => null!;
    public ZinnorGames.Framework.Support.ISupportProvider Support => null!;
}

/// <summary>Binds the steered runner and the gateway in the project context.</summary>
public sealed class SteeredFrameworkInstaller(SteeredInitializer initializer, IZinnorFrameworkGateway gateway) : IInstaller
{
    /// <summary>
    /// Binding ready-made instances matters here: the container must hand out the very objects that
    /// the test steers.
    /// </summary>
    public void InstallBindings(Container container)
    {
        container.Bind<IZinnorFrameworkInitializer>().FromInstance(initializer);
        container.Bind<IZinnorFrameworkGateway>().FromInstance(gateway);
    }
}

/// <summary>A boot scene with a loading screen (canvas group, bar, text) over a steered framework, and a next scene.</summary>
public sealed class BootRig : IDisposable
{
    /// <summary>
    /// The installer has to be in place before Open loads a scene. Initializer is already set,
    /// since property initialisers run before the constructor body, but Ad must be created before
    /// the gateway that takes it.
    /// </summary>
    public BootRig(float frameTime = 0.1f)
    {
        Host = new HeadlessHost { DefaultFrameTime = frameTime };
        Ad = new SteeredAd(SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"));
        Host.ProjectInstallers.Add(new SteeredFrameworkInstaller(Initializer, new AdOnlyGateway(Ad)));
    }

    public HeadlessHost Host { get; }
    public SteeredInitializer Initializer { get; } = new();
    public SteeredAd Ad { get; }
    /// <summary>
    /// Null until Open has run, so Group, Bar, Filler and Text cannot be read before then.
    /// </summary>
    public LoadingSceneHandler Handler { get; private set; } = null!;

    public bool NextLoaded => Host.Scenes.GetSceneByName("Next") is { IsLoaded: true };
    /// <summary>
    /// Looser than NextLoaded: the boot scene counts as open as long as it is listed, whether or
    /// not it is loaded.
    /// </summary>
    public bool BootOpen => Host.Scenes.GetSceneByName("Boot") is not null;
    public CanvasGroup Group => Handler.GetComponent<CanvasGroup>()!;
    public ProgressBar Bar => Handler.GetComponentInChildren<ProgressBar>()!;
    public Image Filler => Bar.filler!;
    public string Text => Handler.loadingText!.Content;

    /// <summary>
    /// A different name can be passed to point the handler at another scene; "Next" is registered
    /// in either case.
    /// </summary>
    public void Open(string sceneToLoad = "Next")
    {
        var boot = Host.Scenes.CreateAuthoringScene("Boot", "Scenes/Boot.scene");
        boot.CreateObject("Context").AddComponent<SceneContext>();
        var screen = boot.CreateObject("Screen");
        screen.AddComponent<RectTransform>();
        screen.AddComponent<CanvasGroup>();
        var handler = screen.AddComponent<LoadingSceneHandler>();
        handler.sceneToLoad = sceneToLoad;
        var text = boot.CreateObject("Text", screen.Transform);
        handler.loadingText = text.AddComponent<Text>();
        var bar = boot.CreateObject("Bar", screen.Transform);
        var filler = boot.CreateObject("Filler", bar.Transform).AddComponent<Image>();
        filler.Type = ImageType.Filled;
        bar.AddComponent<ProgressBar>().filler = filler;
        // Both scenes must be registered before the load below, since they exist in memory and are
        // requested by name.
        Host.Scenes.Memory.Add(boot);
        Host.Scenes.Memory.Add(Host.Scenes.CreateAuthoringScene("Next", "Scenes/Next.scene"));

        var load = Host.Scenes.LoadSceneAsync("Boot")!;
        Host.RunUntil(() => load.IsDone, 5);
        // Looked up after the load, so tests work with the handler of the running scene. One
        // further frame then passes before the test takes over.
        Handler = ObjectSearch.FindFirst<LoadingSceneHandler>()!;
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
