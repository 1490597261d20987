/*
 * Checks the camera service: how it finds the main and UI cameras, stacks overlays, switches
 * between virtual cameras, and passes light and speed settings on. Most tests use a RoomScene,
 * where the service is already set up when the constructor returns; two use a bare HeadlessHost to
 * see it without cameras. The service changes which virtual camera is enabled at once, but the
 * main camera follows only when the host steps and the brain runs.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using Xunit;

namespace Game.Tests.Cameras;

public class CameraServiceTests
{
    [Fact]
    public void InitializeStacksTheUICameraAndMakesThePlayCameraLive()
    {
        using var room = new RoomScene();

        Assert.Same(room.UICamera, room.Service.UICamera);
        Assert.Same(room.MainCamera, room.Service.MainCamera);
        Assert.Same(room.Brain, room.Service.MainCameraBrain);
        Assert.Same(room.Handler, room.Service.CameraHandler);
        Assert.Equal(new[] { room.UICamera }, room.MainCamera.OverlayCameras);
        Assert.Same(room.PlayCamera, room.Service.ActiveVirtualCamera);
        Assert.True(room.PlayCamera.Enabled);
        Assert.Same(room.Service, Zinnor.GetService<CameraService>());

        // The service's own state was right before any frame, but the brain needs one to pick up
        // the enabled camera and move the main camera to it.
        room.Host.Step();
        Assert.Same(room.PlayCamera, room.Brain.ActiveVirtualCamera);
        Assert.Equal(RoomScene.PlayPosition, room.MainCamera.Transform.Position);
    }

    [Fact]
    public void SceneCanLeaveTheOverlayStackAlone()
    {
        // The flag has to be set through configure, which runs before the service is activated;
        // afterwards the UI camera would already be on the stack.
        using var room = new RoomScene(configure: s => s.With("setUICameraAsOverlay", false));

        Assert.Empty(room.MainCamera.OverlayCameras);
    }

    [Fact]
    public void MainCameraIsTheLastTaggedObjectAndMissingCamerasAreSearchedAgain()
    {
        using var host = new HeadlessHost();
        var service = new GameObject("Camera Service").AddComponent<CameraService>();
        // A failed search is not remembered: these reads give null, and the same properties find
        // the cameras created further down.
        Assert.Null(service.MainCamera);
        Assert.Null(service.UICamera);
        Assert.Null(service.MainCameraBrain);

        var first = new GameObject("First") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var last = new GameObject("Last") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var brain = last.GameObject.AddComponent<CameraBrain>();
        // The two searches differ when several objects share a tag: the main camera is the last
        // one, the UI camera the first.
        var firstUi = new GameObject("UI A") { Tag = "UICamera" }.AddComponent<Camera>();
        new GameObject("UI B") { Tag = "UICamera" }.AddComponent<Camera>();

        Assert.Same(last, service.MainCamera);
        Assert.Same(brain, service.MainCameraBrain);
        Assert.Same(firstUi, service.UICamera);

        // a cached camera stays until it is destroyed
        new GameObject("Later") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        Assert.Same(last, service.MainCamera);
        EngineObject.DestroyImmediate(last.GameObject);
        // Both older main cameras are removed, so the new search can only find "Later". That one
        // has no brain, so the brain property must go back to null rather than keep the destroyed
        // one.
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Equal("Later", service.MainCamera!.GameObject.Name);
        Assert.Null(service.MainCameraBrain);

        service.MainCamera = firstUi;
        Assert.Same(firstUi, service.MainCamera);
    }

    [Fact]
    public void OverlayStackIsClearedOnlyWhenAskedAndNeverHoldsACameraTwice()
    {
        using var room = new RoomScene();
        var extra = new GameObject("Extra").AddComponent<Camera>();

        // The UI camera is on the stack since setup, so this call must not list it a second time.
        room.Service.SetOverlayCamera();
        room.Service.SetOverlayCamera(extra);
        room.Service.SetOverlayCamera(extra);
        Assert.Equal(new[] { room.UICamera, extra }, room.MainCamera.OverlayCameras);

        room.Service.SetOverlayCamera(extra, clearOverlayCameras: true);
        Assert.Equal(new[] { extra }, room.MainCamera.OverlayCameras);
    }

    [Fact]
    public void SwitchingToAMiniGameCameraBlendsAndTheRoomIsRestoredAfterwards()
    {
        // Blends are matched by object name, so these strings must equal the names RoomScene gives
        // its cameras. Only the way from play to mini-game is listed; the way back falls to the
        // brain's default, a cut.
        var blends = new List<CameraBlend> { new("PlayCamera", "MiniGameCamera", CameraBlendStyle.Linear, 1f) };
        using var room = new RoomScene(configure: s => s.BlendSettings = blends);
        room.Brain.CustomBlends = room.Service.BlendSettings;
        // The play camera must be live in the brain first, or there would be nothing to blend
        // from.
        room.Host.Step();

        room.Service.SetActiveCamera(room.MiniGameCamera);
        Assert.False(room.PlayCamera.Enabled);
        Assert.True(room.MiniGameCamera.Enabled);
        Assert.Same(room.MiniGameCamera, room.Service.ActiveVirtualCamera);

        room.Host.StepSeconds(0.5f);
        Assert.True(room.Brain.IsBlending);
        Assert.Equal(1f, room.Brain.ActiveBlend!.Value.Duration);
        var halfway = room.MainCamera.Transform.Position;
        // The two positions lie about 84.6 apart, so the camera must be at least 1 unit from
        // either end halfway through.
        Assert.InRange(Vector3.Distance(halfway, RoomScene.MiniGamePosition), 1f, Vector3.Distance(RoomScene.PlayPosition, RoomScene.MiniGamePosition) - 1f);

        // Together with the first 0.5 s this passes the blend's length of 1 s, so position and
        // size must now equal the mini-game camera's exactly.
        room.Host.StepSeconds(0.6f);
        Assert.False(room.Brain.IsBlending);
        Assert.Equal(RoomScene.MiniGamePosition, room.MainCamera.Transform.Position);
        Assert.Equal(4f, room.MainCamera.OrthographicSize);

        room.Service.SetPlayCameraActive();
        // One frame is enough on the way back because a cut has no length.
        room.Host.Step();
        Assert.Same(room.PlayCamera, room.Brain.ActiveVirtualCamera);
        Assert.Equal(RoomScene.PlayPosition, room.MainCamera.Transform.Position);
        Assert.False(room.MiniGameCamera.Enabled);
    }

    [Fact]
    public void MissingTargetsAreIgnoredAndClosingKeepsTheCameraRemembered()
    {
        using var room = new RoomScene();
        var doomed = new GameObject("Doomed").AddComponent<VirtualCamera>();
        // The reference is not null after this, but its object is destroyed; the service must
        // treat it like a missing camera and keep the play camera on.
        EngineObject.DestroyImmediate(doomed.GameObject);

        room.Service.SetActiveCamera(null);
        room.Service.SetActiveCamera(doomed);
        Assert.Same(room.PlayCamera, room.Service.ActiveVirtualCamera);
        Assert.True(room.PlayCamera.Enabled);

        room.Service.CloseActiveCamera();
        Assert.False(room.PlayCamera.Enabled);
        // Closing disables the camera without forgetting it, so ActiveVirtualCamera does not tell
        // whether a camera is enabled.
        Assert.Same(room.PlayCamera, room.Service.ActiveVirtualCamera);

        room.Service.SetActiveCamera(room.MiniGameCamera);
        Assert.True(room.MiniGameCamera.Enabled);
        Assert.False(room.PlayCamera.Enabled);
    }

    [Fact]
    public void LightFollowsTheMiniGames()
    {
        using var room = new RoomScene();

        room.Service.SetupLight(false);
        Assert.False(room.Light.GameObject.ActiveSelf);
        room.Service.SetupLight(true);
        Assert.True(room.Light.GameObject.ActiveSelf);
    }

    [Fact]
    public void SpeedsPassThroughToTheRoomCameraOrFallBack()
    {
        using (var room = new RoomScene())
        {
            room.Service.SetZoomSpeed(3f);
            room.Service.SetMovementSpeed(2.5f);
            Assert.Equal(3f, room.Handler.ZoomSpeed);
            Assert.Equal(2.5f, room.Handler.MovementSpeed);
            Assert.Equal(3f, room.Service.GetZoomSpeed());
            Assert.Equal(2.5f, room.Service.GetMovementSpeed());
        }

        using var host = new HeadlessHost();
        var bare = new GameObject("Camera Service").AddComponent<CameraService>();
        bare.SetZoomSpeed(3f);
        // Without a room camera the set value of 3 is dropped, not stored: reading gives the
        // fallback of 8, and 1 for movement.
        Assert.Equal(8f, bare.GetZoomSpeed());
        Assert.Equal(1f, bare.GetMovementSpeed());
        Assert.Null(bare.CameraHandler);
        Assert.Null(bare.ActiveVirtualCamera);
    }
}
