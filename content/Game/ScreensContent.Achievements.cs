/*
 * Builds the achievements part of the game's content: the set of goals with their targets and
 * rewards, the map menu's button for them, and the popup that lists them as cards. The popup
 * builder makes a masked, scrolling viewport and gives its container one inactive card, built by
 * AchievementCard, as the pattern for the rows. The methods create objects and fill the fields of
 * runtime components, which act on them later in play. Several of those fields are lists read by
 * position, so the order of the Add calls matters as much as their contents.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PopupSystem;
using ZinnorStandardSetup.Scripts.AchievementSystem;

namespace Content.Game;

public static partial class ScreensContent
{
    /// <summary>
    /// The popup's viewport is 860 wide, so a card of 820 leaves 20 free on either side; change the
    /// two together.
    /// </summary>
    private static readonly Vector2 CardSize = new(820f, 230f);

    /// <summary>
    /// The game's achievements, in display order: a few mini-games, a share, a finished house and the mini-games of the
    /// first house (named by its first room, <paramref name="firstRoomId"/>), each paying money.
    /// </summary>
    public static AchievementSet Achievements(ContentBundle bundle, string firstRoomId)
    {
        var set = SettingsAsset.Create<AchievementSet>("Achievements");
        // The pictures tell the kinds of goal apart by colour. The three goals that count
        // mini-games, the kitchen one included, share the gold star.
        var star = bundle.DiscSprite("sprites/screens/AchievementStar", 64, Gold);
        var share = bundle.DiscSprite("sprites/screens/AchievementShare", 64, Teal);
        var house = bundle.DiscSprite("sprites/screens/AchievementHouse", 64, Coral);
        set.achievements.Add(new MiniGameCount { key = "Play 2 mini-games", prefix = "Tidy", postfix = "objects", icon = star, target = 2, reward = 150 });
        set.achievements.Add(new ShareCount { key = "Share a room", prefix = "Share", postfix = "room video", icon = share, target = 1, reward = 200 });
        set.achievements.Add(new HouseCount { key = "Finish a house", prefix = "Finish", postfix = "house", icon = house, target = 1, reward = 500 });
        set.achievements.Add(new MiniGameCountInXHouse
        {
            key = "Kitchen mini-games", prefix = "Tidy", postfix = "kitchen objects", icon = star, target = 4, reward = 1500, houseID = firstRoomId,
        });
        set.achievements.Add(new MiniGameCount { key = "Play 10 mini-games", prefix = "Tidy", postfix = "objects", icon = star, target = 10, reward = 2500 });
        return bundle.AddAsset("definitions/Achievements", set);
    }

    /// <summary>The map menu's achievements button: a trophy disc with a red alert dot while a claim waits.</summary>
    private static AchievementButton AchievementButton(ContentScene scene, Transform parent, Vector2 position)
    {
        var bundle = scene.Bundle;
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // The button's own text stays empty because the caption hangs below the disc: with a half
        // height of 85, a caption 50 tall centred at -110 has its top edge exactly at the button's
        // lower edge.
        var engineButton = scene.Button("AchievementButton", parent, "", font, 30f, Gold, Color.White, new Vector2(170f, 170f), position, new Vector2(0.5f, 1f));
        engineButton.GetComponent<Image>()!.Sprite = bundle.DiscSprite("sprites/screens/Trophy", 96, Gold);
        var button = engineButton.GameObject.AddComponent<AchievementButton>();
        scene.Label("Caption", engineButton.Transform, "Goals", font, 34f, PresentationContent.Ink, new Vector2(220f, 50f), new Vector2(0f, -110f)).RaycastTarget = false;
        // The dot spans 40 to 90 on both axes while the button ends at 85, so it sticks out a
        // little over the upper right corner. It starts inactive and is handed to the button
        // component, which has to switch it on.
        var alert = scene.Element("Alert", engineButton.Transform, new Vector2(50f, 50f), new Vector2(65f, 65f)).GameObject.AddComponent<Image>();
        alert.Sprite = bundle.DiscSprite("sprites/screens/Badge", 32, Coral);
        alert.RaycastTarget = false;
        alert.GameObject.SetActive(false);
        button.alertIcon = alert;
        return button;
    }

    /// <summary>
    /// Starts from the common popup and uses the fill callback to enlarge its card, add the
    /// scrolling list and set the popup's own fields. The list holds no rows yet; it only gets the
    /// pattern card and the spacing between rows.
    /// </summary>
    private static AchievementPopup AchievementPopup(ContentBundle bundle)
        => PresentationContent.Popup<AchievementPopup>(bundle, "AchievementPopup", "Goals", "", backdropCloses: true, fill: (template, card, popup) =>
        {
            Resize(card, new Vector2(920f, 1500f));
            card.Find("Heading")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 670f);
            // The viewport covers -580 to 580 of a card that reaches 750 up and down. That leaves
            // the heading at 670 and the close button, whose top edge is at -635, clear of the
            // scrolled cards.
            var viewport = template.Element("Viewport", card, new Vector2(860f, 1160f), new Vector2(0f, 0f));
            viewport.GameObject.AddComponent<RectMask>();
            var content = template.Element("Content", viewport.Transform, new Vector2(860f, 0f), Vector2.Zero, new Vector2(0.5f, 1f));
            // These anchors replace the single top-centre point given above. The content now
            // stretches over the viewport's width and hangs from its top edge, so a size delta of
            // zero means full width and no height, and with the pivot at the top any added height
            // grows downwards.
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = Vector2.Zero;
            var scroll = viewport.GameObject.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Viewport = viewport;
            scroll.Horizontal = false;
            var list = viewport.GameObject.AddComponent<RecyclingListView>();
            list.Spacing = 16f;
            // The scroll rect, the list view and this container sit on the same viewport object.
            // The card is made under the viewport and not under the content, so the pattern itself
            // is not one of the scrolled rows.
            var container = viewport.GameObject.AddComponent<AchievementScrollerContainer>();
            container.recyclingListView = list;
            container.achievementCard = AchievementCard(template, viewport.Transform);
            popup.achievementScrollerContainer = container;
            popup.homeButton = PresentationContent.GameButton(template, "Home", card, "Close", new Vector2(300f, 90f), new Vector2(0f, -680f), Coral);
            return (null, null);
        });

    // One card: background by state, icon, description, progress bar with its two texts, reward and the three areas.
    private static AchievementCard AchievementCard(ContentScene template, Transform parent)
    {
        var bundle = template.Bundle;
        var bold = bundle.Resource<Font>(FontsBuilder.Bold);
        var rect = template.Element("AchievementCard", parent, CardSize, Vector2.Zero);
        var card = rect.GameObject.AddComponent<AchievementCard>();
        card.cardBackground = rect.GameObject.AddComponent<Image>();
        card.cardBackground.RaycastTarget = false;
        // The backgrounds go in the order pending, in progress, claimed, and the buttons list
        // below follows the same order: claim, in progress, claimed. Keep both in step, so that
        // one index means the same state in each.
        card.cardBackgrounds.Add(bundle.Sprite("sprites/screens/CardPending", 8, 8, (_, _) => new Color(1f, 0.9f, 0.6f)));
        card.cardBackgrounds.Add(bundle.Sprite("sprites/screens/CardInProgress", 8, 8, (_, _) => new Color(0.99f, 0.97f, 0.92f)));
        card.cardBackgrounds.Add(bundle.Sprite("sprites/screens/CardClaimed", 8, 8, (_, _) => new Color(0.85f, 0.85f, 0.85f)));
        card.textColors.AddRange([PresentationContent.Ink, new Color(0.5f, 0.5f, 0.5f)]);

        var greyMaterial = bundle.GetOrAddAsset("materials/screens/CardGrey", () => new Material(Shaders.UIEffects) { Name = "CardGrey" });
        var icon = template.Element("Icon", rect.Transform, new Vector2(120f, 120f), new Vector2(-330f, 0f)).GameObject.AddComponent<Image>();
        icon.Material = greyMaterial;
        icon.RaycastTarget = false;
        card.iconImage = icon;
        card.grayScaledImages.Add(icon);
        var description = template.Label("Description", rect.Transform, "", bold, 34f, PresentationContent.Ink, new Vector2(470f, 70f), new Vector2(-30f, 55f));
        description.RaycastTarget = false;
        card.descriptionText = description;

        var bar = template.Element("Bar", rect.Transform, new Vector2(440f, 40f), new Vector2(-30f, -30f)).GameObject.AddComponent<Image>();
        bar.Color = new Color(0.3f, 0.22f, 0.35f, 0.2f);
        bar.RaycastTarget = false;
        // The fill has the same size as the bar and is cut horizontally by its fill amount, so
        // half progress covers 220 of the 440 units.
        var fill = template.Element("Fill", bar.Transform, new Vector2(440f, 40f), Vector2.Zero).GameObject.AddComponent<Image>();
        fill.Color = Teal;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        card.progressBarFillImage = fill;
        // Two labels lie on the same spot, the first in ink and the second in grey, matching the
        // two text colours added above. Their texts are empty until the card is given an
        // achievement.
        card.progressBarTexts.Add(template.Label("Progress", bar.Transform, "", bold, 30f, PresentationContent.Ink, new Vector2(440f, 40f), Vector2.Zero));
        card.progressBarTexts.Add(template.Label("ProgressClaimed", bar.Transform, "", bold, 30f, new Color(0.5f, 0.5f, 0.5f), new Vector2(440f, 40f), Vector2.Zero));
        foreach (var text in card.progressBarTexts) text!.RaycastTarget = false;

        var claim = PresentationContent.GameButton(template, "Claim", rect.Transform, "", new Vector2(220f, 150f), new Vector2(290f, 0f), Gold);
        // The three areas share one place and size, so only one of them should be active at a
        // time. Their right edge is at 290 + 110 = 400, just inside the card's half width of 410.
        var inProgress = template.Element("InProgress", rect.Transform, new Vector2(220f, 150f), new Vector2(290f, 0f));
        var claimed = template.Element("Claimed", rect.Transform, new Vector2(220f, 150f), new Vector2(290f, 0f));
        template.Label("Done", claimed.Transform, "Done", bold, 40f, new Color(0.5f, 0.5f, 0.5f), new Vector2(220f, 60f), Vector2.Zero).RaycastTarget = false;
        card.buttons.AddRange([claim.GameObject, inProgress.GameObject, claimed.GameObject]);
        // Only the claim and in-progress areas show a reward; the claimed one just says Done. Both
        // amount labels go into the list, claim first, but the card keeps a reference to the claim
        // area's coin alone.
        foreach (var area in new[] { claim.Transform, inProgress.Transform })
        {
            var coin = template.Element("RewardIcon", area, new Vector2(56f, 56f), new Vector2(-60f, 0f)).GameObject.AddComponent<Image>();
            coin.Sprite = bundle.CoinSprite("sprites/Coin");
            coin.RaycastTarget = false;
            if (area == claim.Transform) card.rewardIcon = coin;
            var amount = template.Label("Reward", area, "", bold, 40f, PresentationContent.Ink, new Vector2(130f, 60f), new Vector2(40f, 0f));
            amount.RaycastTarget = false;
            card.rewardAmountTexts.Add(amount);
        }

        // An empty marker at the centre of the three areas, so the burst can be placed where the
        // claim button is.
        card.particlePosition = template.Element("BurstPlace", rect.Transform, Vector2.Zero, new Vector2(290f, 0f)).Transform;
        var burst = template.Element("ClaimBurst", rect.Transform, new Vector2(10f, 10f), Vector2.Zero);
        var effect = burst.GameObject.AddComponent<UIParticleEffect>();
        effect.Sprite = bundle.DiscSprite("sprites/screens/Spark", 16, Gold);
        effect.BurstCount = 24;
        effect.Duration = 0.6f;
        effect.StartLifetime = new MinMaxCurve(0.6f);
        effect.StartSpeed = new MinMaxCurve(500f);
        effect.StartSize = new Vector2(28f, 28f);
        // A full circle of directions, so the 24 sparks leave the centre on all sides. The burst
        // object is inactive until it is wanted, and takes no taps.
        effect.SpreadAngle = 360f;
        effect.RaycastTarget = false;
        burst.GameObject.SetActive(false);
        card.claimParticle = effect;
        // The pattern card must not show in the popup itself, so it is left inactive; whatever is
        // made from it has to be activated.
        rect.GameObject.SetActive(false);
        return card;
    }
}
