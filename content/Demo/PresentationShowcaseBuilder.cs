using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game;
using Content.Writer;
using Engine;
using Engine.UI;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.Settings;

namespace Content.Demo;

/// <summary>
/// The presentation showcase, scene "PresentationShowcase": its own copies of the shell's services (made by the game
/// scene's builder functions), a money counter for coins to fly to, a hidden panel, one button per popup, per
/// feedback kind, per hand tutorial, for the loading cover and for the hidden panel, the three bound toggles and a
/// settings group with a sliding switch. Content only: no game code stands on it.
/// </summary>
public sealed class PresentationShowcaseBuilder : IContentBuilder
{
    public const string SceneName = "PresentationShowcase";

    /// <summary>Its place in the build list: after the demo room.</summary>
    public const int BuildOrder = 101;

    public static readonly Color Background = new(0.93f, 0.96f, 0.98f);
    private static readonly Color Teal = new(0.16f, 0.55f, 0.6f);
    private static readonly Color Coral = new(0.9f, 0.42f, 0.35f);
    private static readonly Color Amber = new(0.88f, 0.6f, 0.12f);
    private static readonly Color Plum = new(0.55f, 0.3f, 0.6f);

    /// <summary>Button size and the two columns' centres, in layout units from the canvas centre.</summary>
    public static readonly Vector2 ButtonSize = new(460f, 120f);
    public const float LeftColumn = -250f, RightColumn = 250f;

    /// <summary>The buttons by label, driver method, column and height (layout units from the centre).</summary>
    public static readonly (string Label, string Method, float X, float Y)[] Buttons =
    [
        ("No internet", nameof(ShowcaseDriver.ShowNoInternet), LeftColumn, 520f),
        ("Something wrong", nameof(ShowcaseDriver.ShowSomethingWrong), RightColumn, 520f),
        ("Transition", nameof(ShowcaseDriver.ShowTransition), LeftColumn, 370f),
        ("Two stacked", nameof(ShowcaseDriver.ShowStacked), RightColumn, 370f),
        ("Ad break", nameof(ShowcaseDriver.ShowAdBreak), LeftColumn, 220f),
        ("Loading", nameof(ShowcaseDriver.ShowLoading), RightColumn, 220f),
        ("Text", nameof(ShowcaseDriver.ShowText), LeftColumn, 70f),
        ("Coloured text", nameof(ShowcaseDriver.ShowColoredText), RightColumn, 70f),
        ("Emoji", nameof(ShowcaseDriver.ShowEmoji), LeftColumn, -80f),
        ("Toast", nameof(ShowcaseDriver.ShowToast), RightColumn, -80f),
        ("Hidden panel", nameof(ShowcaseDriver.ShowHidden), LeftColumn, -230f),
    ];

    /// <summary>The hand-tutorial buttons: each shows its tutorial looping, or takes it away again.</summary>
    public static readonly (string Label, string Method, float X, float Y)[] TutorialButtons =
    [
        ("Tap", nameof(ShowcaseDriver.ToggleTapTutorial), -350f, -380f),
        ("Tap & hold", nameof(ShowcaseDriver.ToggleTapAndHoldTutorial), 0f, -380f),
        ("Slide", nameof(ShowcaseDriver.ToggleSlideTutorial), 350f, -380f),
        ("Figure eight", nameof(ShowcaseDriver.ToggleEightTutorial), -350f, -500f),
        ("Header text", nameof(ShowcaseDriver.ToggleHeaderTextTutorial), 0f, -500f),
        ("Text", nameof(ShowcaseDriver.ToggleTextTutorial), 350f, -500f),
    ];

    public static readonly Vector2 SmallButtonSize = new(320f, 100f);

    /// <summary>The row of bound toggles (sound, music, haptics), at this height.</summary>
    public const float ToggleRow = -650f;

    /// <summary>The money counter's centre, in layout units from the canvas centre.</summary>
    public static readonly Vector2 CounterPosition = new(300f, 720f);

    public string BundleName => "showcase";

    public void Build(ContentBundle bundle)
    {
        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);
        var bold = bundle.Resource<Font>(FontsBuilder.Bold);

        PresentationContent.UiCamera(scene, drawsAlone: true, Background);
        PresentationContent.PanelService(scene);
        var menus = PresentationContent.MenuService(scene);
        PresentationContent.PauseMenu(scene, menus, autoAppear: true, title: "Presentation showcase");
        var popups = PresentationContent.PopupService(scene);
        var feedbacks = PresentationContent.FeedbackService(scene);
        var loading = PresentationContent.LoadingPanel(scene, Background);
        scene.CreateObject("CurrencyService").AddComponent<CurrencyService>();
        scene.CreateObject("DataService").AddComponent<DataService>();

