/*
 * Builds the template for the neighbourhood map popup and the template for a single pin, filling
 * component fields but running no map logic. The fill callback lays out nested rects from the
 * outside in: card, banner space, viewport, then a tall content rect holding coloured pieces and
 * their holders. The holders stay empty here; the popup receives them together with the pin
 * template that Pin returns. The lock and marker sprites are painted by functions called per
 * pixel, and Piece gives the pin's plain images their common settings.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.PopupSystem;

namespace Content.Game;

public static partial class ScreensContent
{
    private const float PieceHeight = 1200f;
    private const int HoldersPerPiece = 7;

    /// <summary>
    /// The number of colours sets the number of pieces: three give a content height of 3 x 1200 =
    /// 3600 and 3 x 7 = 21 holders. Adding a colour adds a piece and lengthens the scroll.
    /// </summary>
    private static readonly Color[] PieceColours = [new(0.55f, 0.78f, 0.45f), new(0.5f, 0.72f, 0.55f), new(0.62f, 0.8f, 0.5f)];

    /// <summary>
    /// The map of every neighbourhood: a vertical scroll view over three map pieces (the last one a fog piece) of seven
    /// pin holders each on a winding path, the pin template and the scroll pivot; the map view and the close button stand
    /// on a panel whose bottom the banner checker keeps above the banner.
    /// </summary>
    private static MapPopup MapPopup(ContentBundle bundle)
        => PresentationContent.Popup<MapPopup>(bundle, "MapPopup", "Neighbourhoods", "", backdropCloses: true, fill: (template, card, popup) =>
        {
            Resize(card, new Vector2(960f, 1640f));
            // Relies on the card already having a child named Heading with a RectTransform;
            // nothing here creates one, so the name must stay in step with the popup helper.
            card.Find("Heading")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 740f);
            var bannerSpace = template.Element("BannerSpace", card, Vector2.Zero, Vector2.Zero);
            Stretch(bannerSpace, Vector2.Zero, Vector2.Zero);
            bannerSpace.GameObject.AddComponent<BannerChecker>();
            var viewport = template.Element("Viewport", bannerSpace.Transform, Vector2.Zero, Vector2.Zero);
            // Insets are 30 at each side, 120 at the bottom and 160 at the top. The card's 960
            // width leaves 900, exactly the width of the content, and the bottom strip leaves room
            // for the close button.
            Stretch(viewport, new Vector2(30f, 120f), new Vector2(-30f, -160f));
            viewport.GameObject.AddComponent<Image>().Color = new Color(0.4f, 0.6f, 0.4f);
            viewport.GameObject.AddComponent<RectMask>();
            var content = template.Element("Content", viewport.Transform, new Vector2(900f, PieceHeight * PieceColours.Length), Vector2.Zero, new Vector2(0.5f, 0f));
            // Anchor and pivot both sit at the bottom centre, so the content starts flush with the
            // viewport's bottom and grows upwards. The lowest piece is therefore in view before
            // any scrolling.
            content.Pivot = new Vector2(0.5f, 0f);
            var scroll = viewport.GameObject.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Viewport = viewport;
            scroll.Horizontal = false;
            scroll.Vertical = true;
            popup.scrollRectEx = scroll;
            popup.content = content;
            popup.maxButtonCount = 20;

            // pieces from the top down; the popup takes the last piece's holders first, so numbering starts at the bottom
            for (int p = 0; p < PieceColours.Length; p++)
            {
                // Gives the piece's centre measured from the content's bottom: piece 0 is at 3600
                // - 600 = 3000, piece 2 at 1200 - 600 = 600, so the pieces meet without gaps.
                var pieceRect = template.Element("MapPiece" + p, content.Transform, new Vector2(900f, PieceHeight),
                    new Vector2(0f, PieceHeight * (PieceColours.Length - p) - PieceHeight / 2f), new Vector2(0.5f, 0f));
                pieceRect.GameObject.AddComponent<Image>().Color = PieceColours[p];
                // Index 0 is the topmost piece, the far end of the path, and it alone carries the
                // fog component.
                MapPiece piece = p == 0 ? pieceRect.GameObject.AddComponent<FogMapPiece>() : pieceRect.GameObject.AddComponent<MapPiece>();
                for (int h = 0; h < HoldersPerPiece; h++)
                {
                    // Splits the piece into seven equal bands and centres a holder in each, from
                    // about -514 to 514. The step of about 171 exceeds the 150 holder height, so
                    // neighbours never overlap.
                    float y = -PieceHeight / 2f + (h + 0.5f) * PieceHeight / HoldersPerPiece;
                    // The sine keeps x within 260 of the middle, so a 150 wide holder stays inside
                    // the 900 wide piece. Adding p shifts the curve so that the pieces don't
                    // repeat one another.
                    float x = 260f * MathF.Sin(h * 1.1f + p);
                    piece.buttonHolders.Add(template.Element("Holder" + h, pieceRect.Transform, new Vector2(150f, 150f), new Vector2(x, y)));
                }
                popup.mapPieces.Add(piece);
            }
            popup.autoScrollerPivot = template.Element("AutoScrollerPivot", content.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f));
            popup.buttonPrefab = Pin(bundle);

            var close = PresentationContent.GameButton(template, "Close", bannerSpace.Transform, "Close", new Vector2(300f, 90f), new Vector2(0f, 60f), Coral,
                new Vector2(0.5f, 0f));
            // The listener is bound by method name, and nameof makes a rename fail at compile
            // time. The button calls the same handler name as a background tap.
            close.OnPointerClickEvent!.AddContentListener(popup, nameof(BasePopup.OnBackgroundTap));
            return (null, null);
        });

    // Fills the parent, inset by the given offsets.
    private static void Stretch(RectTransform rect, Vector2 offsetMin, Vector2 offsetMax)
    {
        // Anchors at opposite corners tie the size to the parent, so the offsets act as margins:
        // positive values move the lower left corner inwards, negative ones the upper right.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }

    // A pin: stand, bottom and top discs with the number, a lock, a highlight ring and the bouncing marker.
    private static NeighborhoodButton Pin(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate("templates/screens/NeighborhoodButton");
        var root = template.CreateObject("NeighborhoodButton");
        root.Layer = Layers.UI;
        root.AddComponent<Engine.Injection.AutoInject>();
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(150f, 150f);
        // This fully transparent image is the tap area for the whole 150 x 150 pin; the other
        // images and the number switch raycasts off so that taps land here.
        var hit = root.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        root.AddComponent<Button>().TargetGraphic = hit;
        var pin = root.AddComponent<NeighborhoodButton>();
        var disc = bundle.DiscSprite("sprites/screens/PinDisc", 64, Color.White);
        // One material is shared by both discs and the lock, so changing a property on it affects
        // all three.
        var hitMaterial = bundle.GetOrAddAsset("materials/screens/PinHit", () => new Material(Shaders.UIEffects) { Name = "PinHit" });

        // Made before the discs so that it lies behind them; at 170 against their 120 it shows as
        // a rim. It starts inactive.
        var glow = template.Element("Indicator", root.Transform, new Vector2(170f, 170f), Vector2.Zero);
        var ring = glow.GameObject.AddComponent<Image>();
        ring.Sprite = disc;
        ring.Color = new Color(1f, 0.95f, 0.6f, 0.8f);
        ring.RaycastTarget = false;
        pin.indicator = glow.GameObject.AddComponent<CanvasGroup>();
        glow.GameObject.SetActive(false);

        pin.stand = Piece(template, root.Transform, "Stand", disc, new Color(0.3f, 0.22f, 0.35f, 0.35f), new Vector2(120f, 40f), new Vector2(0f, -55f));
        // Larger than the top disc and 8 lower, it reaches down to -68 where the top disc ends at
        // -55, which leaves a visible edge below. The disc sprite is white, so each image's own
        // colour tints it.
        pin.buttonBottom = Piece(template, root.Transform, "ButtonBottom", disc, new Color(0.35f, 0.2f, 0.4f), new Vector2(120f, 120f), new Vector2(0f, -8f));
        pin.buttonTop = Piece(template, root.Transform, "ButtonTop", disc, Color.White, new Vector2(110f, 110f), Vector2.Zero);
        pin.buttonTop.Material = hitMaterial;
        pin.buttonBottom.Material = hitMaterial;
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        pin.numberTMP = template.Label("Number", pin.buttonTop.Transform, "1", font, 52f, PresentationContent.Plum, new Vector2(110f, 110f), Vector2.Zero);
        pin.numberTMP.RaycastTarget = false;
        pin.lockIcon = Piece(template, root.Transform, "Lock", LockSprite(bundle, "sprites/screens/Lock", closed: true), Color.White, new Vector2(70f, 70f), Vector2.Zero);
        pin.lockIcon.Material = hitMaterial;
        pin.lockIcon.GameObject.SetActive(false);
        pin.unlockSprite = LockSprite(bundle, "sprites/screens/LockOpen", closed: false);
        var marker = template.Element("Pin", root.Transform, new Vector2(60f, 80f), new Vector2(0f, 110f));
        var markerImage = marker.GameObject.AddComponent<Image>();
        markerImage.Sprite = bundle.Sprite("sprites/screens/Marker", 48, 64, (x, y) =>
        {
            float u = x + 0.5f - 24f, v = y + 0.5f - 40f;
            // The head is a circle of radius 20 round (24, 40), measured from pixel centres.
            bool head = u * u + v * v < 20f * 20f;
            // The tip widens with height: half-width 10 at row 20 and nearly 20 at row 39, where
            // it merges into the head.
            bool tip = y < 40 && MathF.Abs(u) < (y / 40f) * 20f;
            return head || tip ? Coral : Color.Clear;
        });
        markerImage.RaycastTarget = false;
        pin.pin = marker;
        marker.GameObject.SetActive(false);

        // The three sets differ only in the top sprite: white, gold or grey. These colours are
        // painted into the sprites and show unaltered because buttonTop's own colour is white.
        pin.defaultButtonConditionSet = new ButtonConditionSet { buttonTopSprite = disc, buttonBottomSprite = disc };
        pin.currentButtonConditionSet = new ButtonConditionSet { buttonTopSprite = bundle.DiscSprite("sprites/screens/PinCurrent", 64, Gold), buttonBottomSprite = disc };
        pin.lockedButtonConditionSet = new ButtonConditionSet { buttonTopSprite = bundle.DiscSprite("sprites/screens/PinLocked", 64, new Color(0.7f, 0.7f, 0.72f)), buttonBottomSprite = disc };
        return pin;
    }

    private static Image Piece(ContentScene template, Transform parent, string name, Sprite sprite, Color colour, Vector2 size, Vector2 position)
    {
        var image = template.Element(name, parent, size, position).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    // A padlock: a dark body with a shackle, closed or swung open.
    private static Sprite LockSprite(ContentBundle bundle, string name, bool closed) => bundle.Sprite(name, 48, 48, (x, y) =>
    {
        var body = new Color(0.35f, 0.3f, 0.4f);
        // The body covers columns 10 to 37 and rows 4 to 24, with rows counted upwards.
        if (x >= 10 && x <= 37 && y >= 4 && y <= 24) return body;
        // An open shackle is shifted 8 pixels to the right of the body's centre.
        float cx = closed ? 24f : 32f;
        float u = x + 0.5f - cx, v = y + 0.5f - 28f;
        float r = MathF.Sqrt(u * u + v * v);
        // The shackle is a ring between radii 7 and 11: the upper half plus two short legs. Closed
        // legs start at row 23 and overlap the body; open ones start at row 27, leaving rows 25
        // and 26 clear.
        bool shackle = r > 7f && r < 11f && (v > 0f || MathF.Abs(u) > 7f && y > (closed ? 22 : 26));
        return shackle ? body : Color.Clear;
    });
}
