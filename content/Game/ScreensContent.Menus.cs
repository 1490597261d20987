/*
 * Builds the result menus as hidden object trees under the menu service and fills the fields their
 * components work with. Menus calls one builder per menu; the result builders start from
 * HiddenMenuRoot, which adds the canvas, the invisible canvas group and the fade, then add labels,
 * images and buttons. StarLight, StarBar and Confetti supply the celebratory parts, and
 * BackupTheme supplies the theme for the won menu's video. Creation order matters within a menu,
 * since later siblings are meant to lie over earlier ones. Showing a menu and choosing its texts
 * is left to the components.
 */
using System.Numerics;
using _GameAssets.Scripts.Recorder;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PanelSystem;

namespace Content.Game;

/// <summary>
/// The screens around the mini-games in the game scene: the room-won, room-failed and neighbourhood-completed menus,
/// the map menu, and the popup templates they open.
/// </summary>
public static partial class ScreensContent
{
    /// <summary>
    /// This palette is shared across the class: Gold also colours the current map pin, and Coral
    /// the map's close button and marker, so a change here reaches the map popup too.
    /// </summary>
    private static readonly Color Gold = new(0.98f, 0.78f, 0.2f);
    private static readonly Color Teal = new(0.16f, 0.55f, 0.6f);
    private static readonly Color Coral = new(0.9f, 0.42f, 0.35f);
    private static readonly Vector2 WideButton = new(520f, 130f);

    /// <summary>The result menus and the map menu under <paramref name="menus"/>, all hidden until shown.</summary>
    public static void Menus(ContentScene scene, MenuService menus)
    {
        // The returned components are dropped because the result builders attach their menus to
        // the service's transform themselves.
        GameWonMenu(scene, menus);
        GameFailMenu(scene, menus);
        NeighbourhoodCompletedMenu(scene, menus);
        HomeMenu(scene, menus);
    }

    private static GameWonMenu GameWonMenu(ContentScene scene, MenuService menus)
    {
        var bundle = scene.Bundle;
        var root = HiddenMenuRoot(scene, menus, "GameWonMenu", PresentationContent.Cream);
        var menu = root.AddComponent<GameWonMenu>();
        menu.canSetAsCurrent = true;
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        // Placed at the same point as the star bar and created before it, so the rays sit behind
        // the stars.
        menu._starLight = StarLight(scene, root.Transform, new Vector2(0f, 560f));
        scene.Label("Title", root.Transform, "Room tidied!", font, 84f, PresentationContent.Plum, new Vector2(900f, 130f), new Vector2(0f, 760f)).RaycastTarget = false;
        menu.progressBarHandler = StarBar(scene, root.Transform, new Vector2(0f, 560f));
        // Confetti is an iterator, so its particle systems come into being only as AddRange walks
        // it. Walking the result a second time would create a second pair.
        menu.conffeties.AddRange(Confetti(scene, root.Transform));

        var videoBg = scene.Element("VideoBg", root.Transform, new Vector2(760f, 760f), new Vector2(0f, -10f)).GameObject.AddComponent<Image>();
        // Keeps the plum's red, green and blue but lowers its alpha to 0.2, for a faint frame. At
        // 760 it extends 50 beyond the 660 director on every side.
        videoBg.Color = new Color(PresentationContent.Plum.R, PresentationContent.Plum.G, PresentationContent.Plum.B, 0.2f);
        videoBg.RaycastTarget = false;
        menu.videoBg = videoBg;
        // The same theme object goes to the director and to the menu's backupLets, so a change to
        // it is seen by both.
        var theme = BackupTheme(bundle);
        var director = RecorderContent.Director(scene, root.Transform, theme, new Vector2(660f, 660f), new Vector2(0f, -10f), new Vector2(620f, 620f));
        director.setBg = false;
        // The director's own background is kept but made fully transparent, which lets the faint
        // frame behind it show through. Raycasts are turned off so that it takes no taps.
        director.background!.Color = new Color(1f, 1f, 1f, 0f);
        director.background.RaycastTarget = false;
        director.GameObject.Transform.SetParent(root.Transform, false);
        menu.videoDirector = director;
        menu.backupLets = theme;

        menu._nextButton = PresentationContent.GameButton(scene, "Next", root.Transform, "Next", WideButton, new Vector2(0f, -520f), Teal);
        // Stay and Upgrade Room share one position, so at most one of them should be active at a
        // time. Both start inactive; only Next is visible at first. The slot is 160 below Next,
        // which leaves a gap of 30 between buttons 130 high.
        menu._stayRoomButton = PresentationContent.GameButton(scene, "Stay", root.Transform, "Stay", WideButton, new Vector2(0f, -680f), PresentationContent.Plum);
        menu._upgradeRoomButton = PresentationContent.GameButton(scene, "UpgradeRoom", root.Transform, "Upgrade Room", WideButton, new Vector2(0f, -680f), Coral);
        menu._stayRoomButton.GameObject.SetActive(false);
        menu._upgradeRoomButton.GameObject.SetActive(false);
        return menu;
    }