        var canvas = PresentationContent.ServiceCanvas(scene, "ShowcaseCanvas", 5);
        var driver = scene.CreateObject("ShowcaseDriver").AddComponent<ShowcaseDriver>();
        foreach (var (label, method, x, y) in Buttons)
        {
            var color = y > 150f ? Teal : y > -150f ? Coral : Amber;
            var button = PresentationContent.GameButton(scene, label.Replace(' ', '_'), canvas.Transform, label, ButtonSize, new Vector2(x, y), color);
            button.OnPointerClickEvent!.AddContentListener(driver, method);
        }

        foreach (var (label, method, x, y) in TutorialButtons)
        {
            var button = PresentationContent.GameButton(scene, label.Replace(' ', '_'), canvas.Transform, label, SmallButtonSize, new Vector2(x, y), Plum);
            button.OnPointerClickEvent!.AddContentListener(driver, method);
        }
        ShowcaseToggles.BoundToggles(scene, canvas.Transform, ToggleRow);
        ShowcaseToggles.SettingsGroup(scene, canvas.Transform, new Vector2(390f, -940f));

        PresentationServicesBuilders.Sounds(scene);
        PresentationServicesBuilders.Music(scene);
        driver.tutorials = TutorialServiceBuilder.Tutorials(scene, bold);
        driver.popups = popups;
        driver.feedbacks = feedbacks;
        driver.loading = loading;
        driver.hidden = HiddenPanel(scene, canvas.Transform, bold);
        (driver.counter, driver.coin) = Counter(bundle, scene, canvas.Transform, bold);
        var toastPoint = scene.CreateObject("ToastPoint");
        toastPoint.Transform.Position = new Vector3(0f, -2.2f, 0f);
        driver.toastPoint = toastPoint.Transform;
        driver.configs = bundle.AddAsset("configs/ShowcaseConfigs", Configs());
        ShowcaseRecorder.Build(bundle, scene, canvas.Transform);
    }

    // The game's remote record with an ad-break reward, so the flow has coins to fly.
    private static StandardSetupConfigs Configs()
    {
        var configs = SettingsAsset.Create<StandardSetupConfigs>("ShowcaseConfigs");
        configs.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>("{\"AdBreakReward\":50}")!;
        return configs;
    }

    private static HiddenPanel HiddenPanel(ContentScene scene, Transform parent, Font font)
    {
        var rect = scene.Element("HiddenPanel", parent, new Vector2(560f, 110f), new Vector2(-230f, CounterPosition.Y));
        rect.GameObject.AddComponent<Canvas>().Enabled = false;
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        rect.GameObject.AddComponent<FadePanelExtension>();
        rect.GameObject.AddComponent<Image>().Color = new Color(0.3f, 0.22f, 0.35f, 0.9f);
        scene.Label("Note", rect.Transform, "Hidden panel: gone after 10 s", font, 32f, Color.White,
            new Vector2(540f, 100f), Vector2.Zero).RaycastTarget = false;
        return rect.GameObject.AddComponent<HiddenPanel>();
    }

    // The money counter (its coins land on the icon) and the flying coin's template.
    private static (CurrencyPanelHandler, ZinnorFlowPiece) Counter(ContentBundle bundle, ContentScene scene, Transform parent, Font font)
    {
        var coinSprite = bundle.CoinSprite("sprites/Coin");
        var rect = scene.Element("MoneyCounter", parent, new Vector2(360f, 110f), CounterPosition);
        rect.GameObject.AddComponent<Image>().Color = new Color(0.3f, 0.22f, 0.35f, 0.85f);
        var icon = scene.Element("Icon", rect.Transform, new Vector2(90f, 90f), new Vector2(-120f, 0f)).GameObject.AddComponent<Image>();
        icon.Sprite = coinSprite;
        var text = scene.Label("Amount", rect.Transform, "0", font, 52f, Color.White, new Vector2(220f, 100f), new Vector2(50f, 0f));
        text.RaycastTarget = false;
        var counter = rect.GameObject.AddComponent<CurrencyPanelHandler>();
        counter.currencyScriptable = bundle.Resource<CurrencyScriptable>(GameContentNames.DefinitionsFolder + GameContentNames.MoneyAsset);
        counter.currencyText = text;
        counter.currencyIcon = icon;
        rect.GameObject.AddComponent<ZinnorFlowHandler>();

        var template = bundle.CreateTemplate("templates/showcase/Coin");
        var coin = template.CreateObject("Coin");
        coin.Layer = Layers.UI;
        coin.AddComponent<RectTransform>().SizeDelta = new Vector2(64f, 64f);
        var image = coin.AddComponent<Image>();
        image.Sprite = coinSprite;
        image.RaycastTarget = false;
        return (counter, coin.AddComponent<ZinnorFlowPiece>());
    }
}
