/*
 * Builds the popup service in a scene and writes each popup it can show as a template into that
 * scene's bundle. PopupService makes the canvas and fills popupPrefabs; all four templates go
 * through the generic Popup method, which lays out the shared backdrop, card, heading and message.
 * A popup with extra pieces passes a fill callback, which runs last, when the card and the popup
 * component already exist. What the callback returns is stored only on an ad break popup.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;

namespace Content.Game;

public static partial class PresentationContent
{
    /// <summary>
    /// The popup service on its canvas with the popup templates in this order: ad break (weight 1), no internet (its
    /// own canvas, a close button), something wrong and transition (both closed by a tap on the backdrop).
    /// </summary>
    public static PopupService PopupService(ContentScene scene)
    {
        var bundle = scene.Bundle;
        // Order 20 draws popups over panels (0) and menus (10), but under feedback (30) and the
        // loading cover (100).
        var service = ServiceCanvas(scene, "PopupService", PopupOrder).GameObject.AddComponent<PopupService>();
        service.popupPrefabs.Add(AdBreakPopup(bundle));
        service.popupPrefabs.Add(NoInternetPopup(bundle));
        service.popupPrefabs.Add(Popup<SomethingWrongPopup>(bundle, "SomethingWrongPopup", "Oops!", "Something went wrong.\nTap anywhere to close.", backdropCloses: true));
        service.popupPrefabs.Add(Popup<TransitionPopup>(bundle, "TransitionPopup", "On the way", "Moving to the next room...\nTap anywhere to close.", backdropCloses: true));
        return service;
    }

    private static AdBreakPopup AdBreakPopup(ContentBundle bundle)
    {
        var popup = Popup<AdBreakPopup>(bundle, "AdBreakPopup", "Ad break", "A short ad, and a reward for your patience.", backdropCloses: false,
            (template, card, _) =>
            {
                var font = bundle.Resource<Font>(FontsBuilder.Bold);
                var icon = template.Element("MoneyIcon", card, new Vector2(110f, 110f), new Vector2(-90f, -140f));
                var image = icon.GameObject.AddComponent<Image>();
                image.Sprite = bundle.CoinSprite("sprites/Coin");
                var price = template.Label("Price", card, "+0", font, 80f, Ink, new Vector2(300f, 120f), new Vector2(90f, -140f));
                // Handed back rather than assigned here: Popup writes the pair to moneyIcon and
                // priceText.
                return (image, price);
            });
        // Set after the shared build, which leaves weight alone, so the other popups keep their
        // class's default.
        popup.weight = 1;
        return popup;
    }

    private static NoInternetPopup NoInternetPopup(ContentBundle bundle)
        => Popup<NoInternetPopup>(bundle, "NoInternetPopup", "No internet", "Check your connection.\nThis closes by itself once you are back online.",
            backdropCloses: false, (template, card, popup) =>
            {
                var close = GameButton(template, "Close", card, "Close", new Vector2(360f, 110f), new Vector2(0f, -200f), Plum);
                // The listener is stored as a target and a method name, so the method must keep a
                // matching signature. The type is written in full because the method
                // NoInternetPopup of this class hides it inside an expression.
                close.OnPointerClickEvent!.AddContentListener(popup, nameof(PlumvaleZinnorGames.PopupSystem.NoInternetPopup.OnCloseButtonPressed));
                return (null, null);
            });

    // A popup template: the dimmed backdrop (a button when a tap on it closes the popup), a card that scales in and out
    // over the backdrop's fade, a heading and a message; `fill` adds the popup's own pieces to the card.
    internal static T Popup<T>(ContentBundle bundle, string name, string heading, string message, bool backdropCloses,
        Func<ContentScene, Transform, T, (Image? Icon, Text? Price)>? fill = null) where T : BasePopup, new()
    {
        var template = bundle.CreateTemplate("templates/popups/" + name);
        var root = TemplateRoot(template, name);
        root.AddComponent<FadePanelExtension>();
        var popup = root.AddComponent<T>();

        // Made before the card, so that the card, a later sibling, draws over it.
        var backdrop = Stretched(template, "Background", root.Transform);
        popup.background = backdrop.GameObject.AddComponent<Image>();
        popup.background.Color = Dim;
        // Without this branch backgroundButton stays unset, as it does for the ad break and no
        // internet popups.
        if (backdropCloses)
        {
            backdrop.GameObject.AddComponent<Button>().TargetGraphic = popup.background;
            popup.backgroundButton = backdrop.GameObject.AddComponent<DefaultButton>();
        }

        // Offsets on the card run from its centre, so y spans -320 to 320. The heading takes 165
        // to 275 and the message -50 to 150, which leaves the space below -50 for the pieces of
        // `fill`: the close button, at -200 and 110 tall, covers -255 to -145.
        var card = template.Element("Content", root.Transform, new Vector2(860f, 640f), Vector2.Zero);
        card.GameObject.AddComponent<Image>().Color = Cream;
        var scale = card.GameObject.AddComponent<ScalePanelExtension>();
        // OutBack overshoots full size before settling; InBack swells slightly before shrinking.
        scale.appearEase = Ease.OutBack;
        scale.disappearEase = Ease.InBack;
        popup.extensions.Add(scale);

        var bold = bundle.Resource<Font>(FontsBuilder.Bold);
        var regular = bundle.Resource<Font>(FontsBuilder.Regular);
        template.Label("Heading", card.Transform, heading, bold, 64f, Plum, new Vector2(780f, 110f), new Vector2(0f, 220f)).RaycastTarget = false;
        template.Label("Message", card.Transform, message, regular, 40f, Ink, new Vector2(780f, 200f), new Vector2(0f, 50f)).RaycastTarget = false;
        // A null `fill` gives a null result, which the tuple pattern rejects, so the block is
        // skipped. The no internet popup's (null, null) does match, but then fails the type test.
        if (fill?.Invoke(template, card.Transform, popup) is var (icon, price) && popup is PlumvaleZinnorGames.PopupSystem.AdBreakPopup adBreak)
        {
            adBreak.moneyIcon = icon;
            adBreak.priceText = price;
        }
        return popup;
    }
}
