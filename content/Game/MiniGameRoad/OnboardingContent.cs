using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.TutorialSystem;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// The first-run onboarding's content: its manager in the game scene, the focus popup template (a dimmed screen with a
/// framed hole over the target, a tapping hand and an info text) and the tags that mark its targets in a room.
/// </summary>
public static class OnboardingContent
{
    private static readonly Color Dim = new(0.12f, 0.07f, 0.16f, 0.6f);
    private static readonly Color Frame = new(1f, 0.86f, 0.35f);
    private static readonly Color Card = new(1f, 0.97f, 0.92f);
    private static readonly Color Ink = new(0.3f, 0.22f, 0.35f);
    private static readonly Color Skin = new(1f, 0.86f, 0.74f);

    /// <summary>The manager, a root object of the game scene so that it can outlive the scene.</summary>
    public static TutorialOnboardingManager Manager(ContentScene scene)
        => scene.CreateObject("TutorialOnboardingManager").AddComponent<TutorialOnboardingManager>();

    /// <summary>Marks <paramref name="button"/> as the target of a step, the focus area <paramref name="size"/> large.</summary>
    public static T Tag<T>(BaseButton button, Vector2 size) where T : OnboardingTutorialTag, new()
    {
        var tag = button.GameObject.AddComponent<T>();
        tag.buttonReference = button;
        tag.focusAreaReference = button.Transform;
        tag.handReference = button.Transform;
        tag.infoTextReference = button.Transform;
        tag.focusAreaSize = size;
        return tag;
    }

    /// <summary>The focus popup template.</summary>
    public static FocusPopup FocusPopup(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate("templates/popups/FocusPopup");
        var root = template.CreateObject("FocusPopup");
        root.Layer = Layers.UI;
        root.AddComponent<AutoInject>();
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        root.AddComponent<FadePanelExtension>();
        var popup = root.AddComponent<FocusPopup>();

        // Clear but catching every tap outside the focus area; the dim is the area's own surround.
        var backdrop = Stretch(template.Element("Background", root.Transform, Vector2.Zero, Vector2.Zero));
        popup.background = backdrop.GameObject.AddComponent<Image>();
        popup.background.Color = new Color(0f, 0f, 0f, 0f);

        popup.mainFocusArea = Area(bundle, template, root.Transform);
        popup.hand = Hand(bundle, template, root.Transform);
        popup.infoText = InfoText(bundle, template, root.Transform);
        return popup;
    }

    // The tappable hole: four dim panes around it (they grow with it from its middle) and a frame on its edge.
    private static FocusArea Area(ContentBundle bundle, ContentScene template, Transform parent)
    {
        var rect = template.Element("FocusArea", parent, new Vector2(300f, 300f), Vector2.Zero);
        var hole = rect.GameObject.AddComponent<Image>();
        hole.Color = new Color(1f, 1f, 1f, 0f);
        var area = rect.GameObject.AddComponent<FocusArea>();
        area.button = rect.GameObject.AddComponent<Button>();
        area.button.TargetGraphic = hole;
        area.rectTransform = rect;

        const float Far = 4000f;
        Pane(template, "DimTop", rect.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(2f * Far, Far));
        Pane(template, "DimBottom", rect.Transform, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(2f * Far, Far));
        Pane(template, "DimLeft", rect.Transform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(Far, 0f));
        Pane(template, "DimRight", rect.Transform, new Vector2(1f, 0f), Vector2.One, new Vector2(0f, 0.5f), new Vector2(Far, 0f));

        var frame = template.Element("Frame", rect.Transform, new Vector2(24f, 24f), Vector2.Zero);
        Stretch(frame).SizeDelta = new Vector2(24f, 24f);
        var ring = frame.GameObject.AddComponent<Image>();
        ring.Sprite = FrameSprite(bundle);
        ring.Type = ImageType.Sliced;
        ring.Color = Frame;
        ring.RaycastTarget = false;
        return area;
    }

    private static void Pane(ContentScene template, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var rect = template.Element(name, parent, size, Vector2.Zero);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Dim;
        image.RaycastTarget = false;
    }

    // The hand rises onto the target from below, pointing up, pressing a little and tilting as it lands.
    private static FocusPopupTapHandTutorial Hand(ContentBundle bundle, ContentScene template, Transform parent)
    {
        var rect = template.Element("Hand", parent, Vector2.Zero, Vector2.Zero);
        var hand = rect.GameObject.AddComponent<FocusPopupTapHandTutorial>();
        var scale = template.Element("ScaleHandler", rect.Transform, Vector2.Zero, Vector2.Zero);
        var move = template.Element("MoveHandler", scale.Transform, Vector2.Zero, Vector2.Zero);
        var sprite = PresentationSprites.Hand(bundle);
        var size = new Vector2(PresentationSprites.HandWidth * 1.3f, PresentationSprites.HandHeight * 1.3f);
        // The picture's fingertip pivot sits a little below the target's middle.
        var shadow = template.Element("Shadow", move.Transform, size, new Vector2(-10f, -55f)).GameObject.AddComponent<Image>();
        shadow.Sprite = sprite;
        shadow.Color = new Color(0f, 0f, 0f, 0.3f);
        shadow.RaycastTarget = false;
        var picture = template.Element("Picture", move.Transform, size, new Vector2(0f, -45f)).GameObject.AddComponent<Image>();
        picture.Sprite = sprite;
        picture.Color = Skin;
        picture.RaycastTarget = false;
        (hand.scaleHandler, hand.moveHandler) = (scale.Transform, move.Transform);
        (hand.fromScale, hand.toScale, hand.fromRotate, hand.toRotate) = (1.1f, 0.95f, 0f, -8f);
        (hand.moveOffset, hand.duration, hand.interval, hand.loopType) = (-60f, 0.45f, 0.25f, LoopType.Yoyo);
        rect.GameObject.SetActive(false);
        return hand;
    }

    // A card across the upper screen; the steps set its text or hide it.
    private static FocusInfoText InfoText(ContentBundle bundle, ContentScene template, Transform parent)
    {
        var rect = template.Element("InfoText", parent, new Vector2(960f, 150f), new Vector2(0f, 420f));
        var card = rect.GameObject.AddComponent<Image>();
        card.Color = Card;
        card.RaycastTarget = false;
        var info = rect.GameObject.AddComponent<FocusInfoText>();
        info.text = template.Label("Text", rect.Transform, "", bundle.Resource<Font>(FontsBuilder.Bold), 56f, Ink, new Vector2(920f, 130f), Vector2.Zero);
        info.text.RaycastTarget = false;
        return info;
    }

    // A rounded ring with a 12-texel border, for nine-patch framing.
    private static Sprite FrameSprite(ContentBundle bundle) => bundle.GetOrAddAsset("Sprites/Presentation/FocusFrame", () =>
    {
        const int Size = 48, Edge = 12;
        var texture = new Texture2D(Size, Size) { Name = "FocusFrameTexture" };
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Distance outside a rounded square of corner radius 12, inset by 1.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - Size / 2f) - (Size / 2f - Edge), 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - Size / 2f) - (Size / 2f - Edge), 0f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float coverage = Math.Clamp(Edge - 1f - d, 0f, 1f) * Math.Clamp(d - (Edge - 7f), 0f, 1f);
                pixels[y * Size + x] = new Color32(255, 255, 255, (byte)(255 * coverage));
            }
        texture.SetPixels32(pixels);
        texture.Apply();
        bundle.AddAsset("Sprites/Presentation/FocusFrameTexture", texture);
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), border: new Vector4(Edge));
    });

    private static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }
}
