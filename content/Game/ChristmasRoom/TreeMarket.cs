/*
 * Builds an in-game market bar on a mini-game HUD and fills it with cards. The tree's own Build
 * makes three gift piles with their places and passes them to the general Build, which writes one
 * data asset per card, makes the card templates and hands the market and its two controls to the
 * HUD handler. Card, Take and PriceTag assemble the button parts, and clicks are wired back to the
 * card component. Nothing shows at first: the bar and the templates' parent are inactive and the
 * two controls rest beyond the right edge.
 */
using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.ChristmasRoom;

/// <summary>
/// The decor market on the tree decoration's HUD: a bar of three cards (a free gift pile, one for money, one for a
/// rewarded ad), each card previewed by a tap on it and taken with its control; the Next button (pressed by the game)
/// rests off-screen at x 300 and the Done button slides in once a choice is in use. The chosen pile stays under the tree.
/// </summary>
internal static class TreeMarket
{
    /// <summary>
    /// Serves both as the price in the data asset and as the text first shown on the price tags.
    /// </summary>
    public const float GiftPrice = 100f;
    public static readonly Vector2 CardSize = new(250f, 330f);
    private static readonly Color Cream = new(0.98f, 0.95f, 0.88f), Plum = new(0.45f, 0.2f, 0.45f), Mint = new(0.3f, 0.7f, 0.55f);

    /// <summary>The gift piles' places under the tree (initial; the last places sit a little further out).</summary>
    public static readonly Vector3[] GiftPlaces = [new(-0.55f, 0f, -0.45f), new(0f, 0f, -0.7f), new(0.55f, 0f, -0.45f)];

    /// <summary>
    /// Makes one card with a single choice for each of the three piles; GiftPlaces and GiftColors
    /// must both reach index 2.
    /// </summary>
    public static void Build(ContentBundle bundle, ContentScene room, GameObject root, MiniGameHudCanvasHandler hud, Font font)
    {
        var places = room.CreateObject("GiftPlaces", root);
        var cards = new List<MarketChoice[]>();
        for (int i = 0; i < 3; i++)
        {
            var initial = room.CreateObject("GiftPlace" + i, places);
            initial.Transform.LocalPosition = GiftPlaces[i];
            var last = room.CreateObject("GiftLastPlace" + i, places);
            // Pushes the place away from the tree in X and Z: (-0.55, 0, -0.45) becomes (-0.715,
            // 0, -0.585).
            last.Transform.LocalPosition = GiftPlaces[i] * 1.3f;
            cards.Add([new MarketChoice(GiftPile(bundle, i), Upgrades.UpgradeContent.Swatch(bundle, "GiftIcon" + i, TreeDecorationGame.GiftColors[i]),
                new PlumvaleZinnorGames.MetaSystem.PlaceHolderData { initialTransform = initial.Transform, lastTransform = last.Transform })]);
        }
        Build(bundle, room, hud, font, TreeDecorationGame.RoomId, "TreeMarket", cards);
    }

    /// <summary>
    /// The market bar on <paramref name="hud"/> with one card per entry of <paramref name="cards"/> (free, for money,
    /// for a rewarded ad, in turn), each card's steps its choices in order; its assets named <paramref name="name"/>.
    /// </summary>
    public static void Build(ContentBundle bundle, ContentScene room, MiniGameHudCanvasHandler hud, Font font, string roomId, string name, IReadOnlyList<MarketChoice[]> cards)
    {
        var canvas = hud.Transform;
        var marketRect = room.Element("InGameMarket", canvas, new Vector2(1000f, 420f), new Vector2(0f, 330f), new Vector2(0.5f, 0f));
        // The group starts transparent and takes no input, and the object is switched off at the
        // end as well, so showing the bar needs both undone.
        var group = marketRect.GameObject.AddComponent<CanvasGroup>();
        (group.Alpha, group.Interactable) = (0f, false);
        var market = marketRect.GameObject.AddComponent<InGameMarketButtonHandler>();
        var bar = room.Element("Bar", marketRect.Transform, new Vector2(1000f, 400f), Vector2.Zero);
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row leaves the cards at their own size: three of 250 with two gaps of 40 take 830 of
        // the bar's 1000, while a fourth would need 1120.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        market.container = bar.Transform;

        var templates = room.CreateObject("MarketTemplates", canvas.GameObject);
        templates.AddComponent<RectTransform>();
        // An inactive parent keeps the templates out of sight, while each card stays active itself
        // and so appears once copied under an active parent.
        templates.SetActive(false);
        for (int i = 0; i < cards.Count; i++)
        {
            var asset = SettingsAsset.Create<InGameMarketDataAsset>($"{name}{i}");
            // Kinds repeat in threes: cards 0, 1 and 2 get the values 1, 2 and 3, and card 3
            // starts again at 1. The kind decides the price here and the component in Card.
            var kind = (InGameMarketButtonType)(i % 3 + 1);
            foreach (var choice in cards[i])
                asset.inGameMarketDatas.Add(new InGameMarketData
                {
                    marketItem = choice.Item, marketItemSprite = choice.Icon,
                    type = kind, price = kind == InGameMarketButtonType.Purchaseable ? GiftPrice : 0f,
                });
            // Data and places are two lists in the same order, so choice n of the asset belongs to
            // place n. The places are transforms of the room and stay on the market component,
            // outside the asset.
            market.buttonDatas.Add(new ButtonData
            {
                requiredButton = Card(bundle, room, templates.Transform, i, kind, font),
                data = bundle.AddAsset($"definitions/market/{roomId}/{name}{i}", asset),
                placeHolderDatas = cards[i].Select(c => c.Place).ToList(),
            });
        }
        marketRect.GameObject.SetActive(false);
        hud.inGameMarketButtonHandler = market;
        hud.inGameMarketNextButton = Control<InGameMarketNextButton>(room, canvas, hud, "NextButton", "Next", font, 520f);
        hud.inGameMarketDoneButton = Control<InGameMarketDoneButton>(room, canvas, hud, "DoneButton", "Done", font, 820f);
    }

