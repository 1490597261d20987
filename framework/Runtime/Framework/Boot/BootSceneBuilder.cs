using ZinnorGames.Framework.Analytics;
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.UI;
using Glimmark;
using Runtime.SignIn;
using PlumvaleZinnorGames.Framework.UI;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Popup;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework;

/// <summary>
/// Builds the boot scene (framework context, loading screen) in code, with the framework's settings, records and
/// templates as resources, and registers it in memory at build index 0, followed by the game's scenes: those the
/// application's content lists, or a placeholder first game scene built here when it lists none.
/// </summary>
public static class BootSceneBuilder
{
    public const string BootScenePath = "Scenes/Boot.scene";
    public const string GameScenePath = "Scenes/Game.scene";
    public const string GameSceneName = "Game";

    /// <summary>The name of the persistent context that holds the framework.</summary>
    public const string FrameworkContextName = "ZinnorFramework";

    /// <summary>The loading screen's canvas order: above the game's canvases, below the framework canvas (100) with its popups.</summary>
    public const int LoadingScreenSortingOrder = 90;

    private const string ResourceFolder = "ZinnorFramework/";

    /// <summary>The client id of the built-in "local" backend environment (a placeholder, no production value).</summary>
    public const string LocalClientId = "plumvale-local";

    /// <summary>
    /// The resources folder of the game's own remote-configuration records; the framework binds each one found there
    /// after its own records, in path order.
    /// </summary>
    public const string GameConfigsFolder = "ZinnorFramework/Configs";

    /// <summary>The resources folder of the game's own installer assets for the framework's container, added after its own in path order.</summary>
    public const string GameInstallersFolder = "ZinnorFramework/Installers";

    /// <summary>The cross-promotion placement ids of the settings, the same on both platforms.</summary>
    public static readonly IReadOnlyList<string> PortfolioPlacements =
        ["RewardVideoPortfolio", "LevelStartInterstitialPortfolio", "InGameBannerPortfolio", "PortfolioPanel"];

    /// <summary>
    /// Registers the resources and the boot scene on <paramref name="host"/> and sets the build list: the boot scene,
    /// then <paramref name="gameScenes"/> (full paths; the boot scene hands over to the first), or the placeholder game
    /// scene when none are given. Secrets are read through <paramref name="environment"/> (the process environment when
    /// none is given).
    /// </summary>
    public static void Register(EngineHost host, Func<string, string?>? environment = null, IReadOnlyList<string>? gameScenes = null)
    {
        bool placeholder = gameScenes is null || gameScenes.Count == 0;
        string firstGameScene = placeholder ? GameScenePath : gameScenes![0];
        var settings = CreateSettings(environment ?? Environment.GetEnvironmentVariable);
        host.Resources.Register(ZinnorFrameworkSettings.ResourceName, settings);
        var configInstaller = CreateConfigInstaller(host);
        var serverRequestHandler = SettingsAsset.Create<ServerRequestHandler>("ServerRequestHandler");
        host.Resources.Register(ResourceFolder + "ServerRequestHandler", serverRequestHandler);
        var canvasTemplate = CreateFrameworkCanvasTemplate(host);
        PopupTemplates.Register(host, canvasTemplate);

        host.Scenes.Memory.Add(CreateBootScene(host, settings, configInstaller, serverRequestHandler, canvasTemplate, SceneManager.BareName(firstGameScene)));
        if (placeholder) host.Scenes.Memory.Add(CreateGameScene(host));
        var buildList = new List<string> { BootScenePath };
        if (placeholder) buildList.Add(GameScenePath);
        else buildList.AddRange(gameScenes!);
        host.Scenes.SetBuildList([.. buildList]);
    }

    private static ZinnorFrameworkSettings CreateSettings(Func<string, string?> environment)
    {
        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>(ZinnorFrameworkSettings.ResourceName);
        // placeholders only: the secret and the backend's addresses come from the environment
        settings.EnvironmentInfo = new SerializableEnvironmentInfo(true, "local", LocalClientId, "");
        settings.DefaultUserProperties = [new UserPropertyData { UserPropertyKey = "player_segment" }, new UserPropertyData { UserPropertyKey = "install_channel" }];
        // one cross-promotion placement of each kind the ads object tells apart by its prefix, and a plain one
        foreach (var placement in PortfolioPlacements) settings.PortfolioAdUnits.Add(new ZinnorPlatformSpecificString(placement, placement));
        AddAdsAndAnalytics(settings);
        FrameworkSecrets.Apply(settings, environment);
        FrameworkBackendAddresses.Apply(settings, environment);
        return settings;
    }

