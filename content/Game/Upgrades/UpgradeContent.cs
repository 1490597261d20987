/*
 * Builds the objects that upgrades are shown with: rounded swatch sprites kept in the bundle, a
 * world-space canvas with an upgrade button, and a popup with its card template. PopUp puts
 * together Stretch, Card and Control, and needs a tidy canvas already present under the room's
 * root. Components receive their references through Set by field name, so a renamed field has to
 * be renamed in these strings too. The buttons, the card and the popup's content end up inactive,
 * to be switched on when needed.
 */
using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Enums;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace Content.Game.Upgrades;

/// <summary>The pieces every room with upgrades shares: option swatches (a colour or a pattern), the sparkle, world upgrade canvases and the popup.</summary>
public static class UpgradeContent
{
    private static readonly Color Plum = new(0.55f, 0.3f, 0.6f);
    private static readonly Color Mint = new(0.35f, 0.75f, 0.55f);
    private static readonly Color Gold = new(0.95f, 0.72f, 0.25f);
    private static readonly Color Cream = new(0.98f, 0.95f, 0.9f);

    /// <summary>A card picture: a rounded square of <paramref name="color"/>.</summary>
    public static Sprite Swatch(ContentBundle bundle, string name, Color color)
    {
        // Channels are expected in 0 to 1 and the cast cuts off the fraction, so 0.35 becomes 89
        // (from 89.25).
        var c = new Color32((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), 255);
        return Rounded(bundle, name, (_, _) => c);
    }

    /// <summary>A card picture: a rounded square cut from the middle of <paramref name="pattern"/> (a wallpaper, a floor, a rug's field).</summary>
    public static Sprite Swatch(ContentBundle bundle, string name, Texture2D pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        // The pixels are read on each call, even when the sprite is already in the bundle, because
        // the lookup by name only happens in Rounded.
        var pixels = pattern.GetPixels32();
        int width = pattern.Width, height = pattern.Height;
        // Takes the nearest pixel, spreading the whole picture over the swatch. With a 128 by 128
        // pattern, swatch pixel (10, 10) reads column 20 of row 20, index 20 * 128 + 20 = 2580.
        return Rounded(bundle, name, (x, y) => pixels[(y * height / SwatchSize) % height * width + x * width / SwatchSize % width]);
    }

    /// <summary>
    /// Side of a swatch in pixels. The 22 and 10 in Rounded add up to half of it, so the three
    /// numbers have to change together.
    /// </summary>
    private const int SwatchSize = 64;

