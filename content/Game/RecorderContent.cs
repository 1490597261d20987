using System.Numerics;
using _GameAssets.Scripts.Recorder;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.DebugOptions;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;

namespace Content.Game;

/// <summary>
/// The room recorder of a scene: the service with its orthographic snapshot camera and watermark, its video camera
/// (disabled: it renders only while a recording runs) drawing a stage canvas that only it draws, and the gallery
/// album; and the debug hand overlay under a UI canvas.
/// </summary>
public static class RecorderContent
{
    /// <summary>Where the authoring operation writes the rooms' before-pictures, relative to the repository.</summary>
    public const string BeforePicturesFolder = "content/Game/BeforePictures";

    /// <summary>The recorder service with its cameras; answers it and the stage canvas its video camera draws.</summary>
    public static (RecorderService Recorder, Canvas Stage) Recorder(ContentBundle bundle, ContentScene scene)
    {
        var root = scene.CreateObject("RecorderService");
        var recorder = root.AddComponent<RecorderService>();

        var snapShotCamera = scene.CreateObject("SnapShotCamera", root).AddComponent<Camera>();
        snapShotCamera.Orthographic = true;
        snapShotCamera.OrthographicSize = 5f;
        snapShotCamera.ClearMode = CameraClearMode.SolidColor;
        snapShotCamera.BackgroundColor = new Color(0.9f, 0.88f, 0.84f);
        snapShotCamera.Enabled = false;
        recorder.snapShotHandler = new SnapShotHandler
        {
            camera = snapShotCamera,
            watermarkLogo = Watermark(bundle),
            savePath = BeforePicturesFolder,
        };

        var videoCamera = scene.CreateObject("VideoCamera", root).AddComponent<Camera>();
        videoCamera.Orthographic = true;
        videoCamera.OrthographicSize = 5f;
        videoCamera.ClearMode = CameraClearMode.SolidColor;
        videoCamera.BackgroundColor = PresentationContent.Cream;
        videoCamera.CullingMask = 1 << Layers.UI;
        videoCamera.Enabled = false;
        recorder.videoHandler = new VideoHandler { camera = videoCamera, width = 1024, height = 1024, frameRate = 60, videoDuration = 2f };
        recorder.mediaHandler = new MediaHandler { folderName = "MyPlumvale" };

        var stageRoot = scene.CreateObject("VideoStage", root);
        stageRoot.Layer = Layers.UI;
        stageRoot.AddComponent<RectTransform>();
        var stage = stageRoot.AddComponent<Canvas>();
        stage.RenderMode = RenderMode.ScreenSpaceCamera;
        stage.WorldCamera = videoCamera;
        var scaler = stageRoot.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1024f, 1024f);
        return (recorder, stage);
    }

    /// <summary>
    /// The watermark: a rounded plum badge with a cream leaf, 240 × 96 pixels, its edges fading out, so that the
    /// stamp blends into the snapshot.
    /// </summary>
    public static Texture2D Watermark(ContentBundle bundle) => bundle.GetOrAddAsset("textures/Recorder/Watermark", () =>
    {
        const int width = 240, height = 96;
        var texture = new Texture2D(width, height, TextureFormat.RGBA32, hasMipmaps: false) { Name = "Watermark" };
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Distance outside a rounded rectangle inset by the corner radius.
                float dx = Math.Max(Math.Abs(x + 0.5f - width / 2f) - (width / 2f - 48f), 0f);
                float dy = Math.Max(Math.Abs(y + 0.5f - height / 2f) - (height / 2f - 48f), 0f);
                float edge = 46f - MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Math.Clamp(edge / 4f, 0f, 1f) * 0.85f;
                float leaf = Leaf(x - 48f, y - height / 2f);
                var colour = Color.Lerp(PresentationContent.Plum, PresentationContent.Cream, leaf);
                pixels[y * width + x] = new Color32((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), (byte)(alpha * 255));
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    });

    /// <summary>The hand overlay on a canvas of its own above the shell's panels, pivoted on the fingertip.</summary>
    public static FingerController HandOverlay(ContentBundle bundle, ContentScene scene)
    {
        var canvas = PresentationContent.ServiceCanvas(scene, "FingerOverlayCanvas", 90);
        var root = scene.Element("FingerController", canvas.Transform, PresentationContent.Layout, Vector2.Zero);
        var overlay = root.GameObject.AddComponent<FingerController>();
        overlay.handSprites.Add(PresentationSprites.Hand(bundle));
        overlay.handSprites.Add(PresentationSprites.Disc(bundle));
        var shadow = scene.Element("Shadow", root.Transform, new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent<Image>();
        shadow.Color = new Color(0f, 0f, 0f, 0f);
        shadow.RaycastTarget = false;
        var hand = scene.Element("Hand", root.Transform, new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent<Image>();
        hand.Color = new Color(1f, 0.86f, 0.74f, 0f);
        hand.RaycastTarget = false;
        overlay.shadowImage = shadow;
        overlay.handImage = hand;
        var half = PresentationContent.Layout / 2f;
        overlay.screenPosBottomLeft = scene.Element("BottomLeft", root.Transform, Vector2.Zero, -half).Transform;
        overlay.screenPosTopRight = scene.Element("TopRight", root.Transform, Vector2.Zero, half).Transform;
        return overlay;
    }

    // A leaf: an ellipse turned 35°, 1 inside, fading over two pixels.
    private static float Leaf(float x, float y)
    {
        float c = MathF.Cos(0.61f), s = MathF.Sin(0.61f);
        float u = (x * c + y * s) / 26f, v = (-x * s + y * c) / 12f;
        return Math.Clamp((1f - MathF.Sqrt(u * u + v * v)) * 8f, 0f, 1f);
    }

    /// <summary>The before/after picture size of a director, in layout units.</summary>
    public static readonly Vector2 DirectorPictureSize = new(640f, 640f);

    /// <summary>
    /// A director: the tinted backdrop, the current look under the before-picture, and the shining line that travels
    /// from the picture's top edge to its bottom edge as the before-picture is clipped away from the top.
    /// </summary>
    public static RoomVideoDirector Director(ContentScene scene, Transform parent, LevelExternalThemeSettings theme, Vector2 backdropSize, Vector2 centre,
        Vector2? pictureSize = null)
    {
        var picture = pictureSize ?? DirectorPictureSize;
        var root = scene.Element("RoomVideoDirector", parent, backdropSize, Vector2.Zero);
        var director = root.GameObject.AddComponent<RoomVideoDirector>();
        var backdrop = scene.Element("Backdrop", root.Transform, backdropSize, Vector2.Zero);
        director.background = backdrop.GameObject.AddComponent<Image>();
        director.background.RaycastTarget = true;
        director.bgCanvasGroup = backdrop.GameObject.AddComponent<CanvasGroup>();
        director.currentRawImage = scene.Element("Current", root.Transform, picture, centre).GameObject.AddComponent<RawImage>();
        director.initialRawImage = scene.Element("Initial", root.Transform, picture, centre).GameObject.AddComponent<RawImage>();
        var line = scene.Element("ShineLine", root.Transform, new Vector2(picture.X + 40f, 14f), centre + new Vector2(0f, picture.Y / 2f));
        line.GameObject.AddComponent<Image>().Color = new Color(1f, 0.97f, 0.8f, 0.95f);
        director.shineLine = line;
        director.shineMask = scene.Element("ShineMask", line.Transform, new Vector2(picture.X, 6f), Vector2.Zero).GameObject.AddComponent<RawImage>();
        director.shineTarget = scene.Element("ShineTarget", root.Transform, Vector2.Zero, centre - new Vector2(0f, picture.Y / 2f));
        director.setBg = true;
        director.backupExternalThemeSettings = theme;
        return director;
    }
}
