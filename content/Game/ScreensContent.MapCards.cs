/*
 * Builds the map's controls in the map menu and the three kinds of card that stand for a room or
 * house: the detail card in the menu, the room card template for the rooms panel, and the top card
 * template for a map bundle. MapMenuParts is the entry for the menu side and stores what it builds
 * in the menu's fields. The cards follow one scheme: a picture for each state, a star bar, and a
 * stack of action buttons on one spot, from which the card's handler has to pick. Small helpers at
 * the end make the buttons, labels, sprites and materials they share.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;

namespace Content.Game;

public static partial class ScreensContent
{
    private static readonly Color CardCream = new(0.99f, 0.96f, 0.9f);
    private static readonly Color VipPurple = new(0.42f, 0.22f, 0.55f);
    private static readonly Color LockGrey = new(0.55f, 0.55f, 0.58f);
    /// <summary>
    /// The size CardAction and FreeButton fall back to when none is given; the detail card relies
    /// on it, while the two smaller cards pass their own.
    /// </summary>
    private static readonly Vector2 CardButton = new(300f, 110f);

    /// <summary>The name of the room-card template in the game bundle.</summary>
    public const string RoomCardTemplate = "templates/screens/RoomCard";

    /// <summary>The name of the top-card template in a map bundle.</summary>
    public const string TopCardTemplate = "templates/map/HouseTopCard";

    // The map's part of the map menu: the group that fades while the map is dragged (rooms and zoom-out buttons,
    // neighbourhood bar, income panel), the rooms panel that slides in from the right, and the house detail card.
    private static void MapMenuParts(ContentScene scene, HomeMenu menu, Transform root)
    {
        var bundle = scene.Bundle;
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var parent = PresentationContent.Stretched(scene, "CanvasParent", root).GameObject;
        menu.canvasParent = parent;
        // The fading group is a child of the canvas parent, and the rooms panel and detail card
        // are added beside it, not inside it. Fading the group therefore leaves an open panel or
        // card fully visible.
        var groupRect = PresentationContent.Stretched(scene, "CanvasGroupParent", parent.Transform);
        groupRect.GameObject.AddComponent<CanvasGroup>();
        menu.canvasGroupParent = groupRect.GameObject;

        var rooms = PresentationContent.GameButton(scene, "RoomsButton", groupRect.Transform, "Rooms", new Vector2(220f, 120f), new Vector2(400f, 470f), Teal, new Vector2(0.5f, 0f));
        // The namespace is needed here as well: the HomeMenu method of this partial class hides
        // the type's plain name in an expression.
        rooms.OnPointerClickEvent!.AddContentListener(menu, nameof(PlumvaleZinnorGames.MenuSystem.HomeMenu.RoomsButtonClicked));
        menu.roomsButton = rooms;
        // a picture without a label, so that the fade of the button's picture hides all of it
        var zoomOut = PresentationContent.GameButton(scene, "ZoomOutButton", groupRect.Transform, "", new Vector2(128f, 128f), new Vector2(-380f, 470f), Color.White, new Vector2(0.5f, 0f));
        // If the button has no inner button, or its target graphic is not an Image, this step is
        // skipped without an error and the button keeps its plain white look.
        if (zoomOut.Button?.TargetGraphic is Image zoomOutPicture) zoomOutPicture.Sprite = ZoomOutSprite(bundle);
        zoomOut.OnPointerClickEvent!.AddContentListener(menu, nameof(PlumvaleZinnorGames.MenuSystem.HomeMenu.ZoomOutButtonClicked));
        menu.zoomOutButton = zoomOut;

        // the neighbourhood bar under the money counter, with the neighbourhood's small icon
        var barBack = scene.Element("MetaProgressBar", groupRect.Transform, new Vector2(520f, 44f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        barBack.GameObject.AddComponent<Image>().Color = new Color(0.3f, 0.22f, 0.35f, 0.35f);
        // The fill is 500 by 30 inside a bar of 520 by 44, so a dark rim of 10 at the ends and 7
        // above and below stays visible even when the bar is full.
        var barFill = scene.Element("Fill", barBack.Transform, new Vector2(500f, 30f), Vector2.Zero).GameObject.AddComponent<Image>();
        barFill.Color = Gold;
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        barFill.RaycastTarget = false;
        // The icon reaches from -325 to -255 while the bar begins at -260, so it overlaps the
        // bar's left end slightly and looks attached to it.
        var barIcon = scene.Element("Icon", barBack.Transform, new Vector2(70f, 70f), new Vector2(-290f, 0f)).GameObject.AddComponent<Image>();
        barIcon.RaycastTarget = false;
        var metaBar = barBack.GameObject.AddComponent<MetaProgressBarHandler>();
        metaBar.fillImage = barFill;
        metaBar.iconImage = barIcon;
        menu.metaProgressBar = metaBar;

        // the rent panel, transparent in a build without rent
        var income = scene.Element("IncomePanel", groupRect.Transform, new Vector2(300f, 60f), new Vector2(0f, -260f), new Vector2(0.5f, 1f));
        income.GameObject.AddComponent<CanvasGroup>();
        scene.Label("Text", income.Transform, "Rent", font, 36f, PresentationContent.Ink, new Vector2(300f, 60f), Vector2.Zero).RaycastTarget = false;
        income.GameObject.AddComponent<IncomePanelHandler>();

        RoomsPanel(scene, menu, parent.Transform, font);
        menu.houseDetailedUIHandler = DetailCard(scene, parent.Transform, font);
        // The menu gets a template and no finished cards; the panel's container is still empty at
        // this point.
        menu.roomPrefab = RoomCard(bundle);
    }

    /// <summary>
    /// Builds the panel hidden but active, with an empty two-column grid for the room cards, and
    /// stores the panel, the container and the canvas group in the menu so that it can fill and
    /// show them.
    /// </summary>
    private static void RoomsPanel(ContentScene scene, HomeMenu menu, Transform parent, Font font)
    {
        var panel = scene.Element("RoomsPanel", parent, new Vector2(980f, 1240f), new Vector2(0f, 40f));
        panel.GameObject.AddComponent<Image>().Color = new Color(0.99f, 0.95f, 0.89f, 0.97f);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // Alpha alone would only make the panel invisible, and it would still catch taps meant for
        // the map below. All three values therefore start off, and showing the panel means setting
        // all three.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        scene.Label("Title", panel.Transform, "Rooms", font, 56f, PresentationContent.Ink, new Vector2(600f, 90f), new Vector2(0f, 560f)).RaycastTarget = false;
        var close = PresentationContent.GameButton(scene, "CloseButton", panel.Transform, "Close", new Vector2(200f, 90f), new Vector2(360f, 560f), Coral);
        // The close button calls the same menu method as the rooms button, so a change to that
        // method acts on both.
        close.OnPointerClickEvent!.AddContentListener(menu, nameof(PlumvaleZinnorGames.MenuSystem.HomeMenu.RoomsButtonClicked));
        var container = scene.Element("RoomsContainer", panel.Transform, new Vector2(940f, 1080f), new Vector2(0f, -50f));
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        // The cell size repeats the size of the RoomCard root, so change the two together. Two
        // columns need 2 * 450 + 20 = 920 of the container's 940, and four rows need 4 * 250 + 3 *
        // 16 = 1048 of its 1080, which makes room for eight cards.
        grid.CellSize = new Vector2(450f, 250f);
        grid.Spacing = new Vector2(20f, 16f);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        menu.roomsPanel = panel;
        menu.roomsContainer = container.Transform;
        menu.roomsCanvasGroup = group;
    }

    // The card of the opened house over the lower part of the map.
    private static HouseDetailedUIHandler DetailCard(ContentScene scene, Transform parent, Font font)
    {
        var bundle = scene.Bundle;
        var rect = scene.Element("HouseDetailedUI", parent, new Vector2(940f, 520f), new Vector2(0f, 560f), new Vector2(0.5f, 0f));
        var body = rect.GameObject.AddComponent<Image>();
        body.Color = Color.White;
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var card = rect.GameObject.AddComponent<HouseDetailedUIHandler>();
        card.bgImage = body;
        // Index 0 is the normal look and index 1 the VIP look. The bar background colours below
        // use the same order, and the body starts with the normal picture.
        card.bgSprites.Add(CardSprite(bundle, "sprites/map/CardNormal", CardCream));
        card.bgSprites.Add(CardSprite(bundle, "sprites/map/CardVip", new Color(0.93f, 0.86f, 0.98f)));
        body.Sprite = card.bgSprites[0];
        card.shineMaterial = ShineMaterial(bundle);

        var titleBg = scene.Element("TitleBg", rect.Transform, new Vector2(560f, 80f), new Vector2(110f, 190f)).GameObject.AddComponent<Image>();
        titleBg.Color = new Color(0.95f, 0.88f, 0.75f);
        titleBg.RaycastTarget = false;
        card.houseTextBg = titleBg;
        card.houseText = scene.Label("Title", titleBg.Transform, "", font, 44f, PresentationContent.Ink, new Vector2(540f, 80f), Vector2.Zero);
        card.houseText.RaycastTarget = false;

        var thumb = scene.Element("Thumbnail", rect.Transform, new Vector2(256f, 256f), new Vector2(-300f, 40f)).GameObject.AddComponent<Image>();
        // A material name of its own keeps this picture's greyscale apart from that of the room
        // cards; with a shared material, greying one would grey the other.
        thumb.Material = GreyMaterial(bundle, "materials/map/DetailThumbnail");
        thumb.RaycastTarget = false;
        card.thumbnail = thumb;

        var barBg = scene.Element("ProgressBarBg", rect.Transform, new Vector2(460f, 100f), new Vector2(110f, 90f));
        var barBgImage = barBg.GameObject.AddComponent<Image>();
        barBgImage.Color = new Color(0.3f, 0.22f, 0.35f, 0.12f);
        barBgImage.RaycastTarget = false;
        card.progressBarBg = barBg.GameObject;
        card.progressBarBgImage = barBgImage;
        // Entry 0 repeats the colour the bar starts with, so returning from the VIP tint to the
        // normal one restores the same look.
        card.progressBarBgColors.Add(new Color(0.3f, 0.22f, 0.35f, 0.12f));
        card.progressBarBgColors.Add(new Color(0.42f, 0.22f, 0.55f, 0.25f));
        var stars = StarBar(scene, barBg.Transform, Vector2.Zero);
        // Configure takes the income label and the stars together, so the stars the bar already
        // has are passed back unchanged. The next line uses IncomeText and must stay after this
        // call.
        stars.Configure(scene.Label("Rent", rect.Transform, "", font, 32f, Teal, new Vector2(300f, 50f), new Vector2(110f, 20f)), stars.Stars);
        stars.IncomeText!.RaycastTarget = false;
        card.progressBarHandler = stars;

        // The price sits on the same spot as the rent label above, (110, 20), so the card should
        // show only one of them at a time.
        var priceBg = scene.Element("PriceBg", rect.Transform, new Vector2(300f, 70f), new Vector2(110f, 20f));
        card.priceBg = priceBg.GameObject;
        card.buyText = scene.Label("Price", priceBg.Transform, "", font, 40f, PresentationContent.Ink, new Vector2(300f, 70f), Vector2.Zero);
        var line = scene.Element("PriceLine", priceBg.Transform, new Vector2(200f, 6f), Vector2.Zero).GameObject.AddComponent<Image>();
        line.Color = Coral;
        card.priceLine = line.GameObject;
        card.priceWithLineText = scene.Label("PriceWithLine", line.Transform, "", font, 30f, PresentationContent.Ink, new Vector2(200f, 50f), Vector2.Zero);

        // The seven action buttons below are stacked on this one position and none is switched off
        // here. The card's handler has to leave just the one that fits the house's state.
        var row = new Vector2(110f, -170f);
        card.playButton = CardAction(scene, rect.Transform, "PlayButton", "Play", Teal, row, card, nameof(HouseDetailedUIHandler.PlayButtonClicked));
        card.upgradeButton = CardAction(scene, rect.Transform, "UpgradeButton", "Upgrade", Coral, row, card, nameof(HouseDetailedUIHandler.UpgradeButtonClicked));
        card.vipPlayButton = CardAction(scene, rect.Transform, "VipPlayButton", "VIP Play", VipPurple, row, card, nameof(HouseDetailedUIHandler.PlayButtonClicked));
        // The VIP and locked buttons get no target and no method, so no listener is added here and
        // they serve to show a state.
        card.vipButton = CardAction(scene, rect.Transform, "VipButton", "VIP", VipPurple, row, null, null);
        card.lockedButton = CardAction(scene, rect.Transform, "LockedButton", "Locked", LockGrey, row, null, null);
        // The buy and free clicks name methods of HouseCardBase, which the three card kinds have
        // in common, so a change to those methods reaches all the cards.
        card.buyButton = CardAction(scene, rect.Transform, "BuyButton", "Buy", Gold, row, card, nameof(HouseCardBase.BuyButtonClicked));
        card.freeButton = FreeButton(scene, rect.Transform, row, card, font);

        card.vipIcon = Mark(scene, rect.Transform, "VipIcon", "VIP", VipPurple, new Vector2(-400f, 210f), font);
        card.vipHeader = Mark(scene, rect.Transform, "VipHeader", "VIP house", VipPurple, new Vector2(110f, 250f), font);
        // The glow covers 900 by 480 of a card of 940 by 520 and is created after the action
        // buttons. It must not be a raycast target, or it could take the taps meant for them.
        var light = scene.Element("Light", rect.Transform, new Vector2(900f, 480f), Vector2.Zero).GameObject.AddComponent<Image>();
        light.Color = new Color(1f, 0.95f, 0.7f, 0.25f);
        light.RaycastTarget = false;
        card.lightRect = light.GameObject;
        // Each arrow has the colour of the matching body picture, cream or pale purple. Centred at
        // -285 with a half height of 30, it begins just inside the card's lower edge at -260, so
        // it reads as the card's pointer.
        card.arrow = Mark(scene, rect.Transform, "Arrow", "v", CardCream, new Vector2(0f, -285f), font);
        card.arrowVip = Mark(scene, rect.Transform, "ArrowVip", "v", new Color(0.93f, 0.86f, 0.98f), new Vector2(0f, -285f), font);

        var close = PresentationContent.GameButton(scene, "CloseButton", rect.Transform, "X", new Vector2(90f, 90f), new Vector2(420f, 230f), Coral);
        close.OnPointerClickEvent!.AddContentListener(card, nameof(HouseDetailedUIHandler.CloseButtonClicked));
        // The card is built closed: its object is inactive and its group's alpha is zero, so
        // opening it takes both activation and a fade.
        rect.GameObject.SetActive(false);
        return card;
    }

    // The template of one room's card in the rooms panel.
    private static GameObject RoomCard(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate(RoomCardTemplate);
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = template.CreateObject("RoomCard");
        root.Layer = Layers.UI;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(450f, 250f);
        var frame = root.AddComponent<Image>();
        frame.Color = Color.White;
        var card = root.AddComponent<RoomUIHandler>();
        card.rectImage = frame;
        // The frame colours and the background pictures below run in the same order: untouched,
        // started, VIP. One state index can therefore choose both.
        card.rectImageColors.Add(LockGrey);
        card.rectImageColors.Add(Teal);
        card.rectImageColors.Add(VipPurple);
        // The body is 20 smaller than the frame in each direction, so the frame shows as a border
        // 10 wide whose colour tells the state.
        var body = template.Element("Background", root.Transform, new Vector2(430f, 230f), Vector2.Zero).GameObject.AddComponent<Image>();
        card.background = body;
        card.bgSprites.Add(CardSprite(bundle, "sprites/map/RoomUntouched", new Color(0.9f, 0.9f, 0.9f)));
        card.bgSprites.Add(CardSprite(bundle, "sprites/map/RoomStarted", CardCream));
        card.bgSprites.Add(CardSprite(bundle, "sprites/map/RoomVip", new Color(0.93f, 0.86f, 0.98f)));
        // The template starts with the started look, index 1, and not with the first entry.
        body.Sprite = card.bgSprites[1];
        card.shineMaterial = ShineMaterial(bundle);
        var thumb = template.Element("Thumbnail", root.Transform, new Vector2(150f, 150f), new Vector2(-130f, 20f)).GameObject.AddComponent<Image>();
        // its own greyscale material: an untouched room's picture is grey
        thumb.Material = GreyMaterial(bundle, "materials/map/RoomThumbnail");
        thumb.RaycastTarget = false;
        card.thumbnail = thumb;
        card.houseText = template.Label("Title", root.Transform, "", font, 32f, PresentationContent.Ink, new Vector2(260f, 50f), new Vector2(70f, 80f));
        card.houseText.RaycastTarget = false;
        card.roomTitleColors.Add(new Color(0.45f, 0.45f, 0.48f));
        var stars = StarBar(template, root.Transform, new Vector2(70f, 20f));
        // The star bar comes from the same builder as on the larger cards, so it is shrunk to 60
        // percent here to fit beside the thumbnail.
        stars.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        card.progressBarHandler = stars;
        var row = new Vector2(70f, -80f);
        // The default button is too tall for this card: centred at -80 with a half height of 55,
        // it would reach -135, past the card's edge at -125. With a height of 70 it ends at -115,
        // which is just the edge of the inner body.
        var size = new Vector2(220f, 70f);
        card.playButton = CardAction(template, root.Transform, "PlayButton", "Play", Teal, row, card, nameof(RoomUIHandler.PlayButtonClicked), size);
        // On a room card the play, upgrade and VIP play buttons share one handler, whereas the
        // detail card has a separate method for its upgrade button.
        card.upgradeButton = CardAction(template, root.Transform, "UpgradeButton", "Upgrade", Coral, row, card, nameof(RoomUIHandler.PlayButtonClicked), size);
        card.vipPlayButton = CardAction(template, root.Transform, "VipPlayButton", "VIP Play", VipPurple, row, card, nameof(RoomUIHandler.PlayButtonClicked), size);
        card.vipButton = CardAction(template, root.Transform, "VipButton", "VIP", VipPurple, row, null, null, size);
        card.lockedButton = CardAction(template, root.Transform, "LockedButton", "Locked", LockGrey, row, null, null, size);
        card.buyButton = CardAction(template, root.Transform, "BuyButton", "", Gold, row, card, nameof(HouseCardBase.BuyButtonClicked), size);
        // The buy button has no label of its own; the price label placed on it is its text. The
        // button has to exist first because it is the label's parent.
        card.buyText = PriceLabel(template, card.buyButton.Transform, font);
        card.freeButton = FreeButton(template, root.Transform, row, card, font, size);
        card.vipHeader = Mark(template, root.Transform, "VipHeader", "VIP", VipPurple, new Vector2(-170f, 100f), font);
        card.vipIcon = Mark(template, root.Transform, "VipIcon", "VIP", VipPurple, new Vector2(-170f, -90f), font);
        // As on the detail card, the glow lies over the buttons and so must let taps through.
        var light = template.Element("Light", root.Transform, new Vector2(430f, 230f), Vector2.Zero).GameObject.AddComponent<Image>();
        light.Color = new Color(1f, 0.95f, 0.7f, 0.25f);
        light.RaycastTarget = false;
        card.lightRect = light.GameObject;
        var snap = template.Element("Snap", root.Transform, new Vector2(150f, 150f), new Vector2(-130f, 20f)).GameObject;
        // The clear picture has the thumbnail's place and size and gives the snap button an area
        // to tap without drawing anything. The thumbnail below takes no taps itself.
        snap.AddComponent<Image>().Color = Color.Clear;
        var snapButton = snap.AddComponent<DefaultButton>();
        snapButton.OnPointerClickEvent!.AddContentListener(card, nameof(RoomUIHandler.SnapButtonClicked));
        return root;
    }

    /// <summary>
    /// The template of a house's world card, written into a map bundle: body (normal and VIP pictures), title on its
    /// background, the room's icon, five stars, the state buttons and the prices. Cards face along the camera.
    /// </summary>
    public static HouseTopUIHandler TopCard(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate(TopCardTemplate);
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = template.CreateObject("HouseTopUI");
        root.Layer = Layers.UI;
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(440f, 302f);
        var card = root.AddComponent<HouseTopUIHandler>();
        // The handler sits on the root, but everything drawn hangs under Face, so a new visible
        // part belongs under Face to move and scale with the rest.
        var face = template.Element("Face", root.Transform, new Vector2(440f, 302f), Vector2.Zero);
        var bg = template.Element("Bg", face.Transform, new Vector2(440f, 302f), Vector2.Zero);
        var body = bg.GameObject.AddComponent<Image>();
        card.bg = bg;
        card.bgSprites.Add(CardSprite(bundle, "sprites/map/TopNormal", CardCream));
        card.bgSprites.Add(CardSprite(bundle, "sprites/map/TopVip", new Color(0.93f, 0.86f, 0.98f)));
        body.Sprite = card.bgSprites[0];
        // The whole body acts as a button. The title, icon, stars' rent label and marks ignore
        // taps, so pressing on them reaches the body, while the action buttons answer with
        // handlers of their own.
        var tap = bg.GameObject.AddComponent<DefaultButton>();
        tap.OnPointerClickEvent!.AddContentListener(card, nameof(HouseTopUIHandler.CardButtonClicked));
        card.shineMaterial = ShineMaterial(bundle);
        var titleBg = template.Element("TitleBg", face.Transform, new Vector2(400f, 70f), new Vector2(30f, 100f)).GameObject.AddComponent<Image>();
        titleBg.Color = new Color(0.95f, 0.88f, 0.75f);
        titleBg.RaycastTarget = false;
        card.houseTextBg = titleBg;
        card.houseText = template.Label("Title", titleBg.Transform, "", font, 38f, PresentationContent.Ink, new Vector2(360f, 70f), Vector2.Zero);
        card.houseText.RaycastTarget = false;
        var icon = template.Element("Icon", face.Transform, new Vector2(70f, 70f), new Vector2(-180f, 100f)).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        card.houseIcon = icon;
        // The VIP mark takes the same place as the room icon, so the two are not meant to be seen
        // together.
        card.vipHeader = Mark(template, face.Transform, "VipHeader", "VIP", VipPurple, new Vector2(-180f, 100f), font);
        var stars = StarBar(template, face.Transform, new Vector2(0f, 10f));
        stars.Configure(template.Label("Rent", face.Transform, "", font, 30f, Teal, new Vector2(300f, 44f), new Vector2(0f, -60f)), stars.Stars);
        stars.IncomeText!.RaycastTarget = false;
        card.progressBarHandler = stars;
        // Six buttons share this spot, as the world card has no upgrade button. At a height of 80
        // they end at -140, inside the card's half height of 151.
        var row = new Vector2(0f, -100f);
        var size = new Vector2(260f, 80f);
        card.playButton = CardAction(template, face.Transform, "PlayButton", "Play", Teal, row, card, nameof(HouseTopUIHandler.PlayButtonClicked), size);
        card.vipPlayButton = CardAction(template, face.Transform, "VipPlayButton", "VIP Play", VipPurple, row, card, nameof(HouseTopUIHandler.PlayButtonClicked), size);
        card.vipButton = CardAction(template, face.Transform, "VipButton", "VIP", VipPurple, row, null, null, size);
        card.lockedButton = CardAction(template, face.Transform, "LockedButton", "Locked", LockGrey, row, null, null, size);
        card.buyButton = CardAction(template, face.Transform, "BuyButton", "", Gold, row, card, nameof(HouseCardBase.BuyButtonClicked), size);
        card.buyText = PriceLabel(template, card.buyButton.Transform, font);
        card.freeButton = FreeButton(template, face.Transform, row, card, font, size);
        return card;
    }

    /// <summary>
    /// Makes one action button of a card. The listener is added only when both target and method
    /// are given; with either one null the button is made without a listener. The method is passed
    /// by name, so callers use nameof on a method that the target really has.
    /// </summary>
    private static DefaultButton CardAction(ContentScene scene, Transform parent, string name, string label, Color colour, Vector2 position,
        EngineObject? target, string? method, Vector2? size = null)
    {
        var button = PresentationContent.GameButton(scene, name, parent, label, size ?? CardButton, position, colour);
        if (target is not null && method is not null) button.OnPointerClickEvent!.AddContentListener(target, method);
        return button;
    }

    // The free (rewarded) button, whose "Free" text and struck price take turns.
    private static DefaultButton FreeButton(ContentScene scene, Transform parent, Vector2 position, HouseCardBase card, Font font, Vector2? size = null)
    {
        // The button's own label stays empty because the word and the struck price lie on the same
        // spot and are shown in turn by the animator.
        var button = CardAction(scene, parent, "FreeButton", "", Teal, position, card, nameof(HouseCardBase.RewardedVideoButtonClicked), size);
        var animator = button.GameObject.AddComponent<RewardedButtonAnimator>();
        animator.freeText = scene.Label("Free", button.Transform, "Free", font, 40f, Color.White, new Vector2(240f, 80f), Vector2.Zero);
        animator.freeText.RaycastTarget = false;
        var price = scene.Element("PriceWithLine", button.Transform, new Vector2(240f, 80f), Vector2.Zero);
        // The group takes in both the price and the line across it, so the animator can fade them
        // as one. The word Free is a single label and needs no group.
        animator.priceWithLine = price.GameObject.AddComponent<CanvasGroup>();
        card.priceWithLineText = PriceLabel(scene, price.Transform, font);
        var line = scene.Element("Line", price.Transform, new Vector2(160f, 5f), Vector2.Zero).GameObject.AddComponent<Image>();
        line.Color = Coral;
        line.RaycastTarget = false;
        // The marks get the size the button really has, so the fallback must be the same
        // CardButton that CardAction uses.
        RewardedAvailabilityMarks.Add(scene, button.Transform, font, size ?? CardButton);
        return button;
    }

    /// <summary>
    /// White, since it is written on coloured buttons, and deaf to taps so that the button below
    /// receives them. The text is empty until the card sets a price.
    /// </summary>
    private static Text PriceLabel(ContentScene scene, Transform parent, Font font)
    {
        var text = scene.Label("Price", parent, "", font, 38f, Color.White, new Vector2(240f, 80f), Vector2.Zero);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Makes a short coloured text that takes no taps. It returns the game object and not the
    /// label, as the cards switch marks on and off as a whole.
    /// </summary>
    private static GameObject Mark(ContentScene scene, Transform parent, string name, string text, Color colour, Vector2 position, Font font)
    {
        var label = scene.Label(name, parent, text, font, 34f, colour, new Vector2(220f, 60f), position);
        label.RaycastTarget = false;
        return label.GameObject;
    }

    // A soft card body: rounded corners, a slightly darker rim.
    // A plum disc with a cream magnifying glass holding a minus sign.
    private static Sprite ZoomOutSprite(ContentBundle bundle) => bundle.Sprite("sprites/map/ZoomOut", 96, 96, (x, y) =>
    {
        var plum = PresentationContent.Plum;
        var cream = new Color(1f, 0.97f, 0.9f);
        // Half a pixel is added so that distances are measured from pixel centres to the middle of
        // the picture at (48, 48). The plum disc has a radius of 46, and everything beyond it is
        // transparent.
        float dx = x + 0.5f - 48f, dy = y + 0.5f - 48f;
        if (dx * dx + dy * dy > 46f * 46f) return Color.Clear;
        // The lens is centred at (42, 54), up and to the left of the middle, which leaves room for
        // the handle. Its ring lies between the radii 16 and 23, and the minus sign is a bar about
        // 20 wide and 7 high inside it.
        float lx = x + 0.5f - 42f, ly = y + 0.5f - 54f;
        float lens = MathF.Sqrt(lx * lx + ly * ly);
        if (lens is > 16f and < 23f) return cream;
        if (MathF.Abs(ly) < 3.5f && MathF.Abs(lx) < 10f) return cream;
        // the handle, from the lens down to the lower right
        float t = Math.Clamp(((x + 0.5f - 57f) + -(y + 0.5f - 39f)) / 2f / 16f, 0f, 1f);
        // This is the handle's point nearest to the pixel, on the line from (57, 39) to (73, 23).
        // A pixel offset of (8, -8) from the start gives t = 16 / 2 / 16 = 0.5 and the point (65,
        // 31). Clamping t gives the handle round ends, and the test against 5 makes it 10 thick.
        // Its start lies about 21 from the lens centre, within the ring, so no gap appears.
        float hx = x + 0.5f - (57f + 16f * t), hy = y + 0.5f - (39f - 16f * t);
        return hx * hx + hy * hy < 5f * 5f ? cream : plum;
    });

    /// <summary>
    /// Draws a card body with rounded corners and a darker rim in the given colour. The name
    /// identifies the sprite in the bundle, so each colour needs a name of its own.
    /// </summary>
    private static Sprite CardSprite(ContentBundle bundle, string name, Color colour) => bundle.Sprite(name, 64, 64, (x, y) =>
    {
        // The distance d is measured from an inner square reaching 20 from the middle. In the
        // corner pixel u and v are both 11.5, so d is about 16.3 and the pixel is clear. Halfway
        // along a side only one of them is 11.5, so the straight edges reach the picture's border.
        float u = MathF.Max(MathF.Abs(x + 0.5f - 32f) - 20f, 0f), v = MathF.Max(MathF.Abs(y + 0.5f - 32f) - 20f, 0f);
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 12f) return Color.Clear;
        // The outer 3 pixels are darkened to form the rim. Alpha falls from 1 to 0 over the last
        // pixel, so d = 11.5 gives 0.5 and the edge looks smooth.
        float rim = d > 9f ? 0.85f : 1f;
        return new Color(colour.R * rim, colour.G * rim, colour.B * rim, Math.Clamp(12f - d, 0f, 1f));
    });

    /// <summary>
    /// The cards of one bundle ask for the shine under the same name and so use one material; a
    /// value changed on it shows on all of them. The top cards ask in the bundle they are written
    /// to.
    /// </summary>
    private static Material ShineMaterial(ContentBundle bundle)
        => bundle.GetOrAddAsset("materials/map/Shine", () => new Material(Shaders.UIEffects) { Name = "CardShine" });

    /// <summary>
    /// Gives each caller a greyscale material under the name it passes, so pictures that must turn
    /// grey independently need different names.
    /// </summary>
    private static Material GreyMaterial(ContentBundle bundle, string name)
        => bundle.GetOrAddAsset(name, () =>
        {
            // The material is named after the last part of the path: materials/map/RoomThumbnail
            // becomes RoomThumbnail. A name without a slash is kept whole, as LastIndexOf then
            // returns -1 and the range starts at 0.
            var material = new Material(Shaders.UIEffects) { Name = name[(name.LastIndexOf('/') + 1)..] };
            // With a blend of 0 the picture starts in full colour, and raising the value is left
            // to the card.
            material.SetFloat(HouseCardBase.GreyscaleBlend, 0f);
            return material;
        });
}
