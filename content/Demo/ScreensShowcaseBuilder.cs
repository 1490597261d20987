using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.Enums;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace Content.Demo;

/// <summary>
/// "ScreensShowcase": the game scene's screens on their own, without a room: it opens on the map menu (map,
/// shop, settings buttons), a strip of buttons along the bottom edge shows the room-won, room-failed and neighbourhood-completed
/// menus and the map menu again, and a row at the bottom holds one upgrade button of each role.
/// </summary>
public sealed class ScreensShowcaseBuilder : IContentBuilder
{
    public const string SceneName = "ScreensShowcase";

    public const int BuildOrder = 107;

    public static readonly Color Background = new(0.93f, 0.96f, 0.98f);

    /// <summary>The strip's buttons: label, driver method, centre in layout units from the canvas centre.</summary>
    public static readonly (string Label, string Method, float X)[] Strip =
    [
        ("Won", nameof(ScreensShowcaseDriver.ShowWon), -390f),
        ("Failed", nameof(ScreensShowcaseDriver.ShowFail), -130f),
        ("Hood", nameof(ScreensShowcaseDriver.ShowNeighbourhoodCompleted), 130f),
        ("Map menu", nameof(ScreensShowcaseDriver.ShowMapMenu), 390f),
    ];

    public const float StripY = -915f, UpgradeRowY = -480f;

    public string BundleName => "screens";

    public void Build(ContentBundle bundle)
    {
        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);
        PresentationContent.UiCamera(scene, drawsAlone: true, Background);
        PresentationContent.PanelService(scene);
        var menus = PresentationContent.MenuService(scene);
        var popups = PresentationContent.PopupService(scene);
        PresentationContent.FeedbackService(scene);
        scene.CreateObject("CurrencyService").AddComponent<CurrencyService>();
        scene.CreateObject("DataService").AddComponent<DataService>();
        PresentationServicesBuilders.Sounds(scene);
        PresentationServicesBuilders.Music(scene);
        RecorderContent.Recorder(bundle, scene);
        ScreensContent.Menus(scene, menus);
        ScreensContent.Popups(scene, popups);

        // the strip sits over the menus and under the popups; the upgrade row under the menus, seen on the map menu
        var canvas = PresentationContent.ServiceCanvas(scene, "ScreensStrip", PresentationContent.MenuOrder + 5);
        var upgradeCanvas = PresentationContent.ServiceCanvas(scene, "UpgradeRow", PresentationContent.MenuOrder - 5);
        var driver = scene.CreateObject("ScreensShowcaseDriver").AddComponent<ScreensShowcaseDriver>();
        driver.configs = bundle.Resource<PlumvaleZinnorGames.Settings.StandardSetupConfigs>(GameContentNames.ConfigsResource);
        foreach (var (label, method, x) in Strip)
        {
            var button = PresentationContent.GameButton(scene, label.Replace(' ', '_'), canvas.Transform, label, new Vector2(240f, 80f),
                new Vector2(x, StripY), PresentationContent.Ink);
            button.OnPointerClickEvent!.AddContentListener(driver, method);
        }
        UpgradeButtons(scene, upgradeCanvas.Transform);
    }

    // One upgrade button of each role, labelled with it, and the rewarded one.
    private static void UpgradeButtons(ContentScene scene, Transform parent)
    {
        var font = scene.Bundle.Resource<Font>(FontsBuilder.Bold);
        (UpgradeButtonType Type, string Label, bool Rewarded)[] roles =
        [
            (UpgradeButtonType.Use, "Use", false), (UpgradeButtonType.Purchase, "$ 250", false), (UpgradeButtonType.Preview, "Preview", false),
            (UpgradeButtonType.Current, "Current", false), (UpgradeButtonType.Purchase, "Watch ad", true),
        ];
        for (int i = 0; i < roles.Length; i++)
        {
            var (type, label, rewarded) = roles[i];
            var button = scene.Button("Upgrade_" + i, parent, label, font, 34f, new Color(0.35f, 0.75f, 0.55f), Color.White,
                new Vector2(190f, 90f), new Vector2(-420f + i * 210f, UpgradeRowY));
            BaseUpgradeButtonHandler handler = rewarded
                ? button.GameObject.AddComponent<RewardedUpgradeButtonHandler>()
                : button.GameObject.AddComponent<UpgradeButtonHandler>();
            handler._upgradeButtonType = type;
            handler._buttonText = button.GetComponentInChildren<Text>(true);
            if (handler is RewardedUpgradeButtonHandler ad) ad.swapDuration = 0.3f;
        }
    }
}