    // A card: the card itself previews; its Take, Use and In-use controls take; the selection frame behind it.
    private static InGameMarketButtonBase Card(ContentBundle bundle, ContentScene room, Transform parent, int index, InGameMarketButtonType kind, Font font)
    {
        var rect = room.Element("MarketCard" + index, parent, CardSize, Vector2.Zero);
        // Reaches 12 units past the card on each side. It starts disabled and ignores taps, so it
        // does not take one meant for the card.
        var frame = room.Element("Selection", rect.Transform, CardSize + new Vector2(24f, 24f), Vector2.Zero).GameObject.AddComponent<Image>();
        (frame.Color, frame.Enabled, frame.RaycastTarget) = (new Color(1f, 0.82f, 0.2f), false, false);
        rect.GameObject.AddComponent<Image>().Color = Cream;
        var uiButton = rect.GameObject.AddComponent<Button>();
        InGameMarketButtonBase card = kind switch
        {
            InGameMarketButtonType.Purchaseable => rect.GameObject.AddComponent<PurchaseableInGameMarketButton>(),
            InGameMarketButtonType.Rewarded => rect.GameObject.AddComponent<RewardedInGameMarketButton>(),
            _ => rect.GameObject.AddComponent<DefaultInGameMarketButton>(),
        };
        card.previewButton = rect.GameObject.AddComponent<DefaultButton>();
        // The same ClickButton serves the card and its controls: true from the card means preview,
        // false from a control means take.
        uiButton.OnClick.AddContentListener(card, nameof(InGameMarketButtonBase.ClickButton), true);
        card.selectionImage = frame;
        var icon = room.Element("Icon", rect.Transform, new Vector2(150f, 150f), new Vector2(0f, 60f)).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        card.iconImage = icon;
        // The three controls lie on one spot and all start inactive; only one should be switched
        // on at a time or they cover each other.
        card.gatherButton = Take(room, rect.Transform, "Take", Mint, font, card);
        card.useButton = Take(room, rect.Transform, "Use", Plum, font, card);
        card.inUseButton = Take(room, rect.Transform, "In use", new Color(0.55f, 0.55f, 0.6f), font, card);
        card.defaultButtons = [card.gatherButton, card.useButton, card.inUseButton];
        if (card is PurchaseableInGameMarketButton priced)
        {
            // Both tags share a spot too, one for enough money and one for too little, and each
            // adds its text to priceTexts.
            priced.enableButton = PriceTag(room, rect.Transform, "Affordable", new Color(0.95f, 0.75f, 0.2f), font, priced);
            priced.disableButton = PriceTag(room, rect.Transform, "TooDear", new Color(0.6f, 0.6f, 0.6f), font, priced);
        }
        if (card is RewardedInGameMarketButton rewarded)
        {
            var badge = room.Button("AdBadge", rect.Transform, "AD", font, 34f, new Color(0.35f, 0.55f, 0.95f), Color.White, new Vector2(90f, 50f), new Vector2(70f, 150f));
            badge.Interactable = false;
            var shine = badge.GetComponent<Image>()!;
            shine.RaycastTarget = false;
            shine.Material = bundle.GetOrAddAsset("materials/market/Shine", () => new Material(Shaders.UIEffects) { Name = "MarketShine" });
            rewarded.spriteShader = shine;
        }
        return card;
    }

