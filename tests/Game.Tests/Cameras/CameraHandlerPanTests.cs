/*
 * Drives the room camera's handler with simulated fingers and checks how far it pans, where it
 * stops and what locks it. Each test builds its own RoomScene, which starts the camera at
 * PlayPosition and DefaultZoom, fixes the handler's settings with Tune, plays gestures through the
 * scene's host and then reads the handler's transform and zoom. The camera moves against the
 * finger, so a drag to the right lowers X. Tune has to run before the gesture whose numbers it
 * decides.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using Xunit;

namespace Game.Tests.Cameras;

public class CameraHandlerPanTests
{
    /// <summary>
    /// The fields are named by strings, so renaming one in the handler still compiles but makes
    /// With throw here. Equal minimum and maximum speeds, as in the defaults, keep the pan speed
    /// the same at any zoom, so distances follow from one number.
    /// </summary>
    internal static void Tune(CameraHandler handler, float zoomSpeed = 1f, float minOrtho = 5f, float maxOrtho = 15f,
        float speed = 1f, float minSpeed = 1f, float maxSpeed = 1f, float canvasThreshold = 0.25f)
    {
        handler.With("_zoomSpeed", zoomSpeed).With("_minOrthoSize", minOrtho).With("_maxOrthoSize", maxOrtho)
            .With("_movementSpeed", speed).With("_minMovementSpeed", minSpeed).With("_maxMovementSpeed", maxSpeed)
            .With("_canvasDisappearThreshold", canvasThreshold);
    }

    private static void Drag(RoomScene room, Vector2 from, Vector2 to, int frames = 10) => room.Host.Drag([from, to], frames);

    /// <summary>
    /// From the start at (50, -35) a drag to the right ends at X 44 and one to the left at 57; a
    /// drag up ends at Y -40 and one down at -30. The X limits are not evenly spaced around the
    /// start: 6 units one way and 7 the other.
    /// </summary>
    [Theory]
    [InlineData(900f, 0f, 0, 44f)]
    [InlineData(-900f, 0f, 0, 57f)]
    [InlineData(0f, 900f, 1, -40f)]
    [InlineData(0f, -900f, 1, -30f)]
    public void PanningStopsAtTheRoomLimits(float dx, float dy, int axis, float limit)
    {
        using var room = new RoomScene();
        Tune(room.Handler, speed: 20f, minSpeed: 20f, maxSpeed: 20f);
        // Starting half the distance before the center keeps the 900 px stroke centered on the
        // screen in either direction.
        var start = room.ScreenCenter - new Vector2(dx, dy) / 2f;

        Drag(room, start, start + new Vector2(dx, dy));
        // Pushing on in the same direction shows that the camera stays on the limit: the check
        // below compares it exactly, without a tolerance.
        Drag(room, start, start + new Vector2(dx, dy));

        var p = room.Handler.Transform.LocalPosition;
        Assert.Equal(limit, axis == 0 ? p.X : p.Y);
        Assert.Equal(axis == 0 ? RoomScene.PlayPosition.Y : RoomScene.PlayPosition.X, axis == 0 ? p.Y : p.X, 4);
        Assert.Equal(RoomScene.PlayPosition.Z, p.Z, 4);
    }

    [Fact]
    public void OneFingerPansAgainstItsScaledMovementAndTwoFingersPanTwiceAFrame()
    {
        using var room = new RoomScene();
        Tune(room.Handler, speed: 2f, minSpeed: 2f, maxSpeed: 2f);
        var from = room.ScreenCenter;
        // 2 (speed) × 1/60 s × 60 px in total × scaling, against the finger
        float expected = 2f * (1f / 60f) * 60f * room.Scaling;

        // The 60 px are spread over three frames, yet the sum is the same as for one frame,
        // because each frame pans in proportion to its own part of the movement.
        Drag(room, from, from + new Vector2(60f, 0f), frames: 3);
        Assert.Equal(RoomScene.PlayPosition.X - expected, room.Handler.Transform.Position.X, 4);

        // Without this reset the second distance would be measured from where the first drag
        // ended.
        room.Handler.SetDefaultTransformValues();
        // Both fingers move by the same 60 px and each one's update pans, hence twice the
        // distance. Their spread stays constant, so the zoom must not change at all.
        room.Host.Pan(from, from + new Vector2(60f, 0f), frames: 3);
        Assert.Equal(RoomScene.PlayPosition.X - 2f * expected, room.Handler.Transform.Position.X, 4);
        Assert.Equal(RoomScene.DefaultZoom, room.Handler.OrthoSize);
    }

    [Fact]
    public void TiltedCameraPansAlongItsOwnUpAxis()
    {
        using var room = new RoomScene();
        room.Handler.Transform.Rotation = QuaternionX.Euler(new Vector3(30f, 0f, 0f));
        Tune(room.Handler);
        var from = room.ScreenCenter;

        Drag(room, from, from - new Vector2(0f, 60f), frames: 3);

        var moved = room.Handler.Transform.LocalPosition - RoomScene.PlayPosition;
        Assert.True(moved.Y > 0f && moved.Z > 0f, $"moved {moved}");
        // Tilting by 30° about X turns the up axis to (0, cos 30°, sin 30°), so the movement's Z
        // to Y ratio must be tan 30°, about 0.577.
        Assert.Equal(MathF.Tan(30f * MathF.PI / 180f), moved.Z / moved.Y, 3);
    }

    [Fact]
    public void FingersThatWentDownOnUIDoNotPanOrZoomWhileOverIt()
    {
        using var room = new RoomScene();
        Tune(room.Handler, speed: 5f, minSpeed: 5f, maxSpeed: 5f);
        // Everything left of x = 300 counts as UI. The first drag runs from 100 to 250 and never
        // leaves it, while the later one from 100 to 900 crosses the edge and pans from there.
        room.Host.Fingers.OverGuiTest = p => p.X < 300f;

        Drag(room, new Vector2(100f, 900f), new Vector2(250f, 1000f));
        room.Host.Pinch(new Vector2(150f, 900f), 80f, 200f, frames: 4);
        Assert.Equal(RoomScene.PlayPosition, room.Handler.Transform.Position);
        Assert.Equal(RoomScene.DefaultZoom, room.Handler.OrthoSize);

        // once the finger leaves the UI it pans
        Drag(room, new Vector2(100f, 900f), new Vector2(900f, 900f));
        Assert.True(room.Handler.Transform.Position.X < RoomScene.PlayPosition.X);

        // and a finger that goes down off the UI pans from its first move
        room.Handler.SetDefaultTransformValues();
        Drag(room, new Vector2(400f, 900f), new Vector2(550f, 900f));
        Assert.True(room.Handler.Transform.Position.X < RoomScene.PlayPosition.X);
    }

    [Fact]
    public void TutorialAndSwitchedOffMovementLockTheCamera()
    {
        using var room = new RoomScene();
        Tune(room.Handler, speed: 5f, minSpeed: 5f, maxSpeed: 5f, zoomSpeed: 4f);
        var from = room.ScreenCenter;

        room.Handler.IsTutorial = true;
        Drag(room, from, from + new Vector2(300f, 200f));
        room.Host.Pinch(from, 100f, 400f, frames: 4);
        // A long press must not hide the world canvases during the tutorial either, which the
        // Hidden counters check below.
        room.Host.Hold(from, 1f);
        Assert.Equal(RoomScene.PlayPosition, room.Handler.Transform.Position);
        Assert.Equal(RoomScene.DefaultZoom, room.Handler.OrthoSize);
        Assert.All(room.Canvases, c => Assert.Equal(0, c.Hidden));

        // The tutorial lock is lifted first, so that the second half tests the movement switch
        // alone.
        room.Handler.IsTutorial = false;
        room.Handler.IsCameraMovementActive = false;
        Drag(room, from, from + new Vector2(300f, 200f));
        room.Host.Pinch(from, 100f, 400f, frames: 4);
        Assert.Equal(RoomScene.PlayPosition, room.Handler.Transform.Position);
        Assert.Equal(RoomScene.DefaultZoom, room.Handler.OrthoSize);
    }

    [Fact]
    public void StartPoseComesBackAtOnceOrByTween()
    {
        using var room = new RoomScene();
        var start = room.Handler.Transform.Rotation;
        Tune(room.Handler, speed: 5f, minSpeed: 5f, maxSpeed: 5f);
        Drag(room, room.ScreenCenter, room.ScreenCenter + new Vector2(400f, 300f));
        // The rotation is changed as well because the reset has to bring back the whole pose, not
        // just the position.
        room.Handler.Transform.Rotation = QuaternionX.Euler(new Vector3(0f, 40f, 0f));

        room.Handler.SetDefaultTransformValues(withAnimation: true);
        room.Host.Step();
        // One frame into the tween the camera is still on its way; 0.3 s later it has arrived,
        // within a small tolerance for the interpolation.
        Assert.NotEqual(RoomScene.PlayPosition, room.Handler.Transform.Position);
        room.Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(RoomScene.PlayPosition, room.Handler.Transform.Position) < 1e-4f);
        Assert.True(QuaternionX.Angle(start, room.Handler.Transform.Rotation) < 0.01f);

        Drag(room, room.ScreenCenter, room.ScreenCenter + new Vector2(400f, 300f));
        room.Handler.SetDefaultTransformValues();
        // No frame is stepped before this check, so the reset without animation must take effect
        // inside the call.
        Assert.Equal(RoomScene.PlayPosition, room.Handler.Transform.Position);
    }

    [Fact]
    public void ReEnabledCameraAnswersFingersAgain()
    {
        using var room = new RoomScene();
        Tune(room.Handler, speed: 5f, minSpeed: 5f, maxSpeed: 5f);
        var from = room.ScreenCenter;
        room.Host.PointerDown(3, from);
        room.Host.Step();
        Assert.Single(room.Host.Fingers.Current);

        // Disabling the handler empties the list of current fingers at once, even though pointer 3
        // is still down.
        room.Handler.Enabled = false;
        Assert.Empty(room.Host.Fingers.Current);
        // The pointer is lifted while the handler is off, so no old touch is left to join the
        // drags that follow and turn them into two-finger gestures.
        room.Host.PointerUp(3, from);
        room.Host.Step();
        Drag(room, from, from + new Vector2(300f, 0f));
        Assert.Equal(RoomScene.PlayPosition, room.Handler.Transform.Position);

        room.Handler.Enabled = true;
        Drag(room, from, from + new Vector2(300f, 0f));
        Assert.True(room.Handler.Transform.Position.X < RoomScene.PlayPosition.X);
    }
}