    // the test ad units of the mediation stand-in and the header-bidding slots, and the analytics milestones; the two
    // secret keys stay placeholders until the environment fills them
    private static void AddAdsAndAnalytics(ZinnorFrameworkSettings settings)
    {
        var units = settings.MediationAdUnits;
        units.BannerAdUnit = new ZinnorPlatformSpecificString("test-banner-ios", "test-banner-android");
        units.InterstitialAdUnit = new ZinnorPlatformSpecificString("test-interstitial-ios", "test-interstitial-android");
        units.RewardedVideoAdUnit = new ZinnorPlatformSpecificString("test-rewarded-ios", "test-rewarded-android");
        units.AppOpenAdUnit = new ZinnorPlatformSpecificString("test-app-open-ios", "test-app-open-android");
        settings.HeaderBiddingAppId = new ZinnorPlatformSpecificString("test-bidding-app-ios", "test-bidding-app-android");
        var slots = settings.HeaderBiddingAdUnits;
        slots.BannerAdUnit = new ZinnorPlatformSpecificString("test-bid-banner-ios", "test-bid-banner-android");
        slots.InterstitialAdUnit = new ZinnorPlatformSpecificString("test-bid-interstitial-ios", "test-bid-interstitial-android");
        slots.RewardedVideoAdUnit = new ZinnorPlatformSpecificString("test-bid-rewarded-ios", "test-bid-rewarded-android");
        settings.MediationSdkKey = "";
        settings.GameplayAnalyticsKeys.GameKey = new ZinnorPlatformSpecificString("test-game-key-ios", "test-game-key-android");
        settings.GameplayAnalyticsKeys.SecretKey = new ZinnorPlatformSpecificString("", "");
        foreach (int level in ReachLevels)
            settings.ReachLevelEvents.Add(new ReachLevelEvent { levelIndex = level, eventId = new ZinnorPlatformSpecificString("reach_level_" + level, "reach_level_" + level) });
        foreach (int day in ReachDays)
            settings.ReachDayEvents.Add(new ReachDayEvent { dayIndex = day, eventId = new ZinnorPlatformSpecificString("reach_day_" + day, "reach_day_" + day) });
    }

    /// <summary>The level indices whose start sends a "reach_level_" milestone.</summary>
    public static readonly IReadOnlyList<int> ReachLevels = [1, 3, 5, 10];

    /// <summary>The day indices (0 the day of the first start) that send a "reach_day_" milestone.</summary>
    public static readonly IReadOnlyList<int> ReachDays = [0, 1, 3, 7];

    /// <summary>
    /// The framework's remote-configuration record with its starting data: the code defaults, except that the TCF
    /// dialog is on (a fetched configuration without the key turns it off). The configuration a backend serves is
    /// written from this same record.
    /// </summary>
    public static ZinnorFrameworkConfigs CreateFrameworkConfigs()
    {
        var framework = SettingsAsset.Create<ZinnorFrameworkConfigs>("ZinnorFrameworkConfigs");
        framework.Data = Newtonsoft.Json.JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>("{\"tcfConsentDialogEnabled\": true}",
            Engine.Serialization.EngineJson.CreateSettings())!;
        return framework;
    }

    private static ConfigInstaller CreateConfigInstaller(EngineHost host)
    {
        var framework = CreateFrameworkConfigs();
        var optimization = SettingsAsset.Create<OptimizationConfigs>("OptimizationConfigs");
        var installer = SettingsAsset.Create<ConfigInstaller>("ConfigInstaller");
        // the records the game ships beside the framework's own, as an edited installer would list them
        var shipped = host.Resources.LoadAll<GlimmarkConfig>(GameConfigsFolder);
        installer.SetConfigs([framework, optimization, .. shipped]);
        host.Resources.Register(ResourceFolder + "ZinnorFrameworkConfigs", framework);
        host.Resources.Register(ResourceFolder + "OptimizationConfigs", optimization);
        host.Resources.Register(ResourceFolder + "ConfigInstaller", installer);
        return installer;
    }