    private static GameFailMenu GameFailMenu(ContentScene scene, MenuService menus)
    {
        var bundle = scene.Bundle;
        var root = HiddenMenuRoot(scene, menus, "GameFailMenu", PresentationContent.Cream);
        var menu = root.AddComponent<GameFailMenu>();
        menu.canSetAsCurrent = true;
        var bold = bundle.Resource<Font>(FontsBuilder.Bold);
        var regular = bundle.Resource<Font>(FontsBuilder.Regular);
        // The text is only a starting value; the label is handed to the menu through levelText so
        // that it can be replaced.
        menu.levelText = scene.Label("Level", root.Transform, "LEVEL 1", bold, 96f, PresentationContent.Plum, new Vector2(900f, 140f), new Vector2(0f, 500f));
        // The holder carries the position and the image sits at its origin, so the image can be
        // moved or scaled without losing its place in the layout.
        var holder = scene.Element("EmojiHolder", root.Transform, new Vector2(260f, 260f), new Vector2(0f, 150f));
        menu.emojiImage = scene.Element("Emoji", holder.Transform, new Vector2(260f, 260f), Vector2.Zero).GameObject.AddComponent<Image>();
        menu.emojiImage.RaycastTarget = false;
        // The image gets no sprite here; these faces are the choices offered to the menu. There
        // are two faces but three consolation lines, so an index valid for one list may not fit
        // the other.
        menu.emojis.Add(bundle.FaceSprite("sprites/screens/FailFaceWeary", 8, 128));
        menu.emojis.Add(bundle.FaceSprite("sprites/screens/FailFaceTear", 7, 128));
        menu.consolationText = scene.Label("Consolation", root.Transform, "", regular, 52f, PresentationContent.Ink, new Vector2(900f, 200f), new Vector2(0f, -150f));
        menu.consolationTexts.AddRange(["So close! Give it another go.", "Every tidy room starts with a try.", "Don't worry, the mess will wait for you."]);
        return menu;
    }

    private static NeighbourhoodCompletedMenu NeighbourhoodCompletedMenu(ContentScene scene, MenuService menus)
    {
        var root = HiddenMenuRoot(scene, menus, "NeighbourhoodCompletedMenu", PresentationContent.Cream);
        var menu = root.AddComponent<NeighbourhoodCompletedMenu>();
        var font = scene.Bundle.Resource<Font>(FontsBuilder.Bold);
        menu._starLight = StarLight(scene, root.Transform, new Vector2(0f, 250f));
        scene.Label("Title", root.Transform, "Neighbourhood complete!", font, 72f, PresentationContent.Plum, new Vector2(1000f, 130f), new Vector2(0f, 600f)).RaycastTarget = false;
        menu.conffeties.AddRange(Confetti(scene, root.Transform));
        // Both buttons start active and have their own positions, 160 apart, unlike the won menu
        // where two buttons share a slot.
        menu._nextButton = PresentationContent.GameButton(scene, "Next", root.Transform, "Next", WideButton, new Vector2(0f, -420f), Teal);
        menu._upgradeRoomButton = PresentationContent.GameButton(scene, "UpgradeRoom", root.Transform, "Upgrade Room", WideButton, new Vector2(0f, -580f), Coral);
        return menu;
    }

