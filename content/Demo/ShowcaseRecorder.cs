/*
 * Adds a small block room, a recorder to film it and a before/after overlay to a scene that
 * already has a canvas. Build is the entry point: it lays the room, gets the recorder and its
 * stage from RecorderContent, aims the snapshot camera at the room, then makes two directors that
 * share one theme, one on the stage and one in the overlay. The buttons are bound by method name
 * to a ShowcaseRecorderDriver, which keeps the overlay and its director and does the work when
 * they are clicked.
 */
using System.Numerics;
using _GameAssets.Scripts.Recorder;
using Content.Blocks;
using Content.Game;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;

namespace Content.Demo;

/// <summary>
/// The recorder road of the showcase: a small block room out of the UI camera's sight for the snapshot camera, the
/// scene's recorder, a "Before / after" button opening an overlay whose director plays the wipe with its shining line,
/// and a "Share" button that records the stage director's wipe and shares the video.
/// </summary>
public static class ShowcaseRecorder
{
    /// <summary>The button's centre, in layout units from the canvas centre.</summary>
    public static readonly Vector2 ButtonPosition = new(PresentationShowcaseBuilder.RightColumn, -230f);

    /// <summary>
    /// The room's root and the snapshot camera are both placed from this point, so changing it
    /// moves them together and keeps the blocks in frame.
    /// </summary>
    private static readonly Vector3 RoomCentre = new(100f, 0f, 0f);

    public static void Build(ContentBundle bundle, ContentScene scene, Transform canvas)
    {
        Room(bundle, scene);
        var (recorder, stage) = RecorderContent.Recorder(bundle, scene);
        // Needs the recorder to arrive with its snapshot handler and camera already set; neither
        // is checked here.
        var camera = recorder.snapShotHandler.camera!;
        camera.Transform.Position = RoomCentre + new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 3f;
        var theme = Theme(bundle);
        RecorderContent.Director(scene, stage.Transform, theme, new Vector2(900f, 900f), Vector2.Zero);

        // The driver sits on an object of its own, outside the overlay, so hiding the overlay
        // leaves it active to open it again.
        var driver = scene.CreateObject("ShowcaseRecorderDriver").AddComponent<ShowcaseRecorderDriver>();
        var open = PresentationContent.GameButton(scene, "Before_after", canvas, "Before / after",
            PresentationShowcaseBuilder.ButtonSize, ButtonPosition, PresentationContent.Plum);
        open.OnPointerClickEvent!.AddContentListener(driver, nameof(ShowcaseRecorderDriver.ShowBeforeAfter));

        var overlayCanvas = PresentationContent.ServiceCanvas(scene, "RecorderOverlay", 40);
        var overlay = PresentationContent.Stretched(scene, "Overlay", overlayCanvas.Transform);
        driver.overlay = overlay.GameObject;
        driver.director = RecorderContent.Director(scene, overlay.Transform, theme, PresentationContent.Layout, new Vector2(0f, 150f));
        var share = PresentationContent.GameButton(scene, "Share", overlay.Transform, "Share", PresentationShowcaseBuilder.SmallButtonSize,
            new Vector2(-200f, -600f), new Color(0.16f, 0.55f, 0.6f));
        share.OnPointerClickEvent!.AddContentListener(driver, nameof(ShowcaseRecorderDriver.Share));
        var close = PresentationContent.GameButton(scene, "Close", overlay.Transform, "Close", PresentationShowcaseBuilder.SmallButtonSize,
            new Vector2(200f, -600f), new Color(0.9f, 0.42f, 0.35f));
        close.OnPointerClickEvent!.AddContentListener(driver, nameof(ShowcaseRecorderDriver.Close));
        // Hidden only once it is filled; its director and both buttons go with it. ShowBeforeAfter
        // activates it before starting the wipe.
        overlay.GameObject.SetActive(false);
    }

    // A floor, a rug and three boxes in bright colours, drawn unlit.
    private static void Room(ContentBundle bundle, ContentScene scene)
    {
        // Cubes rest on the floor by arithmetic: the floor's top is -1.8 + 1.2 / 2 = -1.2, and the
        // first box's bottom is -0.6 - 1.2 / 2 = -1.2. Change a height and the centre must follow.
        var root = scene.CreateObject("RecorderRoom");
        root.Transform.Position = RoomCentre;
        (PrimitiveType Type, Color Colour, Vector3 Position, Vector3 Scale)[] blocks =
        [
            (PrimitiveType.Cube, new Color(0.85f, 0.75f, 0.6f), new Vector3(0f, -1.8f, 1f), new Vector3(6f, 1.2f, 1f)),
            (PrimitiveType.Cube, new Color(0.16f, 0.55f, 0.6f), new Vector3(-1.6f, -0.6f, 0f), new Vector3(1.2f, 1.2f, 1f)),
            (PrimitiveType.Cube, new Color(0.9f, 0.42f, 0.35f), new Vector3(0.2f, -0.8f, 0f), new Vector3(1.4f, 0.8f, 1f)),
            (PrimitiveType.Sphere, new Color(0.88f, 0.6f, 0.12f), new Vector3(1.8f, -0.5f, 0f), new Vector3(1f, 1f, 1f)),
            (PrimitiveType.Cube, new Color(0.55f, 0.3f, 0.6f), new Vector3(0.8f, 1.6f, 1f), new Vector3(2.4f, 1.4f, 1f)),
        ];
        for (int i = 0; i < blocks.Length; i++)
        {
            var (type, colour, position, scale) = blocks[i];
            // The index in the key gives each block a material of its own; with a shared key,
            // later blocks would get the first one's colour.
            var material = bundle.GetOrAddAsset($"materials/showcase/RecorderBlock{i}", () => new Material(Shaders.UnlitColor) { Color = colour });
            scene.Primitive(type, "Block" + i, material, position, scale, root.Transform, collider: false);
        }
    }

    private static LevelExternalThemeSettings Theme(ContentBundle bundle) => bundle.GetOrAddAsset("themes/ShowcaseShareTheme", () =>
    {
        var theme = SettingsAsset.Create<LevelExternalThemeSettings>("ShowcaseShareTheme");
        theme.sharePopupTheme.targetColor = new Color(0.55f, 0.3f, 0.6f);
        return theme;
    });
}
