/*
 * Checks the list of overlay cameras that a base camera keeps, and what follows from it. The first
 * tests cover adding, removing and destroying overlays. The next ones call
 * CameraRenderOrder.Collect directly, without stepping the host, to see which cameras would draw
 * and in what order. The last class checks that an overlay measures itself against its base
 * camera's target for as long as it is in the stack.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Cameras.CameraFixtures;

namespace Engine.Tests.Cameras;

public class CameraStackTests
{
    [Fact]
    public void Overlays_are_added_once_in_order_and_cleared()
    {
        using var host = new HeadlessHost();
        var main = MakeCamera(Vector3.Zero, name: "Main");
        var ui = MakeCamera(Vector3.Zero, name: "UI");
        var effects = MakeCamera(Vector3.Zero, name: "Effects");

        Assert.True(main.AddOverlayCamera(ui));
        Assert.True(main.AddOverlayCamera(effects));
        // A camera already in the list and the camera itself are both refused with false, and the
        // list stays as it was.
        Assert.False(main.AddOverlayCamera(ui));
        Assert.False(main.AddOverlayCamera(main));
        Assert.Equal(new[] { ui, effects }, main.OverlayCameras);

        Assert.True(main.RemoveOverlayCamera(ui));
        Assert.False(main.RemoveOverlayCamera(ui));
        // Effects is still in the list at this point, so the clear has something to remove.
        main.ClearOverlayCameras();
        Assert.Empty(main.OverlayCameras);
    }

    [Fact]
    public void A_destroyed_overlay_drops_out_of_the_stack()
    {
        using var host = new HeadlessHost();
        var main = MakeCamera(Vector3.Zero, name: "Main");
        var ui = MakeCamera(Vector3.Zero, name: "UI");
        main.AddOverlayCamera(ui);

        // The object is destroyed within this call, so the list must be right without a frame in
        // between.
        EngineObject.DestroyImmediate(ui.GameObject);

        Assert.Empty(main.OverlayCameras);
    }

    [Fact]
    public void Render_order_puts_texture_cameras_first_then_depth_with_each_stack_after_its_base()
    {
        using var host = new HeadlessHost();
        var screenLow = MakeCamera(Vector3.Zero, name: "Screen low");
        screenLow.Depth = -1f;
        var screenHigh = MakeCamera(Vector3.Zero, name: "Screen high");
        screenHigh.Depth = 5f;
        // Its depth is above both screen cameras, yet it must come first: a texture may be used by
        // a camera that draws to the screen.
        var textureHigh = MakeTextureCamera(new RenderTexture(4, 4), Color.Red, depth: 10f);
        var ui = MakeCamera(Vector3.Zero, name: "UI");
        ui.RenderType = CameraRenderType.Overlay;
        var hud = MakeCamera(Vector3.Zero, name: "HUD");
        hud.RenderType = CameraRenderType.Overlay;
        var sleepingOverlay = MakeCamera(Vector3.Zero, name: "Sleeping overlay");
        sleepingOverlay.RenderType = CameraRenderType.Overlay;
        sleepingOverlay.Enabled = false;
        // This overlay is enabled but belongs to no stack, so it is left out of the order.
        var loneOverlay = MakeCamera(Vector3.Zero, name: "Lone overlay");
        loneOverlay.RenderType = CameraRenderType.Overlay;
        var disabledBase = MakeCamera(Vector3.Zero, name: "Disabled base");
        disabledBase.Enabled = false;
        var snapshot = MakeTextureCamera(new RenderTexture(4, 4), Color.Blue, depth: 20f);
        snapshot.Enabled = false;
        screenLow.AddOverlayCamera(ui);
        screenLow.AddOverlayCamera(sleepingOverlay);
        screenLow.AddOverlayCamera(hud);
        // A request brings a disabled camera into the order, and asking twice still adds it once.
        snapshot.RequestRender();
        snapshot.RequestRender();

        var order = new List<Camera>();
        CameraRenderOrder.Collect(host, order);

        // Texture cameras come by depth, 10 then 20. Screen low follows at -1 with its enabled
        // overlays in the order they were added, and only then Screen high at 5.
        Assert.Equal(new[] { textureHigh, snapshot, screenLow, ui, hud, screenHigh }, order);
    }

    [Fact]
    public void Equal_depths_keep_the_order_the_cameras_were_enabled_in()
    {
        using var host = new HeadlessHost();
        var a = MakeCamera(Vector3.Zero, name: "A");
        var b = MakeCamera(Vector3.Zero, name: "B");
        var order = new List<Camera>();

        CameraRenderOrder.Collect(host, order);
        Assert.Equal(new[] { a, b }, order);

        // Turning a camera off and on moves it behind the others of equal depth.
        a.Enabled = false;
        a.Enabled = true;
        // The same list is passed again and must end up with two cameras, not four, so Collect
        // replaces what the list held.
        CameraRenderOrder.Collect(host, order);
        Assert.Equal(new[] { b, a }, order);
    }
}

public class OverlayCameraTargetTests
{
    [Fact]
    public void An_overlay_camera_takes_the_size_and_aspect_of_its_base_cameras_target()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(200, 100);
        var baseCamera = new GameObject("Base").AddComponent<Camera>();
        baseCamera.TargetTexture = target;
        var overlay = new GameObject("Overlay").AddComponent<Camera>();
        overlay.RenderType = CameraRenderType.Overlay;
        // Outside a stack the overlay measures the screen; this is the value it must return to
        // after removal.
        Assert.Equal(host.Screen.Width, overlay.PixelWidth);

        baseCamera.AddOverlayCamera(overlay);
        Assert.Equal((200, 100), (overlay.PixelWidth, overlay.PixelHeight));
        // The aspect comes from the base's texture: 200 / 100 = 2, compared to 4 decimals.
        Assert.Equal(2f, overlay.Aspect, 4);

        baseCamera.RemoveOverlayCamera(overlay);
        Assert.Equal(host.Screen.Width, overlay.PixelWidth);
    }
}
