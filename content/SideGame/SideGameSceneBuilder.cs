using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.Injection;
using Engine.UI;
using PlumvaleZinnorGames.SceneSystem;
using ZinnorGames.ApplicationContext;
using ZinnorGames.CameraSystem;
using ZinnorGames.CurrencySystem;
using ZinnorGames.Framework;
using ZinnorGames.PanelSystem;

namespace Content.SideGame;

/// <summary>
/// "SideGameScene", a scene of the build list that the main game loads by name over its game scene: a context under
/// the framework's that installs the side game's modules, a main and a UI camera, a top bar with the money counter,
/// the board, the play screen's panels and its scene components; and the developer kit scene beside it.
/// </summary>
public sealed class SideGameSceneBuilder : IContentBuilder
{
    public const string SceneName = MiddleGuySystem.SceneHandler.SideGameScene;

    /// <summary>Its place in the build list, after the game's loading scene.</summary>
    public const int BuildOrder = 10;

    private static readonly Color Background = new(0.16f, 0.2f, 0.33f);

    public string BundleName => "sidegame";

    public void Build(ContentBundle bundle)
    {
        var ui = new SideGameUi(bundle);
        var modules = new SideGameModules(ui, SceneName);

        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);

        // tells the main scene service that the scene is ready, so its loading panel leaves
        scene.CreateObject("SceneActivationHandler").AddComponent<SceneActivationHandler>();
        var puzzle = new SideGamePuzzle(ui);
        var context = Context(scene, modules, BootSceneBuilder.FrameworkContextName, puzzle);
        modules.PanelSettings.allPanelContainers.Add(SideGamePlayScreen.Build(ui, modules, puzzle.ComboSettings));
        context.Installers.Add(TopBar(scene, ui, modules, context.GameObject));
        SceneComponents(scene);

        SideGameKitScene.Build(bundle, ui, modules);
    }

    /// <summary>Cameras and a scene context under <paramref name="parentContext"/> that installs the side game's modules.</summary>
    internal static SceneContext Context(ContentScene scene, SideGameModules modules, string parentContext, SideGamePuzzle? puzzle = null,
        ZinnorServiceInstaller? walk = null)
    {
        var mainCamera = scene.MainCamera(fieldOfView: 40f, background: Background).GameObject.GetComponent<Camera>()!;
        var uiCamera = UiCamera(scene);
        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        context.ParentContextName = parentContext;
        context.Installers.Add(contextObject.AddComponent<MainSceneInstaller>());
        var cameraInstaller = contextObject.AddComponent<UICameraInstaller>();
        cameraInstaller.uiCamera = uiCamera;
        context.Installers.Add(cameraInstaller);
        if (puzzle is null)
        {
            context.InstallerAssets.Add(walk ?? modules.Walk);
            return context;
        }
        context.InstallerAssets.Add(modules.PuzzleWalk(puzzle.Installers()));
        puzzle.Scene(scene, context, mainCamera, modules.CameraSettings);
        return context;
    }

    /// <summary>
    /// The scene's money counter on a top bar of its own canvas, offered to the container by an installer on
    /// <paramref name="contextObject"/> (returned, for the context's list).
    /// </summary>
    internal static CurrencyPanelSceneInstaller TopBar(ContentScene scene, SideGameUi ui, SideGameModules modules, GameObject contextObject)
    {
        var canvas = SideGameUi.Canvas(scene, "TopBarCanvas", 20);
        var bar = ui.Box(scene, "TopBar", canvas.Transform, new Color(0f, 0f, 0f, 0.35f), new Vector2(0f, 150f), new Vector2(0f, -75f));
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = new Vector2(1f, 1f);
        var counter = Counter(scene, ui, modules, bar.Transform, Vector2.Zero);
        var installer = contextObject.AddComponent<CurrencyPanelSceneInstaller>();
        installer.currencyPanel = counter;
        return installer;
    }

    /// <summary>A money counter: coin icon and amount side by side around <paramref name="position"/>.</summary>
    internal static CurrencyPanelHandler Counter(ContentScene scene, SideGameUi ui, SideGameModules modules, Transform parent, Vector2 position)
    {
        var root = scene.Element("MoneyCounter", parent, new Vector2(420f, 110f), position);
        var counter = root.GameObject.AddComponent<CurrencyPanelHandler>();
        counter.CurrencyID = CurrencyID.MoneyID;
        counter.flowSettings = modules.Coins;
        var icon = scene.Element("Icon", root.Transform, new Vector2(96f, 96f), new Vector2(-150f, 0f)).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        counter.currencyIcon = icon;
        var text = ui.Label(scene, "Amount", root.Transform, "0", 72f, new Vector2(300f, 110f), new Vector2(60f, 0f), bold: true);
        text.Alignment = TextAnchor.MiddleLeft;
        counter.currencyText = text;
        return counter;
    }

    private static Camera UiCamera(ContentScene scene)
    {
        var go = scene.CreateObject("UICamera");
        go.Layer = Layers.UI;
        var camera = go.AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.CullingMask = 1 << Layers.UI;
        camera.Depth = 10;
        return camera;
    }

    // The interstitial after a long pause and the drag threshold by screen density; the scene keeps no object across
    // scene changes (its objects must go with it).
    private static void SceneComponents(ContentScene scene)
    {
        scene.CreateObject("ApplicationPauseInterstitialHandler").AddComponent<ZinnorGames.ApplicationPauseInterstitialHandler>();
        var drag = scene.CreateObject("EventSystemDragThreshold").AddComponent<ZinnorGames.Utilities.AdaptingEventSystemDragThreshold>();
        drag.referenceDPI = 100;
        drag.referencePixelDrag = 8f;
    }
}
