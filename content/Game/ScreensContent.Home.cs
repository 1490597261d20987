/*
 * Builds the map menu shown over the neighbourhood, along with two small templates that go with
 * it. HomeMenu makes the root and its component, adds the money counter, the wheel and achievement
 * buttons and the bottom row, and then lets MapMenuParts add the map's own controls to the same
 * menu. Each part is both created in the scene and stored in a field of the menu component, and
 * clicks are wired to methods by name. LockedNote and CoinPiece write templates of their own
 * instead of scene objects.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.Utilities;

namespace Content.Game;

public static partial class ScreensContent
{
    /// <summary>
    /// Four of these buttons stand in the bottom row at a pitch of 250, which leaves gaps of 50.
    /// The outer ones end at 375 + 100 = 475, inside the row's half width of 500.
    /// </summary>
    private static readonly Vector2 RoundButton = new(200f, 200f);

    /// <summary>
    /// The map menu: the money counter at the top and a row of buttons at the bottom: the map (its fill and two
    /// pictures, and the note it shows while locked), the shop, the settings and the way back to the current room.
    /// </summary>
    private static HomeMenu HomeMenu(ContentScene scene, MenuService menus)
    {
        var bundle = scene.Bundle;
        var root = HiddenMenuRoot(scene, menus, "HomeMenu", null);
        var menu = root.AddComponent<HomeMenu>();
        menu.canSetAsCurrent = true;
        var (_, _, counter) = GameRoadServices.MoneyCounter(scene, root.Transform, new Vector2(0f, -90f));
        menu.currencyPanelHandler = counter;
        // wheel and achievement payouts fly their coins to this counter
        counter.GameObject.AddComponent<PlumvaleZinnorGames.CurrencySystem.ZinnorFlowHandler>();
        WheelButton(scene, root.Transform, new Vector2(-400f, -260f));
        menu.achievementButton = AchievementButton(scene, root.Transform, new Vector2(400f, -260f));

        var row = scene.Element("BottomRow", root.Transform, new Vector2(1000f, 220f), new Vector2(0f, 200f), new Vector2(0.5f, 0f));
        row.GameObject.AddComponent<BannerSafeArea>();
        var map = PresentationContent.GameButton(scene, "MapButton", row.Transform, "", RoundButton, new Vector2(-375f, 0f), Color.White);
        var mapImage = map.GetComponent<Image>()!;
        // The position in the list carries the meaning: 0 is the incomplete map and 1 the complete
        // one. The button starts with picture 0.
        menu.mapSprites.Add(MapSprite(bundle, "sprites/screens/MapIncomplete", new Color(0.55f, 0.7f, 0.9f)));
        menu.mapSprites.Add(MapSprite(bundle, "sprites/screens/MapComplete", Gold));
        mapImage.Sprite = menu.mapSprites[0];
        var fill = scene.Element("MapFill", map.Transform, new Vector2(160f, 20f), new Vector2(0f, -80f)).GameObject.AddComponent<Image>();
        fill.Color = Teal;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty and lies inside the lower part of the button. It ignores taps, so
        // pressing on it still presses the map button.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        Caption(scene, map.Transform, "Map");
        menu.mapButton = map;
        menu.mapFillImage = fill;
        // The type is written with its namespace because this class has a method called HomeMenu,
        // and in an expression such as nameof the plain name would mean that method. Using nameof
        // also lets the compiler catch a renamed handler.
        map.OnPointerClickEvent!.AddContentListener(menu, nameof(PlumvaleZinnorGames.MenuSystem.HomeMenu.MapButtonClicked));
        menu.warningTextPrefab = LockedNote(bundle);

        var shop = PresentationContent.GameButton(scene, "ShopButton", row.Transform, "Shop", RoundButton, new Vector2(-125f, 0f), Coral);
        shop.OnPointerClickEvent!.AddContentListener(menu, nameof(PlumvaleZinnorGames.MenuSystem.HomeMenu.OnShopButtonClicked));
        menu.shopButton = shop;

        var settings = PresentationContent.GameButton(scene, "SettingsButton", row.Transform, "Settings", RoundButton, new Vector2(125f, 0f), PresentationContent.Plum);
        // The settings click goes to a handler on the button itself, unlike the map and shop
        // clicks, which go to the menu.
        var settingsHandler = settings.GameObject.AddComponent<SettingsButtonHandler>();
        settings.OnPointerClickEvent!.AddContentListener(settingsHandler, nameof(SettingsButtonHandler.OnSettingsButtonClick));

        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var back = scene.Button("ReturnCurrentRoomButton", row.Transform, "My room", font, 40f, Teal, Color.White, RoundButton, new Vector2(375f, 0f));
        menu.backButton = back.GameObject.AddComponent<ReturnCurrentRoomButton>();
        MapMenuParts(scene, menu, root.Transform);
        return menu;
    }

    // A folded map: three panels in the given colour with darker folds and a red route mark.
    private static Sprite MapSprite(ContentBundle bundle, string name, Color colour) => bundle.Sprite(name, 96, 96, (x, y) =>
    {
        // The map fills x 12 to 83 and y 16 to 79, and the rest is transparent. Its 72 columns
        // make three panels of 24: x = 40 gives 28 / 24 = 1, the darker middle panel. Columns 12,
        // 36 and 60 become folds, so the left edge is dark too.
        if (x < 12 || x > 83 || y < 16 || y > 79) return Color.Clear;
        int panel = (x - 12) / 24;
        float shade = panel == 1 ? 0.85f : 1f;
        if ((x - 12) % 24 == 0) shade = 0.6f;
        var c = new Color(colour.R * shade, colour.G * shade, colour.B * shade, 1f);
        // The route swings 16 pixels around y = 48, so it stays between 32 and 64 and within the
        // map. It is tested last and ignores the shade, so the folds do not break the line.
        float route = MathF.Abs(y - (48f + 16f * MathF.Sin(x * 0.12f)));
        return route < 2.5f ? new Color(0.85f, 0.25f, 0.3f) : c;
    });

    /// <summary>
    /// For a button of RoundButton's height: the label, 50 tall and centred at 125, rests exactly
    /// on the button's top edge at 100.
    /// </summary>
    private static void Caption(ContentScene scene, Transform parent, string text)
    {
        var font = scene.Bundle.Resource<Font>(FontsBuilder.Bold);
        scene.Label("Caption", parent, text, font, 36f, PresentationContent.Ink, new Vector2(200f, 50f), new Vector2(0f, 125f)).RaycastTarget = false;
    }

    // The note that rises from the locked map button: a transparent text that the menu fades in and out.
    private static GameObject LockedNote(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate("templates/screens/MapLockedNote");
        var root = template.CreateObject("MapLockedNote");
        // Objects from CreateObject get their layer and rect transform by hand here, as this root
        // is not made through Element.
        root.Layer = Layers.UI;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(520f, 90f);
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var text = template.Label("Text", root.Transform, "Finish the neighbourhood first!", font, 40f, Coral, new Vector2(520f, 90f), Vector2.Zero);
        // Only the alpha is zero. The coral stays in the colour, so a fade needs to change nothing
        // but the alpha.
        text.Color = new Color(Coral.R, Coral.G, Coral.B, 0f);
        text.RaycastTarget = false;
        return root;
    }

    /// <summary>The flying coin's template, written into <paramref name="bundle"/>.</summary>
    public static PlumvaleZinnorGames.CurrencySystem.ZinnorFlowPiece CoinPiece(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate("templates/screens/Coin");
        var coin = template.CreateObject("Coin");
        coin.Layer = Layers.UI;
        coin.AddComponent<RectTransform>().SizeDelta = new Vector2(64f, 64f);
        var image = coin.AddComponent<Image>();
        // The same sprite name as the reward coins on the achievement cards, so the flying coin
        // and the reward icon look alike.
        image.Sprite = bundle.CoinSprite("sprites/Coin");
        image.RaycastTarget = false;
        return coin.AddComponent<PlumvaleZinnorGames.CurrencySystem.ZinnorFlowPiece>();
    }
}
