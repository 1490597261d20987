/*
 * Draws samples of several renderers and canvas modes in a single 400 × 400 window and checks each
 * in the resulting picture. The setup callback builds the objects and projects the world positions
 * to be checked through the camera; the overlay and camera canvas panels are checked at fixed
 * pixels. DebugLine records its line again in each update. Since everything shares one picture, an
 * object moved for one check can cover the probe of another.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>
/// The renderers besides meshes, and the canvas features, in one window: a sprite, a line, a particle burst and scene
/// text in the world; a camera canvas; on the overlay, a mask cutting a big image down and a half-transparent group.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneDrawingTests
{
    private static readonly Color32 Black = new(0, 0, 0, 255);

    [WindowFact]
    public void Sprites_lines_particles_text_masks_groups_and_camera_canvases_are_drawn()
    {
        Vector2 sprite = default, line = default, particles = default, text = default, boardLeft = default, boardHidden = default;
        var picture = WindowRun.Shoot(400, 400, host =>
        {
            var camera = UiScenes.Camera(Color.Black);
            camera.FieldOfView = 60f;

            var texture = new Texture2D(2, 2, TextureFormat.RGBA32, hasMipmaps: false);
            texture.SetPixels32([new Color32(255, 0, 0, 255), new Color32(255, 0, 0, 255), new Color32(255, 0, 0, 255), new Color32(255, 0, 0, 255)]);
            texture.Apply();
            var spriteObject = new GameObject("Sprite");
            spriteObject.Transform.Position = new Vector3(-1.5f, 1f, 0f);
            // Two pixels at 2 pixels per unit make a sprite 1 unit wide, and the centred pivot
            // puts its middle at the object's position, where the probe looks.
            spriteObject.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, new Rect(0f, 0f, 2f, 2f), new Vector2(0.5f, 0.5f), pixelsPerUnit: 2f);

            var lineObject = new GameObject("Line");
            var lineRenderer = lineObject.AddComponent<LineRenderer>();
            lineRenderer.SharedMaterial = new Material(Shaders.ParticlesUnlit);
            lineRenderer.SetPositions([new Vector3(-2f, -1.5f, 0f), new Vector3(2f, -1.5f, 0f)]);
            lineRenderer.StartWidth = lineRenderer.EndWidth = 0.3f;
            lineRenderer.StartColor = lineRenderer.EndColor = Color.Green;

            var burst = new GameObject("Burst");
            burst.Transform.Position = new Vector3(1.5f, 1f, 0f);
            var system = burst.AddComponent<ParticleSystem>();
            // Speed 0 and no shape keep the five particles stacked at the object's position, and
            // the long lifetime keeps them from expiring during the run.
            system.Main.StartSpeed = 0f;
            system.Main.StartSize = 0.6f;
            system.Main.StartLifetime = 10f;
            system.Main.StartColor = Color.Yellow;
            system.Shape.Enabled = false;
            system.Emit(5);

            var label = new GameObject("Label");
            label.Transform.Position = new Vector3(0f, -0.3f, 0f);
            var world = label.AddComponent<WorldText>();
            world.Font = UiScenes.Regular();
            world.FontSize = 60f;
            world.Color = Color.White;
            world.Text = "HH";

            sprite = camera.WorldToScreenPoint(spriteObject.Transform.Position).AsVector2();
            // Probed at x 0.5, since the debug line runs along x 0 and would cross the pixel
            // there.
            line = camera.WorldToScreenPoint(new Vector3(0.5f, -1.5f, 0f)).AsVector2();
            particles = camera.WorldToScreenPoint(burst.Transform.Position).AsVector2();
            text = camera.WorldToScreenPoint(label.Transform.Position).AsVector2();

            var cameraCanvas = new GameObject("Camera canvas").AddComponent<Canvas>();
            cameraCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
            cameraCanvas.WorldCamera = camera;
            cameraCanvas.PlaneDistance = 1f;
            UiScenes.Panel(cameraCanvas.Transform, "Camera panel", new Vector2(10f, 10f), new Vector2(40f, 40f), Color.Magenta);

            // a world canvas half behind an opaque cube: depth-tested, so the cube hides its right part
            var worldCanvas = new GameObject("World canvas").AddComponent<Canvas>();
            worldCanvas.RenderMode = RenderMode.WorldSpace;
            // 100 units at scale 0.01 make the board 1 world unit wide, from x −2 to −1 at z 1.
            worldCanvas.RectTransform.SizeDelta = new Vector2(100f, 100f);
            worldCanvas.Transform.Position = new Vector3(-1.5f, -0.6f, 1f);
            worldCanvas.Transform.LocalScale = new Vector3(0.01f);
            var board = UiScenes.Panel(worldCanvas.Transform, "Board", Vector2.Zero, new Vector2(100f, 100f), Color.Cyan);
            // Centres the board on its canvas; the position is zeroed afterwards because it is
            // measured from these anchors.
            board.RectTransform.AnchorMin = board.RectTransform.AnchorMax = board.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            board.RectTransform.AnchoredPosition = Vector2.Zero;
            // The cube spans x −1.3 to −0.9, nearer than the board. The probe at x −1.8 misses it,
            // and the other one looks at the cube's centre.
            UiScenes.Cube(new Vector3(-1.1f, -0.6f, 0f), 0.4f, Color.White);
            boardLeft = camera.WorldToScreenPoint(new Vector3(-1.8f, -0.6f, 1f)).AsVector2();
            boardHidden = camera.WorldToScreenPoint(new Vector3(-1.1f, -0.6f, 0f)).AsVector2();

            host.RenderingModel.DebugDraw.Enabled = true;
            new GameObject("Debug").AddComponent<DebugLine>();

            var overlay = UiScenes.Overlay();
            var mask = UiScenes.Rect(overlay.Transform, "Mask", new Vector2(300f, 10f), new Vector2(40f, 40f));
            mask.GameObject.AddComponent<RectMask>();
            // Placed relative to the mask, the child covers x 240 to 440 and y −50 to 150, far
            // beyond the mask's 300 to 340 by 10 to 50.
            var inside = UiScenes.Panel(mask.Transform, "Masked", new Vector2(-60f, -60f), new Vector2(200f, 200f), Color.Blue);
            var faded = UiScenes.Panel(overlay.Transform, "Faded", new Vector2(300f, 300f), new Vector2(60f, 60f), Color.White);
            faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        });

        Assert.True(Picture.Near(picture.At(sprite.X, sprite.Y), new Color32(255, 0, 0, 255)), $"sprite: {picture.At(sprite.X, sprite.Y)}");
        Assert.True(Picture.Near(picture.At(line.X, line.Y), new Color32(0, 255, 0, 255)), $"line: {picture.At(line.X, line.Y)}");
        // Yellow is expected with 235 green and 4 blue. Adding up the five stacked particles would
        // push green to 255, outside the tolerance of 12.
        Assert.True(Picture.Near(picture.At(particles.X, particles.Y), new Color32(255, 235, 4, 255), 12), $"particles: {picture.At(particles.X, particles.Y)}");
        // Counts near-white pixels instead of probing one, as the projected point may fall between
        // strokes. The cyan debug line that crosses the text has no red and is not counted.
        Assert.True(picture.Count((int)text.X - 40, (int)text.Y - 5, (int)text.X + 40, (int)text.Y + 40, c => c.R > 200 && c.G > 200 && c.B > 200) > 60, "the scene text is missing");

        Assert.True(Picture.Near(picture.At(boardLeft.X, boardLeft.Y), new Color32(0, 255, 255, 255)), $"world canvas: {picture.At(boardLeft.X, boardLeft.Y)}");
        Assert.True(Picture.Near(picture.At(boardHidden.X, boardHidden.Y), new Color32(255, 255, 255, 255)), $"the cube in front of the world canvas: {picture.At(boardHidden.X, boardHidden.Y)}");
        Assert.True(Picture.Near(picture.At(30, 30), new Color32(255, 0, 255, 255)), $"camera canvas: {picture.At(30, 30)}");
        Assert.True(Picture.Near(picture.At(320, 30), new Color32(0, 0, 255, 255)), "the masked image is missing inside its mask");
        // Both points lie inside the child but outside the mask, one to its left and one above it.
        Assert.True(Picture.Near(picture.At(290, 30), Black) && Picture.Near(picture.At(320, 60), Black), "the mask let its child out");
        // the debug line runs down the middle, over the overlay's faded panel too
        Assert.True(Picture.Near(picture.At(200, 380), new Color32(0, 255, 255, 255), 10), $"debug line: {picture.At(200, 380)}");
        var half = picture.At(330, 330);
        Assert.True(Math.Abs(half.R - 128) <= 6, $"a group at alpha 0.5 gives {half}");
    }
}

/// <summary>Records a vertical debug line through the view's centre every frame.</summary>
internal sealed class DebugLine : Component
{
    /// <summary>
    /// At x 0 the line projects to the middle column, 200 of 400, and is long enough to reach the
    /// probe at y 380.
    /// </summary>
    protected override void Update() => EngineHost.Current.RenderingModel.DebugDraw.Line(new Vector3(0f, -5f, 0f), new Vector3(0f, 5f, 0f), Color.Cyan);
}

internal static class VectorTestExtensions
{
    /// <summary>
    /// Drops the depth that WorldToScreenPoint returns with the position, as pictures are read by x
    /// and y alone. Other window tests in this namespace rely on it too.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