    private static DefaultButton Take(ContentScene room, Transform card, string label, Color color, Font font, InGameMarketButtonBase target)
    {
        var button = room.Button(label.Replace(" ", "") + "Button", card, label, font, 40f, color, Color.White, new Vector2(210f, 70f), new Vector2(0f, -115f));
        button.OnClick.AddContentListener(target, nameof(InGameMarketButtonBase.ClickButton), false);
        var control = button.GameObject.AddComponent<DefaultButton>();
        button.GameObject.SetActive(false);
        return control;
    }

    private static GameObject PriceTag(ContentScene room, Transform card, string name, Color color, Font font, PurchaseableInGameMarketButton target)
    {
        var tag = room.Element(name, card, new Vector2(150f, 50f), new Vector2(-50f, 150f));
        var image = tag.GameObject.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (color, false);
        var text = room.Label("Price", tag.Transform, " " + GiftPrice, font, 34f, Color.White, new Vector2(150f, 50f), Vector2.Zero);
        text.RaycastTarget = false;
        target.priceTexts.Add(text);
        return tag.GameObject;
    }

    // A control of the HUD's right edge, resting off-screen at x 300 and sliding in to x 0.
    private static T Control<T>(ContentScene room, Transform canvas, MiniGameHudCanvasHandler hud, string name, string label, Font font, float y)
        where T : InGameMarketControlButtonBase, new()
    {
        var button = room.Button(name, canvas, label, font, 44f, Mint, Color.White, new Vector2(240f, 110f),
            new Vector2(InGameMarketControlButtonBase.INIT_RECTPOSX, y), new Vector2(1f, 0f));
        // With anchor and pivot both at the right edge, x 300 puts the 240 wide button 60 units
        // clear of the canvas and x 0 sets it flush with the edge.
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        button.GameObject.AddComponent<DefaultButton>();
        var control = button.GameObject.AddComponent<T>();
        control.miniGameHudCanvasHandler = hud;
        (control.appearDuration, control.disappearDuration) = (0.35f, 0.3f);
        button.OnClick.AddContentListenerWithoutArgument(control, nameof(InGameMarketControlButtonBase.OnClick));
        return control;
    }

    // Three cartons of one colour stacked into a pile, as a mini-game item with its save id.
    private static BaseItem GiftPile(ContentBundle bundle, int index)
    {
        // Each pile has a template of its own, so the returned item can be referred to by the data
        // asset without standing in the room.
        var room = bundle.CreateTemplate($"templates/{TreeDecorationGame.RoomId}/GiftPile{index}");
        var go = room.CreateObject("GiftPile" + index);
        var look = bundle.LitMaterial("christmas_gift" + index, TreeDecorationGame.GiftColors[index], glossiness: 0.4f);
        var ribbon = bundle.LitMaterial("christmas_ribbon", new Color(0.98f, 0.9f, 0.5f));
        (Vector3 At, Vector3 Size)[] boxes = [(new(-0.12f, 0.1f, 0f), new(0.22f, 0.2f, 0.22f)), (new(0.13f, 0.08f, 0.02f), new(0.2f, 0.16f, 0.2f)), (new(0f, 0.27f, 0f), new(0.16f, 0.14f, 0.16f))];
        // The first two boxes rest on y 0 and the third at y 0.2, the top of the first: 0.27 less
        // half of 0.14.
        foreach (var (at, size) in boxes)
        {
            room.Primitive(PrimitiveType.Cube, "Box", look, at, size, go.Transform, collider: false);
            // The ribbon is a quarter as wide as its box but 2 % taller and deeper (0.204 on a
            // height of 0.2), so its faces stand out instead of flickering within the box's.
            room.Primitive(PrimitiveType.Cube, "Ribbon", ribbon, at, new Vector3(size.X * 0.25f, size.Y * 1.02f, size.Z * 1.02f), go.Transform, collider: false);
        }
        var item = go.AddComponent<Item>();
        // Made from room and index, not at random, so it stays the same from build to build;
        // changing the form would part it from saves made under the old id.
        item.saveId = $"{TreeDecorationGame.RoomId}_gift_pile_{index}";
        return item;
    }
}

/// <summary>One step of a market card: the item it puts in use, its icon and where the item goes.</summary>
internal sealed record MarketChoice(BaseItem Item, Sprite Icon, PlumvaleZinnorGames.MetaSystem.PlaceHolderData Place);
