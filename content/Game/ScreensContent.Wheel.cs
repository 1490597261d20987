/*
 * Builds the fortune wheel's parts: the starting rewards, the timer service, the screen button and
 * the popup with the wheel itself. WheelRewards writes the reward JSON into the configuration
 * record, and its icon indices must fit the sprite lists that SpinWheelPopup gives the wheel.
 * Everything that turns hangs under one root, while the pointer and the buttons hang on the card
 * and stay still. Slices and lines are built once as hidden templates for the wheel, and parts
 * with changing states are created in their starting state and handed to the popup's fields.
 */
using System.Numerics;
using System.Reflection;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.TimerSystem;
using ZinnorStandardSetup.Scripts.PopupSystem.PickerWheel;

namespace Content.Game;

public static partial class ScreensContent
{
    /// <summary>
    /// The starting fortune-wheel rewards of the remote record: six slices of money and gems whose weights sum to 100
    /// and whose icon indices exist in both icon lists of the wheel.
    /// </summary>
    public const string DefaultWheelRewards = """
        {"fortuneWheelDataList":[
        {"rewardType":0,"rewardAmount":50,"weight":30,"iconIndex":0},
        {"rewardType":1,"rewardAmount":2,"weight":20,"iconIndex":0},
        {"rewardType":0,"rewardAmount":100,"weight":20,"iconIndex":1},
        {"rewardType":1,"rewardAmount":5,"weight":10,"iconIndex":1},
        {"rewardType":0,"rewardAmount":250,"weight":15,"iconIndex":1},
        {"rewardType":1,"rewardAmount":10,"weight":5,"iconIndex":1}]}
        """;

