/*
 * Covers small scene helpers: platform switches, canvas camera selection, overlay camera stacking,
 * pool callbacks and repositioning. Several of them act when their object wakes, so those tests
 * build the object switched off, set its fields and only then activate it. Activating earlier
 * would let the component run with default settings.
 */
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.Utilities;
using Xunit;

namespace Game.Tests.Presentation.Utilities;

public sealed class SceneUtilityTests
{
    /// <summary>
    /// The test host counts as Android, so only the second flag decides. With neither flag set the
    /// object is switched off as well, so a handler left at its defaults hides its object.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void An_object_marked_for_platforms_stays_only_on_android_here(bool ios, bool android, bool stays)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Marked");
        go.SetActive(false);
        var handler = go.AddComponent<PlatformDependencyHandler>();
        (handler.isIOS, handler.isAndroid) = (ios, android);

        go.SetActive(true);

        Assert.Equal(stays, go.ActiveSelf);
    }

    [Fact]
    public void A_canvas_takes_the_camera_service_ui_camera_when_registered_else_its_own_tagged_camera()
    {
        using var host = new HeadlessHost();
        var tagged = new GameObject("UICamera") { Tag = "UICamera" }.AddComponent<Camera>();
        var plain = Canvas("Plain");
        // No camera service exists yet, so the canvas falls back to the camera tagged "UICamera".
        Assert.Same(tagged, plain.WorldCamera);

        var other = new GameObject("Other").AddComponent<Camera>();
        var service = new GameObject("CameraService").AddComponent<CameraService>();
        service.UICamera = other;
        // The tagged camera is still alive here, which shows that the service's camera takes
        // precedence over it.
        Assert.Same(other, Canvas("WithService").WorldCamera);

        // Both sources must be gone before the next canvas wakes, and no frame is stepped in
        // between, so the removal has to be immediate.
        EngineObject.DestroyImmediate(tagged.GameObject);
        EngineObject.DestroyImmediate(service.GameObject);
        Assert.Null(Canvas("Nothing").WorldCamera);
    }

    [Fact]
    public void A_canvas_that_lost_its_camera_draws_alone_and_takes_the_next_ui_camera_that_wakes()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("UICamera") { Tag = "UICamera" }.AddComponent<Camera>();
        var lasting = Canvas("Lasting");
        Assert.Same(first, lasting.WorldCamera);

        // the scene holding the UI camera unloads and loads again
        EngineObject.Destroy(first.GameObject);
        // Stepping frames lets the destruction take effect and the canvas notice that its camera
        // is gone.
        host.StepFrames(2);
        Assert.Null(lasting.WorldCamera);
        var second = new GameObject("UICamera") { Tag = "UICamera" }.AddComponent<Camera>();
        // The canvas is neither rebuilt nor reactivated; one frame after the new camera wakes is
        // enough for it to be picked up.
        host.StepFrames(1);

        Assert.Same(second, lasting.WorldCamera);
    }

    [Fact]
    public void An_overlay_camera_stacks_itself_once_on_the_main_camera_when_it_wakes()
    {
        using var host = new HeadlessHost();
        var main = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var go = new GameObject("UICamera");
        go.SetActive(false);
        var ui = go.AddComponent<Camera>();
        ui.RenderType = CameraRenderType.Overlay;
        // The camera is already stacked before MainCameraOverlay wakes, so a blind second add
        // would show up as two entries below.
        main.AddOverlayCamera(ui);
        go.AddComponent<MainCameraOverlay>();
        go.SetActive(true);

        Assert.Equal([ui], main.OverlayCameras);
        // without a main camera it does nothing
        EngineObject.DestroyImmediate(main.GameObject);
        // There is no assertion: the test passes as long as waking without a main camera does not
        // throw.
        new GameObject("Alone").AddComponent<Camera>().GameObject.AddComponent<MainCameraOverlay>();
    }

    /// <summary>
    /// Builds a canvas that looks for its camera on activation. The render mode is set first
    /// because a canvas uses WorldCamera in ScreenSpaceCamera mode.
    /// </summary>
    private static Canvas Canvas(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        go.AddComponent<CanvasCameraHandler>();
        go.SetActive(true);
        return canvas;
    }

    [Fact]
    public void A_pooled_object_runs_its_hook_and_event_in_the_contract_order()
    {
        using var host = new HeadlessHost();
        var pooled = new GameObject("Pooled").AddComponent<TracedPool>();
        pooled.OnSpawnEvent = () => pooled.Seen.Add("spawn event");
        pooled.OnDespawnEvent = () => pooled.Seen.Add("despawn event");

        pooled.OnSpawn();
        pooled.OnDespawn();

        // The order is mirrored: on spawn the hook runs before the event, on despawn the event
        // runs before the hook. Despawn listeners therefore see the object before its own
        // OnDespawned has changed it.
        Assert.Equal(["spawned", "spawn event", "despawn event", "despawned"], pooled.Seen);
    }

    [Fact]
    public void Repositioning_reaches_every_active_repositionable()
    {
        using var host = new HeadlessHost();
        var active = new GameObject("A").AddComponent<Movable>();
        var hidden = new GameObject("B").AddComponent<Movable>();
        hidden.GameObject.SetActive(false);

        FastlaneRepositioner.RepositionForSS();

        // The object that was switched off keeps a count of 0, so it misses the call and is not
        // repositioned by it.
        Assert.Equal((1, 0), (active.Count, hidden.Count));
    }

    public sealed class TracedPool : BasePool
    {
        public List<string> Seen { get; } = new();
        public override void OnDespawned() => Seen.Add("despawned");
        public override void OnSpawned() => Seen.Add("spawned");
    }

    public sealed class Movable : Component, IRepositionable
    {
        public int Count { get; private set; }
        public void Reposition() => Count++;
    }
}