    /// <summary>
    /// The name is the key: a second call with the same name gets the first sprite back and its
    /// colour function is not run, so each different look needs its own name.
    /// </summary>
    private static Sprite Rounded(ContentBundle bundle, string name, Func<int, int, Color32> colour)
        => bundle.GetOrAddAsset("Sprites/Upgrades/" + name, () =>
        {
            const int size = SwatchSize;
            var texture = bundle.AddAsset("Sprites/Upgrades/" + name + "Texture", new Texture2D(size, size) { Name = name + "Texture" });
            var pixels = new Color32[size * size];
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    // How far the pixel's centre lies outside an inner square reaching 22 from the
                    // middle; the corners are rounded with a radius of 10 around that square. In
                    // the corner pixel both values are 9.5, the distance is about 13.4 and edge is
                    // negative, so it is transparent. Midway along a side one value is 0, edge is
                    // 0.5 and alpha is 127, which softens the outline.
                    float dx = MathF.Max(0f, MathF.Abs(x + 0.5f - size / 2f) - 22f), dy = MathF.Max(0f, MathF.Abs(y + 0.5f - size / 2f) - 22f);
                    float edge = 10f - MathF.Sqrt(dx * dx + dy * dy);
                    var c = colour(x, y);
                    // The mask replaces whatever alpha the colour function returned.
                    pixels[y * size + x] = new Color32(c.R, c.G, c.B, (byte)(255 * Math.Clamp(edge, 0f, 1f)));
                }
            texture.SetPixels32(pixels);
            texture.Apply();
            return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
        });

    /// <summary>The purchase sparkle, a still stand-in of the pool's item effect.</summary>
    public static BaseParticle Sparkle(ContentScene room, GameObject root) => Shelf.ShelfSetup.Sparkle(room, root);

    /// <summary>A world upgrade canvas at <paramref name="position"/> (room frame) with its "Upgrade" button, for <paramref name="handler"/>.</summary>
    public static MiniGameWorldUpgradeCanvasHandler WorldCanvas(ContentScene room, GameObject parent, Vector3 position, Font font, BaseUpgradeHandler handler)
    {
        // The anchor holds the position, leaving the canvas below it free to turn and scale about
        // its own origin.
        var anchor = room.CreateObject("UpgradeCanvasAnchor", parent);
        anchor.Transform.LocalPosition = position;
        var go = room.CreateObject("UpgradeCanvas", anchor);
        // Mirrored: the look rotation turns the canvas to face the camera, which then sees its back.
        go.Transform.LocalScale = new Vector3(-0.006f, 0.006f, 0.006f);
        // Scaled by 0.006, this makes a canvas 1.44 wide and 0.6 high in the room.
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(240f, 100f);
        go.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        go.AddComponent<CanvasGroup>();
        var button = room.Button("UpgradeButton", go.Transform, "Upgrade", font, 40f, Gold, Color.White, new Vector2(240f, 100f), Vector2.Zero);
        var upgrade = button.GameObject.AddComponent<DefaultButton>();
        button.GameObject.SetActive(false);
        var canvas = go.AddComponent<MiniGameWorldUpgradeCanvasHandler>();
        canvas.Set("_upgradeButton", upgrade).Set("_upgradeHandler", handler);
        return canvas;
    }

    /// <summary>The upgrade popup in the room's tidy canvas: a dimmed backdrop, a row of option cards and a back button.</summary>
    public static MiniGameUpgradePopUpHandler PopUp(ContentBundle bundle, ContentScene room, GameObject root, Font font)
    {
        // Inactive children are searched as well, so a tidy canvas that starts hidden is still
        // found.
        var tidy = root.GetComponentInChildren<LevelCanvasTidyMiniGameHandler>(true)
                   ?? throw new InvalidOperationException("the room has no tidy canvas for its upgrade popup");
        var popUpRect = Stretch(room, "UpgradePopUp", tidy.Transform);
        // Its own sorting and group: the tidy canvas's fade must not hide an open popup.
        var canvas = popUpRect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 40;
        popUpRect.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        // Everything visible goes under this child, so it can be switched off while the popup's
        // root, which carries the handler, stays active.
        var content = Stretch(room, "Content", popUpRect.Transform);
        // Created before the panel, so it is drawn behind it and receives only the taps that miss
        // the panel.
        var backdrop = Stretch(room, "Background", content.Transform);
        var dim = backdrop.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        backdrop.GameObject.AddComponent<Button>().TargetGraphic = dim;
        var background = backdrop.GameObject.AddComponent<DefaultButton>();

        var panel = room.Element("Panel", content.Transform, new Vector2(980f, 460f), new Vector2(0f, 420f), new Vector2(0.5f, 0f));
        panel.GameObject.AddComponent<Image>().Color = Cream;
        room.Label("Title", panel.Transform, "Choose a look", font, 48f, Plum, new Vector2(700f, 80f), new Vector2(0f, -50f), new Vector2(0.5f, 1f)).RaycastTarget = false;
        // Three cards need 3 * 260 + 2 * 30 = 840 of the 940 width; a fourth would need 1130 and
        // overflow the row.
        var container = room.Element("Container", panel.Transform, new Vector2(940f, 300f), new Vector2(0f, -30f));
        var row = container.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var backButton = room.Button("BackButton", panel.Transform, "X", font, 44f, Plum, Color.White, new Vector2(90f, 90f), new Vector2(-20f, -20f), Vector2.One);
        // With the pivot in the same corner as the anchor, the offset leaves the button 20 inside
        // the panel's top and right edges.
        backButton.GetComponent<RectTransform>()!.Pivot = Vector2.One;
        var back = backButton.GameObject.AddComponent<DefaultButton>();

        // Parented beside the content and not in the container, so the template never takes a
        // place in the row.
        var template = Card(bundle, room, popUpRect.Transform, font);
        var popUp = popUpRect.GameObject.AddComponent<MiniGameUpgradePopUpHandler>();
        popUp.Set("delayBetweenItems", 0.08f).Set("itemAppearEase", Ease.OutBack).Set("itemDisappearEase", Ease.InBack)
            .Set("itemAppearDuration", 0.25f).Set("itemDisappearDuration", 0.18f)
            .Set("_content", content.GameObject).Set("_container", container.Transform)
            .Set("_backButton", back).Set("_backgroundButton", background).Set("_upgradePopUpItemPrefab", template);
        content.GameObject.SetActive(false);
        return popUp;
    }

    // The card template (kept inactive): the card's own tap previews; one control at a time shows the option's state.
    private static UpgradePopUpItem Card(ContentBundle bundle, ContentScene room, Transform parent, Font font)
    {
        var rect = room.Element("UpgradeCard", parent, new Vector2(260f, 290f), Vector2.Zero);
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = Color.White;
        // The whole face is the preview button; the picture and the frame ignore raycasts so that
        // taps on them reach it.
        rect.GameObject.AddComponent<Button>().TargetGraphic = face;
        var preview = rect.GameObject.AddComponent<BaseUpgradeButtonHandler>();
        preview._upgradeButtonType = UpgradeButtonType.Preview;

        var selected = room.Element("Selected", rect.Transform, new Vector2(260f, 16f), new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        var frame = selected.GameObject.AddComponent<Image>();
        frame.Color = Gold;
        frame.RaycastTarget = false;
        var picture = room.Element("Picture", rect.Transform, new Vector2(170f, 170f), new Vector2(0f, 30f)).GameObject.AddComponent<Image>();
        picture.RaycastTarget = false;

        var use = Control(room, rect.Transform, "Use", "Use", font, Mint, UpgradeButtonType.Use);
        var current = Control(room, rect.Transform, "Current", "In use", font, new Color(0.6f, 0.6f, 0.65f), UpgradeButtonType.Current);
        // This control and the next two share the Purchase type, so only the field each is
        // assigned to tells them apart.
        var purchase = Control(room, rect.Transform, "Purchase", "", font, Gold, UpgradeButtonType.Purchase);
        var gem = Control(room, rect.Transform, "Gem", "", font, new Color(0.35f, 0.6f, 0.95f), UpgradeButtonType.Purchase);
        var rewarded = Control(room, rect.Transform, "Rewarded", "", font, Plum, UpgradeButtonType.Purchase);
        // The swap and free texts lie on top of each other, each with its own group so they can
        // fade separately; the free one starts at alpha 0. Both are added after Control has looked
        // up the button's text, so that lookup cannot pick them.
        var swap = room.Label("SwapText", rewarded.Transform, "", font, 36f, Color.White, new Vector2(220f, 60f), Vector2.Zero);
        swap.RaycastTarget = false;
        var swapGroup = swap.GameObject.AddComponent<CanvasGroup>();
        var free = room.Label("FreeText", rewarded.Transform, "Free", font, 36f, Color.White, new Vector2(220f, 60f), Vector2.Zero);
        free.RaycastTarget = false;
        var freeGroup = free.GameObject.AddComponent<CanvasGroup>();
        freeGroup.Alpha = 0f;
        RewardedAvailabilityMarks.Add(room, rewarded.Transform, font, new Vector2(220f, 64f));

        var card = rect.GameObject.AddComponent<UpgradePopUpItem>();
        // The preview handler has its own field but is left out of the list, which holds just the
        // five controls that share one place on the card.
        card.Set("_useButton", use).Set("_currentButton", current).Set("_previewButton", preview).Set("_purchaseButton", purchase)
            .Set("_rewardedButton", rewarded).Set("_gemButton", gem).Set("_swapText", swap).Set("_swapTextCG", swapGroup).Set("_freeTextCG", freeGroup)
            .Set("_upgradeImage", picture).Set("_selectedImage", frame)
            .Set("_upgradeButtonHandlerList", new List<BaseUpgradeButtonHandler?> { use, current, purchase, gem, rewarded });
        rect.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Anchor and pivot are both at the bottom, so the control covers 20 to 84 above the card's
    /// lower edge, clear of the picture, which starts at 90.
    /// </summary>
    private static BaseUpgradeButtonHandler Control(ContentScene room, Transform card, string name, string label, Font font, Color color, UpgradeButtonType type)
    {
        var button = room.Button(name, card, label, font, 36f, color, Color.White, new Vector2(220f, 64f), new Vector2(0f, 20f), new Vector2(0.5f, 0f));
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        var control = button.GameObject.AddComponent<BaseUpgradeButtonHandler>();
        control._upgradeButtonType = type;
        control._buttonText = button.GetComponentInChildren<Text>(true);
        button.GameObject.SetActive(false);
        return control;
    }

    /// <summary>
    /// Anchors in opposite corners with a zero size delta make the element exactly as large as its
    /// parent, and keep it so when the parent is resized.
    /// </summary>
    private static RectTransform Stretch(ContentScene room, string name, Transform parent)
    {
        var rect = room.Element(name, parent, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }
}
