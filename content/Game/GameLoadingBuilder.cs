using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.Injection;
using Engine.UI;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework;

namespace Content.Game;

/// <summary>
/// The game's loading scene, first in the build list: a context under the framework's that makes the game's remote
/// record injectable, the framework wrapper, a camera and a loading screen whose handler loads the current
/// neighbourhood's chunk and the shared bundle, with the no-internet and something-went-wrong popups as templates. As
/// the main scene it stays open for the whole run: it holds the main game's scene service and the presentation services
/// that outlast the game scene's reloads.
/// </summary>
public sealed class GameLoadingBuilder : IContentBuilder
{
    /// <summary>Its place in the build list: the first scene of the package.</summary>
    public const int BuildOrder = 0;

    private static readonly Vector2 Layout = new(1080f, 1920f);
    private static readonly Color Background = new(0.98f, 0.93f, 0.88f);
    private static readonly Color Ink = new(0.3f, 0.22f, 0.35f);
    private static readonly Color Plum = new(0.55f, 0.3f, 0.6f);

    public string BundleName => GameContentNames.LoadingBundle;

    public void Build(ContentBundle bundle)
    {
        var scene = bundle.CreateScene(GameContentNames.LoadingScene);
        bundle.AddToBuildList(scene, BuildOrder);
        var font = bundle.Resource<Font>(FontsBuilder.Regular);

        var contextObject = scene.CreateObject("GameSceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        context.ParentContextName = BootSceneBuilder.FrameworkContextName;
        var installer = contextObject.AddComponent<StandardSetupConfigsInstaller>();
        installer.Configs = bundle.Resource<StandardSetupConfigs>(GameContentNames.ConfigsResource);
        context.Installers.Add(installer);
        scene.CreateObject("ZinnorFrameworkWrapper").AddComponent<ZinnorFrameworkWrapper>();
        // starts after every wrapper of the scene was enabled, so the gateway is there
        scene.CreateObject("FPSCalculationHandler").AddComponent<MiddleGuySystem.FPSCalculationHandler>();

        var setting = bundle.AddAsset("AssetBundleSetting", SettingsAsset.Create<AssetBundleSetting>("AssetBundleSetting"));
        scene.CreateObject("AssetBundleSettingHandler").AddComponent<AssetBundleSettingHandler>().AssetBundleSetting = setting;
        // The one main camera of the run: rooms are seen through it, orthographic like their play cameras.
        scene.MainCamera(fieldOfView: 50f, background: Background).GetComponent<Camera>()!.Orthographic = true;

        var canvas = scene.ScreenCanvas("LoadingCanvas", Layout);
        var title = scene.Label("Title", canvas.Transform, "Plumvale", font, 96f, Plum, new Vector2(900f, 160f), new Vector2(0f, 200f));
        title.FontStyle = FontStyle.Bold;
        var status = scene.Label("Status", canvas.Transform, "Loading...", font, 44f, Ink, new Vector2(900f, 100f), new Vector2(0f, -120f));
        canvas.GameObject.AddComponent<GameLoadingStatusText>().SetUp(status, "Loading...", "Your neighbourhood is ready.");

        var loading = scene.Element("GameLoadingSceneHandler", canvas.Transform, Vector2.Zero, Vector2.Zero);
        loading.AnchorMin = Vector2.Zero;
        loading.AnchorMax = Vector2.One;
        var handler = loading.GameObject.AddComponent<GameLoadingSceneHandler>();
        MainScenePresentation.Build(scene);
        handler.SetContinuation(MiniGameRoad.GameRoadServices.MainServices(scene), canvas.GameObject);
        handler.SetPopupTemplates(
            Popup(bundle, font, "NoInternetPopup", "No internet", "Check your connection and try again."),
            Popup(bundle, font, "SomethingWentWrongPopup", "Something went wrong", "The neighbourhood could not be loaded."));
    }

    private static GameObject Popup(ContentBundle bundle, Font font, string name, string heading, string message)
    {
        var template = bundle.CreateTemplate("templates/" + name);
        var root = template.CreateObject(name);
        root.Layer = Layers.UI;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var background = root.AddComponent<CanvasGroup>();

        var panel = template.Element("Content", root.Transform, new Vector2(860f, 620f), Vector2.Zero);
        panel.GameObject.AddComponent<Image>().Color = Background;
        var content = panel.GameObject.AddComponent<CanvasGroup>();
        template.Label("Heading", panel.Transform, heading, font, 60f, Plum, new Vector2(780f, 110f), new Vector2(0f, 200f));
        template.Label("Message", panel.Transform, message, font, 40f, Ink, new Vector2(780f, 200f), new Vector2(0f, 40f));
        var button = template.Button("TryAgain", panel.Transform, "Try again", font, 48f, Plum, Color.White, new Vector2(480f, 130f), new Vector2(0f, -190f));
        root.AddComponent<ZinnorFrameworkInfoPopup>().SetUp(content, background, button);
        return root;
    }
}
