using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ApplicationSystem;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.Fade;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Services;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// The services of the main game's road from boot into a room: the main scene's services (switched on by the loading
/// screen once the shared content is in; the scene service then loads the game scene), the game scene's own
/// services with the in-room menu, and the road's popup templates.
/// </summary>
public static class GameRoadServices
{
    private static readonly Color Ink = new(0.3f, 0.22f, 0.35f, 0.9f);
    private static readonly Color Star = new(0.98f, 0.78f, 0.2f);

    /// <summary>The main scene's services, outside the scene stack they load; off until the loading screen is done.</summary>
    public static GameObject MainServices(ContentScene scene)
    {
        var go = scene.CreateObject("MainServices");
        go.SetActive(false);
        go.AddComponent<DataService>();
        go.AddComponent<EventBusService>();
        go.AddComponent<CurrencyService>();
        go.AddComponent<SceneService>();
        return go;
    }

    /// <summary>The game scene's services, its readiness mark and the in-room menu under <paramref name="menus"/>.</summary>
    public static void GameScene(ContentScene scene, MenuService menus)
    {
        var services = scene.CreateObject("GameServices");
        services.AddComponent<ApplicationService>();
        services.AddComponent<GameService>();
        services.AddComponent<LevelService>().levelSetup = scene.Bundle.Resource<LevelSetup>(GameContentNames.LevelSetupResource);
        scene.CreateObject("SceneActivationHandler").AddComponent<SceneActivationHandler>();
        GamePlayMenu(scene, menus);
        OnboardingContent.Manager(scene);
    }

    /// <summary>
    /// The road's popup templates, written into <paramref name="bundle"/> and appended to the popup service's list: the
    /// two side-game offers and the onboarding's focus popup.
    /// </summary>
    public static void PopupTemplates(ContentBundle bundle, PopupService popups)
    {
        popups.popupPrefabs.Add(SideGameOffer<GoToSideGamePopup>(bundle, "GoToSideGamePopup", "Not enough money",
            "Earn more in the side game!", nameof(GoToSideGamePopup.OnGoToSideGameButtonPressed)));
        popups.popupPrefabs.Add(SideGameOffer<NeedMoreRentPopup>(bundle, "NeedMoreRentPopup", "Need more rent", "Earn more in the side game!", null));
        popups.popupPrefabs.Add(OnboardingContent.FocusPopup(bundle));
    }

    // A popup offering the side game, its "Go" button calling the popup's own press (or, without one, held as buttonGo).
    private static T SideGameOffer<T>(ContentBundle bundle, string name, string heading, string message, string? press) where T : BasePopup, new()
        => PresentationContent.Popup<T>(bundle, name, heading, message, backdropCloses: true, fill: (template, card, popup) =>
        {
            var font = bundle.Resource<Font>(FontsBuilder.Bold);
            var button = template.Button("Go", card, "Go", font, 52f, new Color(0.35f, 0.75f, 0.55f), Color.White,
                new Vector2(360f, 130f), new Vector2(0f, -190f));
            var go = button.GameObject.AddComponent<DefaultButton>();
            if (press is not null) button.OnClick.AddContentListenerWithoutArgument(popup, press);
            if (popup is NeedMoreRentPopup rent) rent.buttonGo = go;
            return (null, null);
        });