    // A full-screen menu with its own canvas, a transparent canvas group that lets taps through, and a fade; over a backdrop colour when given.
    private static GameObject HiddenMenuRoot(ContentScene scene, MenuService menus, string name, Color? backdrop)
    {
        var rect = PresentationContent.Stretched(scene, name, menus.Transform);
        var root = rect.GameObject;
        root.AddComponent<Canvas>();
        var group = root.AddComponent<CanvasGroup>();
        // Alpha 0 hides the whole tree while the object stays active, and switching off raycast
        // blocking keeps the invisible menu from swallowing taps meant for what lies beneath it.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        root.AddComponent<FadePanelExtension>();
        // The backdrop goes on the root itself, so it lies behind all the children and fades with
        // them through the canvas group. Passing null leaves the root without an image.
        if (backdrop is { } colour) root.AddComponent<Image>().Color = colour;
        return root;
    }

    // Rays of soft gold turning behind the stars.
    private static Image StarLight(ContentScene scene, Transform parent, Vector2 position)
    {
        var image = scene.Element("StarLight", parent, new Vector2(760f, 760f), position).GameObject.AddComponent<Image>();
        image.Sprite = scene.Bundle.Sprite("sprites/screens/StarLight", 128, 128, (x, y) =>
        {
            float u = x + 0.5f - 64f, v = y + 0.5f - 64f;
            // Distance is scaled so that 1 is the middle of a side; the corners lie beyond 1 and
            // come out fully transparent.
            float r = MathF.Sqrt(u * u + v * v) / 64f;
            // Twelve cosine waves round the circle give twelve rays, 30 degrees apart; negative
            // halves are cut to zero to form the gaps.
            float ray = MathF.Max(0f, MathF.Cos(MathF.Atan2(v, u) * 12f));
            // The first factor fades from the centre to zero at the rim, and the gaps keep a
            // quarter of the ray's strength. Halfway out, at r = 0.5, alpha is 0.7 x 0.6 = 0.42 on
            // a ray and 0.105 between rays.
            float alpha = Math.Clamp((1f - r) * 1.4f, 0f, 1f) * (0.25f + 0.75f * ray) * 0.6f;
            return new Color(1f, 0.9f, 0.45f, alpha);
        });
        image.RaycastTarget = false;
        return image;
    }

    // Five stars filled by the room's rating.
    private static ProgressBarHandler StarBar(ContentScene scene, Transform parent, Vector2 position)
    {
        var bar = scene.Element("StarBar", parent, new Vector2(420f, 90f), position);
        var handler = bar.GameObject.AddComponent<ProgressBarHandler>();
        var stars = new List<Image>();
        var sprite = StarSprite(scene.Bundle);
        for (int i = 0; i < 5; i++)
        {
            // Centres run from -168 to 168 in steps of 84, so stars 76 wide have gaps of 8 and the
            // row's 412 fits the 420 bar.
            var back = scene.Element("StarBack" + i, bar.Transform, new Vector2(76f, 76f), new Vector2(-168f + i * 84f, 0f)).GameObject.AddComponent<Image>();
            back.Sprite = sprite;
            back.Color = new Color(0.3f, 0.22f, 0.35f, 0.25f);
            back.RaycastTarget = false;
            // The gold star is a child of its dim backing and covers it exactly. With a fill
            // amount of 0 only the backing shows, and raising the amount uncovers the gold
            // horizontally.
            var star = scene.Element("Star" + i, back.Transform, new Vector2(76f, 76f), Vector2.Zero).GameObject.AddComponent<Image>();
            star.Sprite = sprite;
            star.Color = Gold;
            star.Type = ImageType.Filled;
            star.FillMethod = FillMethod.Horizontal;
            star.FillAmount = 0f;
            star.RaycastTarget = false;
            stars.Add(star);
        }
        // The list runs from left to right, the order in which a rating has to fill the stars.
        handler.Configure(null, stars);
        return handler;
    }

