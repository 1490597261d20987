/*
 * Checks when cameras draw, what they clear and in what order, by reading pixels back from small
 * render textures. A camera draws through a host step while enabled, through Render at once, or
 * through RequestRender on the next step. Several tests disable the camera or wipe the texture
 * between steps, so that a pixel's colour tells whether a draw took place. The remaining tests
 * swap in a counting renderer and check that a copied camera keeps its settings and its stack.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Cameras.CameraFixtures;

namespace Engine.Tests.Cameras;

public class CameraRenderingTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    /// <summary>
    /// An untouched pixel has zero in all four channels, alpha included, so it differs from opaque
    /// black.
    /// </summary>
    private static readonly Color32 Empty = default;

    /// <summary>
    /// Pixels are stored row by row, with row 0 at the bottom of the viewport. In a texture 8 wide,
    /// (4, 2) is element 20.
    /// </summary>
    private static Color32 At(RenderTexture texture, int x, int y) => texture.GetPixelData()[y * texture.Width + x];

    [Fact]
    public void An_enabled_camera_fills_its_target_with_the_clear_colour_every_frame()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(8, 4);
        MakeTextureCamera(target, Color.Red);

        host.Step();
        Assert.All(target.GetPixelData().ToArray(), p => Assert.Equal(Red, p));

        // Overwriting the texture with zeros, at four bytes per pixel, removes the first frame's
        // red; finding red again proves that the second step drew.
        target.StoreReadBack(new byte[8 * 4 * 4], topRowFirst: false);
        host.Step();
        Assert.Equal(Red, At(target, 3, 2));
    }

    [Fact]
    public void Only_the_viewport_part_is_filled()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(8, 4);
        MakeTextureCamera(target, Color.Red, viewport: new Rect(0.5f, 0.5f, 0.5f, 0.5f));

        host.Step();

        // The rectangle covers columns 4 to 7 and rows 2 to 3. The first two checks are its
        // opposite corners; the other two lie just left of it and just below it.
        Assert.Equal(Red, At(target, 4, 2));
        Assert.Equal(Red, At(target, 7, 3));
        Assert.Equal(Empty, At(target, 3, 3));
        Assert.Equal(Empty, At(target, 7, 1));
    }

    [Fact]
    public void Higher_depth_draws_last_and_depth_only_or_overlay_cameras_clear_no_colour()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(4, 4);
        // The camera with the higher depth is made first, so blue can win only through depth, not
        // through creation order.
        MakeTextureCamera(target, Color.Blue, depth: 3f);
        MakeTextureCamera(target, Color.Red, depth: 1f);
        var depthOnly = MakeTextureCamera(target, Color.Green, depth: 9f);
        depthOnly.ClearMode = CameraClearMode.DepthOnly;
        var overlay = MakeTextureCamera(target, Color.Green, depth: 10f);
        overlay.RenderType = CameraRenderType.Overlay;
        // The overlay has to be in a stack to be drawn at all. Both green cameras come after blue,
        // so green would show if either cleared colour.
        depthOnly.AddOverlayCamera(overlay);

        host.Step();

        Assert.Equal(Blue, At(target, 0, 0));
    }

    [Fact]
    public void Render_draws_a_disabled_camera_into_its_target_at_once()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(4, 4);
        var snapshot = MakeTextureCamera(target, Color.Red);
        snapshot.Enabled = false;
        host.Step();
        // The texture is not created until something draws into it, so this shows that the step
        // skipped the disabled camera.
        Assert.False(target.IsCreated);

        snapshot.Render();

        Assert.Equal(Red, At(target, 1, 1));
    }

    [Fact]
    public void A_render_request_renders_once_in_the_render_phase()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(4, 4);
        var snapshot = MakeTextureCamera(target, Color.Red);
        snapshot.Enabled = false;

        snapshot.RequestRender();
        // The request alone draws nothing; the work waits for the next step.
        Assert.False(target.IsCreated);
        host.Step();
        Assert.Equal(Red, At(target, 2, 2));

        // The wipe separates the two frames: if the request were still pending, the second step
        // would paint the pixel red again.
        target.StoreReadBack(new byte[4 * 4 * 4], topRowFirst: false);
        host.Step();
        Assert.Equal(Empty, At(target, 2, 2));
    }

    [Fact]
    public void A_backend_renderer_replaces_the_null_renderer_in_the_render_slot()
    {
        using var host = new HeadlessHost();
        Assert.IsType<NullRenderer>(host.Renderer);
        var recorder = new RecordingRenderer();
        MakeCamera(Vector3.Zero, name: "Screen camera");

        host.Renderer = recorder;
        host.StepFrames(2);

        Assert.Equal(2, recorder.Frames);
        // The slot still holds one entry after the swap, so the new renderer took the old one's
        // place instead of running beside it.
        Assert.Equal(new[] { "render" }, host.Loop.SlotNames(FramePhase.Render));
    }

    [Fact]
    public void Copies_keep_the_camera_settings_and_stack()
    {
        using var host = new HeadlessHost();
        var main = MakeCamera(Vector3.Zero, name: "Main");
        var ui = new GameObject("UI").AddComponent<Camera>();
        // The overlay must be a child of the main camera, because copying the main object then
        // copies the overlay with it.
        ui.Transform.SetParent(main.Transform, false);
        ui.RenderType = CameraRenderType.Overlay;
        main.AddOverlayCamera(ui);
        main.Orthographic = true;
        main.OrthographicSize = 7f;
        main.BackgroundColor = Color.Magenta;
        main.ClearMode = CameraClearMode.DepthOnly;
        main.CullingMask = 1 << 5;
        main.UsePhysicalProperties = true;
        main.LensShift = new Vector2(0.1f, 0.2f);

        var copy = EngineObject.Instantiate(main.GameObject).GetComponent<Camera>()!;

        Assert.True(copy.Orthographic);
        Assert.Equal(7f, copy.OrthographicSize);
        Assert.Equal(Color.Magenta, copy.BackgroundColor);
        Assert.Equal(CameraClearMode.DepthOnly, copy.ClearMode);
        Assert.Equal(1 << 5, copy.CullingMask);
        Assert.Equal(new Vector2(0.1f, 0.2f), copy.LensShift);
        var copiedOverlay = Assert.Single(copy.OverlayCameras);
        // The copied stack must point at the copied child, not at the source's overlay; otherwise
        // both cameras would share one overlay.
        Assert.NotSame(ui, copiedOverlay);
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<Camera>(), copiedOverlay);
    }

    /// <summary>
    /// Counts whole-frame Render calls and does nothing for single cameras or blits, so tests that
    /// use it can't check pixels.
    /// </summary>
    private sealed class RecordingRenderer : IRenderer
    {
        public int Frames;
        public void Render(EngineHost host) => Frames++;
        public void RenderCamera(EngineHost host, Camera camera) { }
        public void Blit(EngineHost host, Texture source, RenderTexture? destination, object? material, Vector2 scale, Vector2 offset) { }
    }
}