    private static GameObject CreateFrameworkCanvasTemplate(EngineHost host)
    {
        var templates = host.Scenes.CreateAuthoringScene("FrameworkTemplates");
        var root = templates.CreateObject("ZinnorFrameworkUICanvas");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 100;
        AddScaler(root);
        root.AddComponent<ZinnorPopupHandler>();
        host.Resources.Register(ResourceFolder + "ZinnorFrameworkUICanvas", root);
        return root;
    }

    private static Scene CreateBootScene(EngineHost host, ZinnorFrameworkSettings settings, ConfigInstaller configInstaller,
        ServerRequestHandler serverRequestHandler, GameObject canvasTemplate, string firstGameScene)
    {
        var boot = host.Scenes.CreateAuthoringScene("Boot", BootScenePath);

        var framework = boot.CreateObject(FrameworkContextName);
        var context = framework.AddComponent<PersistentContext>();
        context.ContextName = FrameworkContextName;
        context.Unique = true;
        var installer = framework.AddComponent<ZinnorFrameworkInstaller>();
        installer.serverRequestHandler = serverRequestHandler;
        installer.frameworkUICanvas = canvasTemplate;
        context.Installers.Add(installer);
        context.InstallerAssets.Add(configInstaller);
        context.InstallerAssets.AddRange(host.Resources.LoadAll<InstallerAsset>(GameInstallersFolder));

        var sceneContextObject = boot.CreateObject("BootSceneContext");
        var sceneContext = sceneContextObject.AddComponent<SceneContext>();
        sceneContext.ParentContextName = FrameworkContextName;
        sceneContext.Installers.Add(sceneContextObject.AddComponent<DebugConsoleInstaller>());

        CreateLoadingScreen(boot, settings.LoadingScreenBackground, firstGameScene);
        return boot;
    }

    private static void CreateLoadingScreen(Scene boot, Color background, string firstGameScene)
    {
        var screen = boot.CreateObject("LoadingScreen");
        screen.AddComponent<RectTransform>();
        var canvas = screen.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        // over the first game scene's canvases, which load underneath it, and under the framework's popups
        canvas.SortingOrder = LoadingScreenSortingOrder;
        AddScaler(screen);
        screen.AddComponent<CanvasGroup>();
        screen.AddComponent<SafeAreaEditorSimulation>();
        var handler = screen.AddComponent<LoadingSceneHandler>();
        handler.sceneToLoad = firstGameScene;

        Stretch(AddImage(boot, "Background", screen.Transform, background));

        var bar = boot.CreateObject("ProgressBar", screen.Transform);
        Place(bar.AddComponent<RectTransform>(), new Vector2(0f, -600f), new Vector2(640f, 36f));
        bar.AddComponent<RectMask>();
        Stretch(AddImage(boot, "Track", bar.Transform, new Color(0.25f, 0.24f, 0.24f, 1f)));
        var filler = AddImage(boot, "Filler", bar.Transform, new Color(0.36f, 0.78f, 0.42f, 1f));
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillAmount = 0f;
        Stretch(filler);
        var progressBar = bar.AddComponent<ProgressBar>();
        progressBar.filler = filler;
        var shine = AddImage(boot, "Shine", bar.Transform, new Color(1f, 1f, 1f, 0.35f));
        Place(shine.RectTransform, new Vector2(-320f, 0f), new Vector2(80f, 36f));
        shine.GameObject.AddComponent<ProgressBarShineEffect>();

        var textObject = boot.CreateObject("LoadingText", screen.Transform);
        Place(textObject.AddComponent<RectTransform>(), new Vector2(0f, -680f), new Vector2(640f, 60f));
        var text = textObject.AddComponent<Text>();
        text.FontSize = 36f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        handler.loadingText = text;
    }

    private static Scene CreateGameScene(EngineHost host)
    {
        var game = host.Scenes.CreateAuthoringScene(GameSceneName, GameScenePath);
        var contextObject = game.CreateObject("GameSceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        context.ParentContextName = FrameworkContextName;
        context.Installers.Add(contextObject.AddComponent<ZinnorMainSceneInstaller>());
        return game;
    }

    private static void AddScaler(GameObject canvas)
    {
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
    }

    private static Image AddImage(Scene scene, string name, Transform parent, Color color)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static void Stretch(Graphic graphic)
    {
        var rect = graphic.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
