/*
 * Builds the settings, share and store popup templates and adds the screens' popups to the popup
 * service. Popups is the full path: PopupTemplates writes the templates through the bundle and
 * adds them to popupPrefabs, then PopupServices puts the services into the scene. Each builder
 * here hands PresentationContent.Popup a fill callback, which gets the template scene, the card
 * and the popup component, adds the children and stores them in the popup's fields. Those
 * assignments tie the built objects to the popup, so a child that is replaced must still reach its
 * field.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PopupSystem;

namespace Content.Game;

public static partial class ScreensContent
{
    /// <summary>The screens' popup templates appended to the popup service's list (map, settings, share, store, fortune wheel, achievements), the timer service the wheel counts on and the achievement service.</summary>
    public static void Popups(ContentScene scene, PopupService popups)
    {
        // Templates need only the bundle, while the services become objects in the scene, so a
        // caller that has just a bundle can run PopupTemplates on its own.
        PopupTemplates(scene.Bundle, popups);
        PopupServices(scene);
    }

    /// <summary>The screens' popup templates, written into <paramref name="bundle"/> and appended to the popup service's list: map, settings, share, store, fortune wheel, achievements.</summary>
    public static void PopupTemplates(ContentBundle bundle, PopupService popups)
    {
        popups.popupPrefabs.Add(MapPopup(bundle));
        popups.popupPrefabs.Add(SettingsPopup(bundle));
        popups.popupPrefabs.Add(SharePopup(bundle));
        popups.popupPrefabs.Add(StorePopup(bundle));
        popups.popupPrefabs.Add(SpinWheelPopup(bundle));
        popups.popupPrefabs.Add(AchievementPopup(bundle));
    }

    /// <summary>The services the screens' popups count on: the timer service the wheel counts on and the achievement service.</summary>
    public static void PopupServices(ContentScene scene)
    {
        Timers(scene);
        scene.CreateObject("AchievementService").AddComponent<ZinnorStandardSetup.Scripts.AchievementSystem.AchievementService>();
    }

    /// <summary>
    /// Keeps the card size and heading the builder gives, and adds only the toggles and the privacy
    /// button, which the popup reaches through tcfButton.
    /// </summary>
    private static SettingsPopup SettingsPopup(ContentBundle bundle)
        => PresentationContent.Popup<SettingsPopup>(bundle, "SettingsPopup", "Settings", "", backdropCloses: true, fill: (template, card, popup) =>
        {
            var font = bundle.Resource<Font>(FontsBuilder.Bold);
            PresentationTogglesBuilder.BoundToggles(template, card, font, new Vector2(0f, 40f));
            popup.tcfButton = PresentationContent.GameButton(template, "PrivacyButton", card, "Privacy options", new Vector2(460f, 110f),
                new Vector2(0f, -170f), Teal);
            return (null, null);
        });

    private static SharePopup SharePopup(ContentBundle bundle)
        => PresentationContent.Popup<SharePopup>(bundle, "SharePopup", "Share your room", "", backdropCloses: true, fill: (template, card, popup) =>
        {
            Resize(card, new Vector2(900f, 1300f));
            // Resizing the card does not place the heading for the new height. The title strip is
            // 150 high and the card 1300, so a centre at 1300 / 2 - 150 / 2 = 575 puts the strip
            // flush with the top edge, and the heading shares that centre.
            card.Find("Heading")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 575f);
            var title = template.Element("TitleBg", card, new Vector2(900f, 150f), new Vector2(0f, 575f)).GameObject.AddComponent<Image>();
            title.RaycastTarget = false;
            // The heading is already on the card when the strip is added, so the strip must move
            // to the front of the sibling order to be drawn behind the text.
            title.Transform.SetSiblingIndex(0);
            popup.titleBg = title;
            var videoBg = template.Element("VideoBg", card, new Vector2(780f, 780f), new Vector2(0f, 40f)).GameObject.AddComponent<Image>();
            videoBg.RaycastTarget = false;
            popup.videoBg = videoBg;
            var theme = BackupTheme(bundle);
            popup.backupExternalThemeSettings = theme;
            // The director shares the centre (0, 40) with the 780 square behind it, so its 700
            // square leaves an even border of 40. Popup and director get the same theme object.
            var director = RecorderContent.Director(template, card, theme, new Vector2(700f, 700f), new Vector2(0f, 40f), new Vector2(680f, 680f));
            director.setBg = false;
            // A fully transparent background lets VideoBg show through the director.
            director.background!.Color = new Color(1f, 1f, 1f, 0f);
            director.background.RaycastTarget = false;
            popup.videoDirector = director;
            ShareButton(template, card);
            return (null, null);
        });

    // The share button with its progress bar (fill) and the tick shown when the video is made.
    private static ShareButton ShareButton(ContentScene template, Transform card)
    {
        var font = template.Bundle.Resource<Font>(FontsBuilder.Bold);
        var engineButton = template.Button("ShareButton", card, "Share", font, 48f, Teal, Color.White, new Vector2(460f, 120f), new Vector2(0f, -480f));
        var share = engineButton.GameObject.AddComponent<ShareButton>();
        var bar = template.Element("Bar", card, new Vector2(600f, 34f), new Vector2(0f, -580f));
        // The bar is hidden by the group's alpha and not by deactivating it, so back and fill
        // appear together when the alpha is raised.
        share.barCanvasGroup = bar.GameObject.AddComponent<CanvasGroup>();
        share.barCanvasGroup.Alpha = 0f;
        var back = bar.GameObject.AddComponent<Image>();
        back.Color = new Color(0.3f, 0.22f, 0.35f, 0.25f);
        back.RaycastTarget = false;
        var fill = template.Element("Fill", bar.Transform, new Vector2(600f, 34f), Vector2.Zero).GameObject.AddComponent<Image>();
        fill.Color = Gold;
        // A filled image shows the share of its width given by FillAmount, so progress from 0 to 1
        // needs no resizing of the element.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        share.fillBar = fill;
        var tick = template.Element("Tick", card, new Vector2(120f, 120f), new Vector2(300f, -480f)).GameObject.AddComponent<Image>();
        tick.Sprite = template.Bundle.Sprite("sprites/screens/Tick", 64, 64, (x, y) =>
        {
            // Each arm is a band round a line through the corner (24, 28): d1 and d2 are a pixel's
            // distances from lines of slope -1 and 1.3, with 1.41 and 1.64 as the lengths that
            // normalise them. Pixel (14, 38) has d1 = 0 and lies on the short arm; (34, 41) has d2
            // = 0 and lies on the long one. The x ranges overlap from 23 to 25, so the arms join.
            float d1 = MathF.Abs((y - 28f) + (x - 24f)) / 1.41f, d2 = MathF.Abs((y - 28f) - (x - 24f) * 1.3f) / 1.64f;
            bool shortArm = x >= 10 && x <= 25 && d1 < 5f, longArm = x >= 23 && x <= 54 && d2 < 5f;
            return shortArm || longArm ? new Color(0.3f, 0.7f, 0.35f) : Color.Clear;
        });
        // Zero scale keeps the tick invisible while its object stays active, so showing it means
        // scaling it up.
        tick.Transform.LocalScale = Vector3.Zero;
        tick.RaycastTarget = false;
        share.tickIcon = tick;
        return share;
    }

    private static StorePopup StorePopup(ContentBundle bundle)
    {
        var popup = PresentationContent.Popup<StorePopup>(bundle, "StorePopup", "Store", "", backdropCloses: false, fill: (template, card, popup) =>
        {
            var offers = template.Element("Offers", card, new Vector2(760f, 200f), new Vector2(0f, -60f));
            // The handler sits on the card and gets its offers container before StoreContent.Fill
            // receives it.
            var handler = card.GameObject.AddComponent<StoreHandler>();
            handler.offersContainer = offers.GameObject.AddComponent<CanvasGroup>();
            Upgrades.StoreContent.Fill(bundle, template, card, handler);
            popup.storeHandler = handler;
            var (_, _, counter) = GameRoadServices.MoneyCounter(template, card, new Vector2(0f, 60f));
            popup.currencyPanelHandler = counter;
            // A zero-sized element that serves only as a position, mirrored at x = -200 against
            // the extra area at x = 200.
            popup.currencyPosWithGem = template.Element("CurrencyPosWithGem", card, Vector2.Zero, new Vector2(-200f, 380f)).Transform;
            var extra = template.Element("ExtraArea", card, new Vector2(340f, 110f), new Vector2(200f, 380f)).GameObject.AddComponent<Image>();
            extra.Color = new Color(0.4f, 0.8f, 0.85f);
            extra.GameObject.SetActive(false);
            popup.extraArea = extra;
            popup.disappearButton = PresentationContent.GameButton(template, "Close", card, "Close", new Vector2(360f, 110f), new Vector2(0f, -230f), Coral);
            return (null, null);
        });
        popup.weight = 1;
        return popup;
    }

    /// <summary>
    /// Sets only the size, so callers place the heading themselves afterwards. The card must have a
    /// RectTransform, or this fails on null.
    /// </summary>
    private static void Resize(Transform card, Vector2 size) => card.GameObject.GetComponent<RectTransform>()!.SizeDelta = size;
}