    private static Sprite StarSprite(ContentBundle bundle) => bundle.Sprite("sprites/screens/Star", 64, 64, (x, y) =>
    {
        float u = x + 0.5f - 32f, v = y + 0.5f - 32f;
        // The arguments are swapped from the usual order so that angle 0 points straight up, which
        // puts one of the five points at the top.
        float angle = MathF.Atan2(u, v);
        // The outline's radius swings between 34 at a point (cosine 1) and 7 in a notch (cosine
        // -1, 36 degrees away).
        float edge = 30f * (0.55f + 0.45f * MathF.Cos(5f * angle)) + 4f;
        float d = MathF.Sqrt(u * u + v * v);
        // The clamp turns the last pixel before the outline into a soft edge. The star is plain
        // white so that each image can tint it gold or dim.
        return new Color(1f, 1f, 1f, Math.Clamp(edge - d, 0f, 1f));
    });

    // Two bursts of coloured flakes from the top corners, played when the menu appears.
    private static IEnumerable<ParticleSystem?> Confetti(ContentScene scene, Transform parent)
    {
        // Fetched by name, so both bursts and both menus that use confetti share one material.
        var material = scene.Bundle.GetOrAddAsset("materials/screens/Confetti", () => new Material(Shaders.ParticlesUnlit) { Name = "Confetti" });
        foreach (var (name, x) in new[] { ("ConfettiLeft", -420f), ("ConfettiRight", 420f) })
        {
            var rect = scene.Element(name, parent, Vector2.Zero, new Vector2(x, 820f));
            var system = rect.GameObject.AddComponent<ParticleSystem>();
            var main = system.Main;
            main.Duration = 1.5f;
            main.Loop = false;
            // Nothing plays on creation; the systems wait until they are started through the
            // menu's list, and without looping each start gives one burst.
            main.PlayOnAwake = false;
            main.StartLifetime = new MinMaxCurve(1.6f, 2.4f);
            main.StartSpeed = new MinMaxCurve(500f, 900f);
            main.StartSize = new MinMaxCurve(24f, 40f);
            main.StartColor = new MinMaxGradient(new Color(0.95f, 0.35f, 0.45f), new Color(0.3f, 0.75f, 0.95f));
            main.GravityModifier = 0.6f;
            // Room for two bursts of 80, so a replay that overlaps the first one still gets its
            // full number of flakes.
            main.MaxParticles = 160;
            var emission = system.Emission;
            emission.Enabled = true;
            // No steady stream: the single burst of 80 at time 0 is the only source of flakes.
            emission.RateOverTime = 0f;
            emission.SetBursts(new ParticleBurst(0f, 80));
            var shape = system.Shape;
            shape.Enabled = true;
            shape.ShapeType = ParticleShapeType.Sphere;
            shape.Radius = 20f;
            system.Renderer.SharedMaterial = material;
            yield return system;
        }
    }

    // The theme a room without its own uses: the plum of the game's cards.
    private static LevelExternalThemeSettings BackupTheme(ContentBundle bundle) => bundle.GetOrAddAsset("themes/ScreensBackupTheme", () =>
    {
        // The colour is set inside the factory, which runs only when the bundle has no asset under
        // this name yet; later calls get the same theme back.
        var theme = SettingsAsset.Create<LevelExternalThemeSettings>("ScreensBackupTheme");
        theme.sharePopupTheme.targetColor = PresentationContent.Plum;
        return theme;
    });
}
