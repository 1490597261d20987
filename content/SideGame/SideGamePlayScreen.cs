/*
 * Builds the five panel templates of the play screen and lists them in one container: the play
 * menu and booster bar on the Main canvas, the banner and the two end menus on the Popup canvas.
 * Build calls one method per template, which creates it, adds the panel component, lays out the
 * children through SideGameUi and stores them in the component's fields. Those fields are the
 * panel's links to its parts, so a new part needs both steps. Smaller helpers make the pieces
 * within a template, such as booster buttons, round buttons and the slider.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using FeatureSystem;
using GameSystem;
using NavigationMenuSystem;
using RemainingTimeSystem;
using ZinnorGames;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.ComboSystem;
using ZinnorGames.PanelSystem;
using BannerSafeArea = PlumvaleZinnorGames.Utilities.BannerSafeArea;

namespace Content.SideGame;

/// <summary>
/// The play screen's panel templates: the top bar of the play menu (level, hard mark, clock, coins, combo, restart,
/// settings and Back), the booster bar, the hard-level banner and the won and fail menus, all from simple shapes.
/// </summary>
internal static class SideGamePlayScreen
{
    /// <summary>
    /// Booster writes the price both into buyPrice and into the printed label, so changing the
    /// constant here keeps the two equal.
    /// </summary>
    public const int ShufflePrice = 150;
    public const int FreezePrice = 100;

    private const string Templates = "templates/SideGame/Play/";
    /// <summary>
    /// Anchors are fractions of the parent: (0.5, 1) is the middle of the top edge, so a negative y
    /// moves down from it, while from Bottom a positive y moves up. The level indicator at (-200,
    /// -215) lies 200 left of the middle and 215 below the top.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>The container of the play screen's templates, each on its canvas with the stock panel data.</summary>
    public static PanelContainer Build(SideGameUi ui, SideGameModules modules, ComboServiceSettings combo)
    {
        var container = SettingsAsset.Create<PanelContainer>("PlayPanels");
        SideGamePanels.Add(container, PlayMenu(ui, modules, combo), SideGamePanels.Main);
        SideGamePanels.Add(container, BoosterBar(ui, modules), SideGamePanels.Main);
        SideGamePanels.Add(container, Banner(ui), SideGamePanels.Popup);
        SideGamePanels.Add(container, WonMenu(ui), SideGamePanels.Popup);
        SideGamePanels.Add(container, FailMenu(ui), SideGamePanels.Popup);
        return ui.Bundle.AddAsset("SideGame/" + container.Name, container);
    }

    /// <summary>
    /// The coin and combo indicators are given the same combo settings object, so they read the
    /// same numbers. Each indicator sits on its own element under the menu's root, and its texts
    /// and images are children of that element, so moving the element moves the whole group.
    /// </summary>
    private static GamePlayMenu PlayMenu(SideGameUi ui, SideGameModules modules, ComboServiceSettings combo)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "GamePlayMenu");
        var menu = SideGameUi.Panel<GamePlayMenu>(template, "GamePlayMenu");
        var root = menu.Transform;

        var level = template.Element("LevelIndicator", root, new Vector2(300f, 80f), new Vector2(-200f, -215f), Top).GameObject.AddComponent<LevelIndicator>();
        level.txtLevel = ui.Label(template, "Text", level.Transform, "Level 1", 56f, new Vector2(300f, 80f), Vector2.Zero, bold: true);

        var hard = template.Element("LevelHardIndicator", root, new Vector2(160f, 60f), new Vector2(-200f, -290f), Top).GameObject.AddComponent<LevelHardIndicator>();
        var badge = template.Element("Badge", hard.Transform, new Vector2(160f, 60f), Vector2.Zero);
        // The group sits on the child badge and not on the indicator's own object, so fading it
        // hides the red box and the word together. It starts at alpha 0, so the mark is unseen
        // until the alpha is raised.
        hard.indicator = badge.GameObject.AddComponent<CanvasGroup>();
        hard.indicator.Alpha = 0f;
        hard.indicator.BlocksRaycasts = false;
        ui.Box(template, "Back", badge.Transform, SideGameUi.Red, new Vector2(160f, 60f), Vector2.Zero).RaycastTarget = false;
        ui.Label(template, "Text", badge.Transform, "HARD", 40f, new Vector2(160f, 60f), Vector2.Zero, bold: true);

        var clock = template.Element("RemainingTimeIndicator", root, new Vector2(260f, 100f), new Vector2(80f, -220f), Top).GameObject.AddComponent<RemainingTimeIndicator>();
        ui.Box(template, "Back", clock.Transform, Shade, new Vector2(260f, 100f), Vector2.Zero).RaycastTarget = false;
        clock.remainingTimeText = ui.Label(template, "Text", clock.Transform, "00:00", 64f, new Vector2(260f, 100f), Vector2.Zero, bold: true);

        var coins = template.Element("CoinIndicator", root, new Vector2(240f, 100f), new Vector2(360f, -220f), Top).GameObject.AddComponent<CoinIndicator>();
        coins.serviceSettings = combo;
        coins.flowSettings = modules.Coins;
        // With centred pivots the coin covers x from -116 to -44 and the count begins at -40,
        // which leaves 4 units between them. Widening either one means moving the other.
        coins.coinImage = ui.Box(template, "Coin", coins.Transform, Color.White, new Vector2(72f, 72f), new Vector2(-80f, 0f), ui.Sprites.Coin);
        coins.coinImage.RaycastTarget = false;
        coins.coinText = ui.Label(template, "Count", coins.Transform, "0", 56f, new Vector2(100f, 80f), new Vector2(10f, 0f), bold: true);
        coins.factorText = ui.Label(template, "Factor", coins.Transform, "x1", 40f, new Vector2(80f, 60f), new Vector2(95f, 0f));

        var comboPanel = template.Element("ComboIndicator", root, new Vector2(520f, 60f), new Vector2(150f, -320f), Top).GameObject.AddComponent<ComboIndicator>();
        comboPanel.serviceSettings = combo;
        comboPanel.slider = Slider(ui, template, comboPanel.Transform);
        comboPanel.comboText = ui.Label(template, "Text", comboPanel.Transform, "", 44f, new Vector2(520f, 60f), Vector2.Zero, bold: true);

        var restart = ui.Button<InGameRestartButton>(template, "RestartButton", root, "Restart", SideGameUi.Blue, new Vector2(200f, 110f), new Vector2(420f, -75f));
        // Button takes no anchor here, so the anchor is changed afterwards; the offset (420, -75)
        // then counts from the top edge.
        Anchor(restart.Transform, Top);

        Settings(ui, template, root);

        var back = ui.Button<LoadMainGameButton>(template, "BackButton", root, "Back", SideGameUi.Blue, new Vector2(240f, 110f), new Vector2(0f, 90f));
        // The same step as for the restart button, but against the bottom edge, so the 90 in the
        // position is the height above it.
        Anchor(back.Transform, Bottom);
        back.GameObject.AddComponent<BannerSafeArea>();
        return menu;
    }

    /// <summary>
    /// The component sits on an empty holder and the four round buttons are its children, so they
    /// move as one column. The discs are 110 across and placed 135 apart (0, -135, -270, -405),
    /// leaving gaps of 25; a fifth would go to -540.
    /// </summary>
    private static void Settings(SideGameUi ui, ContentScene template, Transform root)
    {
        var holder = template.Element("SettingsButton", root, new Vector2(120f, 120f), new Vector2(-460f, -75f), Top);
        var settings = holder.GameObject.AddComponent<SettingsButton>();
        settings.settingsButton = Round(ui, template, "Gear", holder.Transform, "Set", SideGameUi.Dark, Vector2.Zero);
        settings.audioButton = Round(ui, template, "Audio", holder.Transform, "Snd", SideGameUi.Green, new Vector2(0f, -135f));
        settings.hapticButton = Round(ui, template, "Haptic", holder.Transform, "Vib", SideGameUi.Green, new Vector2(0f, -270f));
        settings.authenticationButton = Round(ui, template, "Account", holder.Transform, "Acc", SideGameUi.Blue, new Vector2(0f, -405f));
    }

    /// <summary>
    /// The disc image and the button share one object, and the image is named as the button's
    /// target graphic.
    /// </summary>
    private static Button Round(SideGameUi ui, ContentScene template, string name, Transform parent, string text, Color color, Vector2 position)
    {
        var image = ui.Box(template, name, parent, color, new Vector2(110f, 110f), position, ui.Sprites.Disc);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The label is made with zero size because Stretch then ties it to the edges of the disc,
        // so it follows any change to the disc's size.
        var label = ui.Label(template, "Label", image.Transform, text, 34f, Vector2.Zero, Vector2.Zero, bold: true);
        SideGameUi.Stretch(label.RectTransform);
        return button;
    }

    /// <summary>
    /// Both boosters come from the same helper and differ in what is added afterwards: each gets
    /// its own controller on the object that already holds the FeatureUI and the Button.
    /// </summary>
    private static BottomPanel BoosterBar(SideGameUi ui, SideGameModules modules)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "BottomPanel");
        var panel = SideGameUi.Panel<BottomPanel>(template, "BottomPanel");
        // The width of 0 is an addition to the anchored span: with anchors from 0 to 1 across, the
        // bar is as wide as the panel. With a centred pivot, a height of 230 at y 115 runs from
        // the bottom edge up to 230, and the boosters share that centre line.
        var bar = ui.Box(template, "Bar", panel.Transform, new Color(0f, 0f, 0f, 0.35f), new Vector2(0f, 230f), new Vector2(0f, 115f));
        bar.RectTransform.AnchorMin = Vector2.Zero;
        bar.RectTransform.AnchorMax = new Vector2(1f, 0f);
        bar.RaycastTarget = false;

        var shuffle = Booster(ui, modules, template, panel.Transform, "ShuffleButton", "Shuffle", ShufflePrice, new Vector2(-300f, 115f));
        shuffle.GameObject.AddComponent<ShuffleUIController>();
        var freeze = Booster(ui, modules, template, panel.Transform, "FreezeButton", "Freeze", FreezePrice, new Vector2(300f, 115f));
        var controller = freeze.GameObject.AddComponent<TimeFreezeUIController>();
        controller.timeFrozenDuration = 25f;
        // This popup is separate from the "Not enough money" one that Booster has already attached
        // to the same button, so the freeze button carries two hidden popups.
        controller.timeFrozenPopup = Popup(ui, template, freeze.Transform, "TimeFrozenPopup", "Time is frozen");
        return panel;
    }

    /// <summary>
    /// Builds one booster button on an element anchored to the bottom edge and hands back its
    /// FeatureUI, so the caller can add the controller to the same object. The title must not be
    /// empty, since its first letter is used below.
    /// </summary>
    private static FeatureUI Booster(SideGameUi ui, SideGameModules modules, ContentScene template, Transform parent, string name, string title,
        int price, Vector2 position)
    {
        var rect = template.Element(name, parent, new Vector2(300f, 180f), position, Bottom);
        var feature = rect.GameObject.AddComponent<FeatureUI>();
        feature.buyPrice = price;
        feature.currencyData = modules.Money;
        var face = ui.Box(template, "Face", rect.Transform, SideGameUi.Blue, new Vector2(300f, 180f), Vector2.Zero);
        // FeatureUI holds two pictures that are easy to swap: Image is the blue face, which is
        // also the button's target graphic, and buttonImage, set further down, is the round icon.
        feature.Image = face;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        feature.Button = button;
        // the booster's picture: full bright while the money reaches the price, half bright while it does not
        var icon = ui.Box(template, "Icon", rect.Transform, Color.White, new Vector2(90f, 90f), new Vector2(-90f, 20f), ui.Sprites.Disc);
        icon.RaycastTarget = false;
        // The range takes the first character, so "Shuffle" shows S and "Freeze" shows F; an empty
        // title would throw here.
        ui.Label(template, "Glyph", icon.Transform, title[..1], 56f, new Vector2(90f, 90f), Vector2.Zero, bold: true).Color = SideGameUi.Dark;
        feature.buttonImage = icon;
        ui.Label(template, "Title", rect.Transform, title, 40f, new Vector2(190f, 70f), new Vector2(50f, 35f), bold: true);
        ui.Box(template, "Coin", rect.Transform, Color.White, new Vector2(50f, 50f), new Vector2(20f, -45f), ui.Sprites.Coin).RaycastTarget = false;
        // The invariant culture makes the printed price independent of the language settings of
        // the machine that builds the content.
        feature.priceText = ui.Label(template, "Price", rect.Transform, price.ToString(System.Globalization.CultureInfo.InvariantCulture), 44f,
            new Vector2(120f, 60f), new Vector2(95f, -45f));
        // The lock is an element of the button's full size with its shade and text as children, so
        // switching this one object on or off covers or uncovers the whole face.
        var lockObject = template.Element("Lock", rect.Transform, new Vector2(300f, 180f), Vector2.Zero).GameObject;
        ui.Box(template, "Shade", lockObject.Transform, Shade, new Vector2(300f, 180f), Vector2.Zero);
        ui.Label(template, "Text", lockObject.Transform, "Locked", 44f, new Vector2(280f, 80f), Vector2.Zero);
        feature.Lock = lockObject;
        feature.needMoneyPopup = Popup(ui, template, rect.Transform, "NeedMoneyPopup", "Not enough money");
        return feature;
    }

    // A hidden label above its button; the button shows a copy of it for a second.
    private static GameObject Popup(SideGameUi ui, ContentScene template, Transform parent, string name, string text)
    {
        // The offset counts from the button's centre. The button is 180 high, so its top is at 90;
        // the popup is 90 high at y 150, so its lower edge is at 105 and 15 units stay free
        // between them.
        var popup = template.Element(name, parent, new Vector2(460f, 90f), new Vector2(0f, 150f)).GameObject;
        ui.Box(template, "Back", popup.Transform, SideGameUi.Dark, new Vector2(460f, 90f), Vector2.Zero).RaycastTarget = false;
        ui.Label(template, "Text", popup.Transform, text, 42f, new Vector2(440f, 80f), Vector2.Zero, bold: true);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Assembled by hand and not through SideGameUi.Panel, because the canvas here begins disabled
    /// and the group begins at alpha 0 without taking raycasts. The banner is thus neither seen nor
    /// pressable until the canvas, the alpha and the raycast flag have been changed.
    /// </summary>
    private static HardLevelPanel Banner(SideGameUi ui)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "HardLevelPanel");
        var go = template.CreateObject("HardLevelPanel");
        go.Layer = Layers.UI;
        SideGameUi.Stretch(go.AddComponent<RectTransform>());
        go.AddComponent<Canvas>().Enabled = false;
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var banner = go.AddComponent<HardLevelPanel>();
        banner.canvasGroup = group;
        banner.enableDuration = 0.3f;
        banner.delay = 1.5f;
        banner.disableDuration = 0.3f;
        banner.startScale = 0.6f;
        var cover = ui.Backdrop(template, go.Transform, new Color(0f, 0f, 0f, 0.4f));
        // The button lies on the backdrop, so the whole screen is its press area. The red image
        // below has raycasts switched off so that presses on it reach this button too.
        banner.button = cover.GameObject.AddComponent<Button>();
        var image = ui.Box(template, "Banner", go.Transform, SideGameUi.Red, new Vector2(900f, 260f), Vector2.Zero);
        image.RaycastTarget = false;
        // Image and text are handed over as separate transforms, siblings under the root, so
        // either can be moved or scaled without the other.
        banner.imageObject = image.Transform;
        banner.textObject = ui.Label(template, "Text", go.Transform, "HARD LEVEL", 110f, new Vector2(880f, 200f), Vector2.Zero, bold: true).Transform;
        return banner;
    }

    /// <summary>
    /// The level text, reward display and both buttons are stored in the menu's fields as they are
    /// made. The plain box has raycasts switched off, so it takes no presses itself.
    /// </summary>
    private static GameWonMenu WonMenu(SideGameUi ui)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "GameWonMenu");
        var menu = SideGameUi.Panel<GameWonMenu>(template, "GameWonMenu");
        menu.currencyPlacement = "Complete";
        menu.second = 10f;
        menu.moneyToGive = 8f;
        ui.Backdrop(template, menu.Transform, Shade);
        ui.Box(template, "Box", menu.Transform, SideGameUi.Dark, new Vector2(860f, 900f), new Vector2(0f, -40f)).RaycastTarget = false;
        menu.levelText = ui.Label(template, "LevelText", menu.Transform, "Level 1 Completed", 72f, new Vector2(820f, 140f), new Vector2(0f, 300f), bold: true);

        // The reward display has its own element, and the coin and amount are placed around its
        // centre: the coin covers x from -165 to -55 and the amount from -40 to 180.
        var reward = template.Element("RewardDisplay", menu.Transform, new Vector2(400f, 140f), new Vector2(0f, 100f));
        var display = reward.GameObject.AddComponent<RewardDisplay>();
        ui.Box(template, "Coin", reward.Transform, Color.White, new Vector2(110f, 110f), new Vector2(-110f, 0f), ui.Sprites.Coin).RaycastTarget = false;
        display.rewardText = ui.Label(template, "Amount", reward.Transform, "0", 96f, new Vector2(220f, 130f), new Vector2(70f, 0f), bold: true);
        menu.rewardDisplay = display;

        var doubled = ui.Button<DefaultButton>(template, "DoubleRewardButton", menu.Transform, "x2", SideGameUi.Green, new Vector2(420f, 140f), new Vector2(0f, -110f));
        // The badge is a child of the double button and sits on its upper right corner. The button
        // reaches 210 to the right and 70 up, the badge 215 and 83, so it juts out by 5 and 13.
        var badge = ui.Box(template, "AdBadge", doubled.Transform, Gold, new Vector2(90f, 56f), new Vector2(170f, 55f));
        badge.RaycastTarget = false;
        ui.Label(template, "Text", badge.Transform, "AD", 34f, new Vector2(90f, 56f), Vector2.Zero, bold: true);
        badge.GameObject.AddComponent<PlatformDependencyHandler>().isAndroid = true;
        // The double button is registered twice: its object in the checker's list and its
        // component in the menu's field. If the button is replaced, both have to be given the new
        // one.
        var checker = menu.GameObject.AddComponent<RewardedAvailabilityChecker>();
        checker.onRewardedObjects.Add(doubled.GameObject);
        menu.doubleRewardButton = doubled;

        menu.noThanksButton = ui.Button<DefaultButton>(template, "NoThanksButton", menu.Transform, "No thanks", SideGameUi.Blue, new Vector2(360f, 120f), new Vector2(0f, -300f));
        return menu;
    }

    private static GameFailMenu FailMenu(SideGameUi ui)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "GameFailMenu");
        var menu = SideGameUi.Panel<GameFailMenu>(template, "GameFailMenu");
        // the backdrop takes the presses that fade the menu so the board shows through
        ui.Backdrop(template, menu.Transform, Shade);
        // Raycasts are off on the box so that a press on it falls through to the backdrop and is
        // not lost in the middle of the screen.
        ui.Box(template, "Box", menu.Transform, SideGameUi.Dark, new Vector2(860f, 760f), Vector2.Zero).RaycastTarget = false;
        menu.text = ui.Label(template, "Text", menu.Transform, "Level 1 Failed", 72f, new Vector2(820f, 140f), new Vector2(0f, 230f), bold: true);
        menu.failReasonText = ui.Label(template, "FailReason", menu.Transform, "", 64f, new Vector2(820f, 120f), new Vector2(0f, 90f));
        ui.Button<GameEndRetryButton>(template, "RetryButton", menu.Transform, "Retry", SideGameUi.Green, new Vector2(360f, 130f), new Vector2(0f, -90f));
        ui.Button<LoadMainGameButton>(template, "BackButton", menu.Transform, "Back", SideGameUi.Blue, new Vector2(360f, 130f), new Vector2(0f, -250f));
        return menu;
    }

    /// <summary>
    /// Builds the combo bar from three nested parts: the track, an area filling the track, and the
    /// coloured fill that the slider component resizes. The component sits on the track and knows
    /// the fill only through FillRect.
    /// </summary>
    private static Slider Slider(SideGameUi ui, ContentScene template, Transform parent)
    {
        var track = template.Element("Slider", parent, new Vector2(520f, 24f), new Vector2(0f, -40f));
        track.GameObject.AddComponent<Image>().Color = Shade;
        // Zero size with anchors from (0, 0) to (1, 1) makes the area equal to the track, here 520
        // by 24, so the fill can span the full bar.
        var fillArea = template.Element("Fill Area", track.Transform, Vector2.Zero, Vector2.Zero);
        fillArea.AnchorMin = Vector2.Zero;
        fillArea.AnchorMax = Vector2.One;
        var fill = template.Element("Fill", fillArea.Transform, Vector2.Zero, Vector2.Zero);
        var image = fill.GameObject.AddComponent<Image>();
        image.Sprite = ui.Sprites.Square;
        image.Color = Gold;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The value is a fraction from 0 to 1. The bar only displays it: Interactable is off, so
        // the player cannot drag it.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>
    /// Ties an element to one point of its parent and keeps its offset numbers. The position is
    /// read before the anchors change and written back after, so the same numbers now count from
    /// the new point. The transform's object must have a RectTransform; without one the next line
    /// fails on null.
    /// </summary>
    private static void Anchor(Transform transform, Vector2 anchor)
    {
        var rect = transform.GameObject.GetComponent<RectTransform>()!;
        var position = rect.AnchoredPosition;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}