    /// <summary>
    /// The field is private, so it is reached by reflection. If it is renamed, the lookup gives
    /// null and the throw stops the build while the class initialises, instead of leaving the
    /// record without rewards.
    /// </summary>
    private static readonly FieldInfo WheelRewardsField =
        typeof(StandardSetupConfigData).GetField("fortuneWheelRewardSettings", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("The remote record keeps the wheel's rewards in fortuneWheelRewardSettings.");

    /// <summary>Gives the record the starting wheel rewards (authored data the run time only reads).</summary>
    public static void WheelRewards(StandardSetupConfigs configs) => WheelRewardsField.SetValue(configs.Data, DefaultWheelRewards);

    /// <summary>The timer service the fortune wheel counts on.</summary>
    public static TimerService Timers(ContentScene scene) => scene.CreateObject("TimerService").AddComponent<TimerService>();

    // The wheel button: a gold disc with the badge and the countdown or "Spin".
    private static FortuneWheelButton WheelButton(ContentScene scene, Transform parent, Vector2 position)
    {
        var bundle = scene.Bundle;
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // The button's own text is empty because the countdown or prompt goes into the Timer label
        // below the disc.
        var button = scene.Button("FortuneWheelButton", parent, "", font, 30f, Gold, Color.White, new Vector2(170f, 170f), position, new Vector2(0.5f, 1f));
        button.GetComponent<Image>()!.Sprite = WheelSprite(bundle);
        var wheel = button.GameObject.AddComponent<FortuneWheelButton>();
        var badge = scene.Element("Badge", button.Transform, new Vector2(50f, 50f), new Vector2(65f, 65f)).GameObject.AddComponent<Image>();
        badge.Sprite = bundle.DiscSprite("sprites/screens/Badge", 32, Coral);
        badge.RaycastTarget = false;
        // The badge starts switched off and is handed over as notification, so the button's
        // component decides when it shows.
        badge.GameObject.SetActive(false);
        wheel.notification = badge;
        // With a height of 50 and a centre at -110, the label's top edge lies at -85, exactly the
        // lower edge of the 170-wide disc. Change the three numbers together.
        var timer = scene.Label("Timer", button.Transform, "", font, 34f, PresentationContent.Ink, new Vector2(220f, 50f), new Vector2(0f, -110f));
        timer.RaycastTarget = false;
        wheel.timerText = timer;
        wheel.timerTransform = timer.RectTransform;
        return wheel;
    }

    // Eight coloured wedges round a hub.
    private static Sprite WheelSprite(ContentBundle bundle) => bundle.Sprite("sprites/screens/Wheel", 128, 128, (x, y) =>
    {
        // Adding half a pixel measures from pixel centres, so the wheel is symmetric about the
        // middle of the 128 square.
        float u = x + 0.5f - 64f, v = y + 0.5f - 64f;
        float r = MathF.Sqrt(u * u + v * v);
        if (r > 63f) return Color.Clear;
        if (r < 12f) return PresentationContent.Ink;
        // The angle is shifted from -π..π to 0..2π and divided into eighths, and the parity of the
        // eighth picks the colour. Pixel (100, 64) gives 4.02, so wedge 4 and colour 0; pixel (64,
        // 100) gives 5.98, so wedge 5 and colour 1. The count of wedges must stay even, or two
        // neighbours would share a colour.
        int wedge = (int)((MathF.Atan2(v, u) + MathF.PI) / (MathF.PI / 4f)) % 2;
        // The rim test comes first, so the ring between radius 58 and 63 stays gold across all
        // wedges.
        return r > 58f ? new Color(0.98f, 0.78f, 0.2f) : wedge == 0 ? new Color(0.95f, 0.55f, 0.45f) : new Color(0.99f, 0.93f, 0.8f);
    });

    /// <summary>
    /// The fortune wheel popup: the wheel (rim with its own shine material, slice and line templates, coin and gem
    /// icons, bulbs on a radial layout), the pointer, the spin button with its free and paid faces, the waiting
    /// indicator, the next-spin countdown and the no-thanks button with its two places; the backdrop closes it.
    /// </summary>
    private static SpinWheelPopup SpinWheelPopup(ContentBundle bundle)
    {
        var popup = PresentationContent.Popup<SpinWheelPopup>(bundle, "SpinWheelPopup", "Lucky wheel", "", backdropCloses: false, fill: (template, card, popup) =>
        {
            Resize(card, new Vector2(960f, 1500f));
            card.Find("Heading")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 660f);
            var font = bundle.Resource<Font>(FontsBuilder.Bold);
            // The builder's own backdrop closing is off. The backdrop gets a button here instead,
            // stored in m_popupBackgroundButton, so the popup can handle that click itself. The
            // background must already exist when the fill callback runs.
            var backdrop = popup.background!.GameObject;
            backdrop.AddComponent<Button>().TargetGraphic = popup.background;
            popup.m_popupBackgroundButton = backdrop.AddComponent<DefaultButton>();

            var wheelRoot = template.Element("PickerWheel", card, new Vector2(760f, 760f), new Vector2(0f, 150f));
            var wheel = wheelRoot.GameObject.AddComponent<PickerWheel>();
            var rim = template.Element("Rim", wheelRoot.Transform, new Vector2(760f, 760f), Vector2.Zero).GameObject.AddComponent<Image>();
            // Rim and face use white discs so that Color alone sets their tint. The face is 700
            // wide on a rim of 760 and is added after it, which leaves a gold ring 30 wide.
            rim.Sprite = bundle.DiscSprite("sprites/screens/WheelRim", 128, Color.White);
            rim.Color = Gold;
            rim.RaycastTarget = false;
            // The material is kept in the bundle under its own key, and the factory supplies it
            // when the key has no asset yet. Its own material lets the rim's shine change without
            // touching other images.
            rim.Material = bundle.GetOrAddAsset("materials/screens/WheelShine", () => new Material(Shaders.UIEffects) { Name = "WheelShine" });
            wheel.circleBg = rim;
            var face = template.Element("Face", wheelRoot.Transform, new Vector2(700f, 700f), Vector2.Zero).GameObject.AddComponent<Image>();
            face.Sprite = bundle.DiscSprite("sprites/screens/WheelFace", 128, Color.White);
            face.Color = PresentationContent.Cream;
            face.RaycastTarget = false;
            // The root is the part that turns: rim, face, lines, pieces and bulbs are its children
            // and move with it.
            wheel.wheelCircle = wheelRoot.Transform;
            wheel.linesParent = template.Element("Lines", wheelRoot.Transform, Vector2.Zero, Vector2.Zero).Transform;
            wheel.wheelPiecesParent = template.Element("Pieces", wheelRoot.Transform, Vector2.Zero, Vector2.Zero).Transform;
            // The bulbs are created at the centre, and the radial layout group spreads them round
            // the circle, so adding a bulb needs no position.
            var bulbs = template.Element("Bulbs", wheelRoot.Transform, new Vector2(740f, 740f), Vector2.Zero);
            var radial = bulbs.GameObject.AddComponent<RadialLayoutGroup>();
            for (int i = 0; i < 12; i++)
            {
                var bulb = template.Element("Bulb" + i, bulbs.Transform, new Vector2(26f, 26f), Vector2.Zero).GameObject.AddComponent<Image>();
                bulb.Sprite = bundle.DiscSprite("sprites/screens/Bulb", 32, Color.White);
                bulb.RaycastTarget = false;
            }
            _ = radial;

            var templates = template.Element("WheelTemplates", card, Vector2.Zero, Vector2.Zero);
            // The inactive parent hides both templates while their own active flags stay on, so a
            // copy placed under an active parent is visible at once.
            templates.GameObject.SetActive(false);
            var slice = template.Element("Slice", templates.Transform, Vector2.Zero, Vector2.Zero);
            // The slice has no size and its origin is the wheel's centre, while the visual sits
            // 220 above it. Turning the slice therefore swings icon and texts round the wheel at
            // that radius. The visual reaches from 130 to 310, inside the face's radius of 350.
            var visual = template.Element("Visual", slice.Transform, new Vector2(120f, 180f), new Vector2(0f, 220f));
            var controller = slice.GameObject.AddComponent<WheelPieceController>();
            controller.m_imageIcon = template.Element("Icon", visual.Transform, new Vector2(90f, 90f), new Vector2(0f, 30f)).GameObject.AddComponent<Image>();
            controller.m_imageIcon.RaycastTarget = false;
            controller.TextWheelPiece = template.Label("Amount", visual.Transform, "0", font, 44f, PresentationContent.Ink, new Vector2(160f, 60f), new Vector2(0f, -50f));
            controller.TextWheelPiece.RaycastTarget = false;
            controller.m_wheelRewardText = template.Label("Reward", visual.Transform, "", font, 30f, PresentationContent.Plum, new Vector2(160f, 40f), new Vector2(0f, -90f));
            controller.m_wheelRewardText.RaycastTarget = false;
            wheel.wheelPiecePrefab = slice.GameObject;
            var line = template.Element("Line", templates.Transform, Vector2.Zero, Vector2.Zero);
            // Offset like the slice's visual, so turning the line's origin sweeps the bar round
            // the centre. It reaches from 180 - 170 = 10 to 180 + 170 = 350, the edge of the face.
            var lineImage = template.Element("Bar", line.Transform, new Vector2(8f, 340f), new Vector2(0f, 180f)).GameObject.AddComponent<Image>();
            lineImage.Color = Gold;
            lineImage.RaycastTarget = false;
            wheel.linePrefab = line.GameObject;
            var coin = bundle.CoinSprite("sprites/Coin");
            var coins = bundle.CoinSprite("sprites/screens/Coins", 96);
            var gem = bundle.DiscSprite("sprites/screens/Gem", 64, new Color(0.4f, 0.8f, 0.95f));
            var gems = bundle.DiscSprite("sprites/screens/Gems", 96, new Color(0.3f, 0.6f, 0.95f));
            // The order in Sprites is what a reward's iconIndex refers to: 0 is the single coin or
            // gem, 1 the larger picture. DefaultWheelRewards uses both indices for both types, so
            // neither list may be shortened without changing the rewards.
            wheel.m_wheelPieceSpriteDatas.Add(new WheelPieceSpriteData { WheelPieceType = WheelPieceType.Cash, Sprites = [coin, coins] });
            wheel.m_wheelPieceSpriteDatas.Add(new WheelPieceSpriteData { WheelPieceType = WheelPieceType.Gem, Sprites = [gem, gems] });
            wheel.spinDuration = 8;
            popup.m_pickerWheel = wheel;

            // A child of the card and not of the wheel root, so it stays put during a spin. Its
            // lower edge is at 545 - 45 = 500, which is the top of the face (150 + 350).
            var pointer = template.Element("Pointer", card, new Vector2(70f, 90f), new Vector2(0f, 545f)).GameObject.AddComponent<Image>();
            // The half-width grows with the row, from nothing at row 0 to 11 pixels at row 32,
            // which makes a triangle with its tip at row 0. At row 32, x = 24 is coloured and x =
            // 40 is clear.
            pointer.Sprite = bundle.Sprite("sprites/screens/Pointer", 48, 64, (x, y) => MathF.Abs(x + 0.5f - 24f) < (y / 64f) * 22f ? Coral : Color.Clear);
            pointer.RaycastTarget = false;

            popup.m_freeRewardSprite = bundle.DiscSprite("sprites/screens/SpinFree", 64, new Color(0.35f, 0.75f, 0.55f));
            popup.m_paidRewardSprite = bundle.DiscSprite("sprites/screens/SpinPaid", 64, PresentationContent.Plum);
            var spin = template.Button("SpinButton", card, "Spin!", font, 52f, Color.White, Color.White, new Vector2(420f, 130f), new Vector2(0f, -380f));
            // The button starts with its free face. Its tint is white, so the sprite's own colour
            // shows unchanged, and swapping the sprite is enough to show the paid face.
            spin.GetComponent<Image>()!.Sprite = popup.m_freeRewardSprite;
            spin.GameObject.AddComponent<CanvasGroup>();
            popup.m_spinRewardButton = spin.GameObject.AddComponent<DefaultButton>();

            var loading = template.Label("Waiting", card, "Loading the video...", font, 36f, PresentationContent.Ink, new Vector2(600f, 60f), new Vector2(0f, -470f));
            loading.RaycastTarget = false;
            // Despite its name, this field holds the canvas group of a text label. The label
            // starts at alpha 0, hidden but active.
            popup.m_loadingButton = loading.GameObject.AddComponent<CanvasGroup>();
            popup.m_loadingButton.Alpha = 0f;
            // The availability marks inside this box are offset by -120, and -260 - 120 = -380 is
            // the spin button's height on the card; their size matches the button too. Moving or
            // resizing the button or this box means adjusting the marks.
            var timerBox = template.Element("NextSpin", card, new Vector2(700f, 60f), new Vector2(0f, -260f));
            popup.m_nextSpinText = template.Label("Text", timerBox.Transform, "", font, 38f, PresentationContent.Plum, new Vector2(700f, 60f), Vector2.Zero);
            popup.m_nextSpinText.RaycastTarget = false;
            popup.m_timerGameObject = timerBox.GameObject;
            // the box shows only while the next spin is paid with a rewarded ad, so the marks lie over the spin button
            RewardedAvailabilityMarks.Add(template, timerBox.Transform, font, new Vector2(420f, 130f), new Vector2(0f, -120f));
            // Switching off the box hides the countdown and the marks together.
            timerBox.GameObject.SetActive(false);

            // The places are told apart only by their index in the list: free first, paid second.
            // The button itself starts at the free place, y = -600.
            popup.m_noThanksButtonPosition.Add(template.Element("NoThanksFree", card, Vector2.Zero, new Vector2(0f, -600f)).Transform);
            popup.m_noThanksButtonPosition.Add(template.Element("NoThanksPaid", card, Vector2.Zero, new Vector2(0f, -620f)).Transform);
            popup.m_noThanksButton = PresentationContent.GameButton(template, "NoThanks", card, "No thanks", new Vector2(320f, 90f), new Vector2(0f, -600f), Coral);
            // The listener is registered by method name, and nameof makes a rename show up at
            // compile time. The type needs its namespace here because the bare name SpinWheelPopup
            // would mean this builder method.
            popup.m_noThanksButton.OnPointerClickEvent!.AddContentListener(popup, nameof(PlumvaleZinnorGames.PopupSystem.SpinWheelPopup.OnCloseButtonPressed));
            return (null, null);
        });
        popup.weight = 1;
        return popup;
    }
}