    // Full screen: the fader over everything, the star bar across the top and the money counter beside it.
    private static GamePlayMenu GamePlayMenu(ContentScene scene, MenuService menus)
    {
        var bundle = scene.Bundle;
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var rect = scene.Element("GamePlayMenu", menus.Transform, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.GameObject.AddComponent<Canvas>();
        rect.GameObject.AddComponent<CanvasGroup>();
        rect.GameObject.AddComponent<FadePanelExtension>();

        var stars = scene.Element("StarBar", rect.Transform, new Vector2(520f, 110f), new Vector2(-230f, -90f), new Vector2(0.5f, 1f));
        stars.GameObject.AddComponent<Image>().Color = Ink;
        var bar = stars.GameObject.AddComponent<ProgressBarHandler>();
        var starImages = new List<Image>();
        for (int i = 0; i < 5; i++)
        {
            var image = scene.Element("Star" + i, stars.Transform, new Vector2(56f, 56f), new Vector2(-200f + i * 64f, 12f)).GameObject.AddComponent<Image>();
            image.Color = Star;
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0f;
            image.RaycastTarget = false;
            starImages.Add(image);
        }
        var rent = scene.Label("Rent", stars.Transform, "$0/Rent", font, 30f, Color.White, new Vector2(200f, 40f), new Vector2(150f, -30f));
        rent.RaycastTarget = false;
        bar.Configure(rent, starImages);

        var (moneyGroup, moneyButton, counter) = MoneyCounter(scene, rect.Transform, new Vector2(300f, -90f));
        var anchor = scene.Element("MarketCurrencyAnchor", rect.Transform, Vector2.Zero, new Vector2(300f, -260f), new Vector2(0.5f, 1f));

        var fade = scene.Element("ScreenFader", rect.Transform, Vector2.Zero, Vector2.Zero);
        fade.AnchorMin = Vector2.Zero;
        fade.AnchorMax = Vector2.One;
        // while it shows (enabled only then) the fader takes every touch: nothing of the room under it can be pressed
        // before the mini-game's way in or back has ended
        var black = fade.GameObject.AddComponent<Image>();
        black.Color = new Color(0f, 0f, 0f, 0f);
        black.RaycastTarget = true;
        black.Enabled = false;
        var fader = fade.GameObject.AddComponent<ScreenFader>();
        fader._image = black;
        fader._screenFadeSettings = PresentationServicesBuilders.FadeSettings(bundle);

        var menu = rect.GameObject.AddComponent<GamePlayMenu>();
        menu.canSetAsCurrent = true;
        menu.progressBarHandler = bar;
        menu.screenFader = fader;
        menu.inGameMarketCurrencyPanelTransform = anchor.Transform;
        menu._currenyPanel = moneyGroup;
        menu._currenyPanelButton = moneyButton;
        menu._currenyPanelButtonHandler = counter;
        return menu;
    }

    /// <summary>
    /// The money counter at <paramref name="position"/> from the top centre of <paramref name="parent"/>: its canvas
    /// group, the invisible button over it and the counter showing the stored money.
    /// </summary>
    public static (CanvasGroup Group, DefaultButton Button, CurrencyPanelHandler Counter) MoneyCounter(ContentScene scene, Transform parent, Vector2 position)
    {
        var bundle = scene.Bundle;
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var money = scene.Element("CurrencyPanel", parent, new Vector2(340f, 110f), position, new Vector2(0.5f, 1f));
        var moneyGroup = money.GameObject.AddComponent<CanvasGroup>();
        money.GameObject.AddComponent<Image>().Color = Ink;
        var amount = scene.Label("Amount", money.Transform, "0", font, 52f, Color.White, new Vector2(220f, 100f), new Vector2(40f, 0f));
        amount.RaycastTarget = false;
        var icon = scene.Element("Icon", money.Transform, new Vector2(80f, 80f), new Vector2(-110f, 0f)).GameObject.AddComponent<Image>();
        icon.Sprite = bundle.CoinSprite("sprites/Coin");
        icon.RaycastTarget = false;
        var counterObject = scene.Element("Counter", money.Transform, new Vector2(340f, 110f), Vector2.Zero);
        counterObject.GameObject.AddComponent<Canvas>();
        counterObject.GameObject.AddComponent<CanvasGroup>();
        var counter = counterObject.GameObject.AddComponent<CurrencyPanelHandler>();
        counter.currencyScriptable = bundle.Resource<CurrencyScriptable>(GameContentNames.DefinitionsFolder + GameContentNames.MoneyAsset);
        counter.currencyText = amount;
        counter.currencyIcon = icon;
        var buttonRect = scene.Element("CurrencyButton", money.Transform, new Vector2(340f, 110f), Vector2.Zero);
        buttonRect.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        buttonRect.GameObject.AddComponent<Button>();
        var moneyButton = buttonRect.GameObject.AddComponent<DefaultButton>();
        return (moneyGroup, moneyButton, counter);
    }
}
