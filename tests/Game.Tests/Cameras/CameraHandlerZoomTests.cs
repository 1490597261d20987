/*
 * Checks how pinches change the room camera's orthographic size and how that size in turn sets the
 * pan speed. The tests build a RoomScene, set ranges and speeds through CameraHandlerPanTests.Tune
 * and play pinches around the screen center; PinchChange works out the expected change
 * independently of the handler. The handler keeps a pinch target apart from the size it shows, so
 * a size set from code does not move the point where the next pinch starts.
 */
using System.Numerics;
using Engine.Testing;
using Xunit;

namespace Game.Tests.Cameras;

public class CameraHandlerZoomTests
{
    // What a pinch from one spread to another over evenly spaced frames adds to the zoom target: each frame's scale is
    // the spread's ratio to the last frame's, and both fingers' updates apply it.
    private static float PinchChange(float from, float to, int frames, float zoomSpeed)
    {
        // The sum has no limits, so it matches the handler only while the zoom stays inside its
        // range. For 200 to 400 over 4 frames the spreads are 200, 250, 300, 350 and 400, which
        // gives -2 × (0.25 + 0.2 + 0.1667 + 0.1429), about -1.519.
        float change = 0f;
        for (int k = 1; k <= frames; k++)
        {
            float last = float.Lerp(from, to, (k - 1f) / frames), now = float.Lerp(from, to, (float)k / frames);
            change += 2f * (1f - now / last) * zoomSpeed;
        }
        return change;
    }

    [Fact]
    public void SpreadingFingersZoomInTwiceAFrameAndSlowThePan()
    {
        using var room = new RoomScene();
        CameraHandlerPanTests.Tune(room.Handler, zoomSpeed: 1f, minOrtho: 5f, maxOrtho: 15f, minSpeed: 1f, maxSpeed: 3f);

        room.Host.Pinch(room.ScreenCenter, 200f, 400f, frames: 4);

        float size = RoomScene.DefaultZoom + PinchChange(200f, 400f, 4, 1f);
        Assert.True(size < RoomScene.DefaultZoom - 1f);
        Assert.Equal(size, room.Handler.OrthoSize, 4);
        // Speed runs linearly from 1 at size 5 to 3 at size 15. Here the size is about 8.481, so
        // the speed is (10 + 2 × 3.481) / 10, about 1.696.
        Assert.Equal((10f * 1f + 2f * (size - 5f)) / 10f, room.Handler.MovementSpeed, 4);
        Assert.Equal(size, room.MainCamera.OrthographicSize, 4);
        Assert.Equal(RoomScene.DefaultZoom, room.Handler._defaultZoom);
    }

    /// <summary>
    /// At the lower zoom limit the speed is 1.002, slightly above the minimum of 1, while at the
    /// upper limit it is the full 3. Both pinches overshoot by far: 100 to 280 in the first frame
    /// alone would change the size by -36.
    /// </summary>
    [Theory]
    [InlineData(100f, 1000f, 5f, 1.002f)]
    [InlineData(1000f, 100f, 15f, 3f)]
    public void PinchStopsAtTheZoomRange(float fromSpread, float toSpread, float size, float speed)
    {
        using var room = new RoomScene();
        CameraHandlerPanTests.Tune(room.Handler, zoomSpeed: 10f, minOrtho: 5f, maxOrtho: 15f, minSpeed: 1f, maxSpeed: 3f);

        room.Host.Pinch(room.ScreenCenter, fromSpread, toSpread, frames: 5);

        Assert.Equal(size, room.Handler.OrthoSize);
        Assert.Equal(speed, room.Handler.MovementSpeed, 5);
    }

    [Fact]
    public void SetOrthoSizeLeavesThePinchTargetWhereItWas()
    {
        using var room = new RoomScene();
        CameraHandlerPanTests.Tune(room.Handler, zoomSpeed: 10f, minOrtho: 5f, maxOrtho: 15f);
        room.Host.Pinch(room.ScreenCenter, 100f, 1000f, frames: 5);
        Assert.Equal(5f, room.Handler.OrthoSize);

        room.Handler.SetOrthoSize(10f);
        room.Host.StepSeconds(0.4f);
        // The size is set by a tween unless told otherwise: after 0.4 s it is still between the
        // two values, and after 0.9 s it is exactly 10.
        Assert.InRange(room.Handler.OrthoSize, 5.01f, 9.99f);
        room.Host.StepSeconds(0.5f);
        Assert.Equal(10f, room.Handler.OrthoSize);

        room.Host.Pinch(room.ScreenCenter, 400f, 300f, frames: 2);
        // The pinch continues from the old target of 5, not from the 10 on display. Its change is
        // 20 × (0.125 + 0.1429), about 5.357, so the size ends near 10.357; counted from 10 it
        // would have run into the limit of 15.
        Assert.Equal(5f + PinchChange(400f, 300f, 2, 10f), room.Handler.OrthoSize, 4);

        room.Handler.SetOrthoSize(12f, isTween: false);
        Assert.Equal(12f, room.Handler.OrthoSize);
    }

    /// <summary>
    /// One range has no width and would divide by zero in the speed formula; the other has its
    /// maximum below its minimum. In both the minimum size and the minimum speed win, and panning
    /// still works.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(12f, 6f)]
    public void DegenerateZoomRangesKeepNumbersFinite(float min, float max)
    {
        using var room = new RoomScene();
        CameraHandlerPanTests.Tune(room.Handler, zoomSpeed: 3f, minOrtho: min, maxOrtho: max, minSpeed: 2f, maxSpeed: 4f);

        room.Host.Pinch(room.ScreenCenter, 200f, 500f, frames: 3);
        room.Host.Drag([room.ScreenCenter, room.ScreenCenter + new Vector2(50f, 0f)], 3);

        Assert.Equal(min, room.Handler.OrthoSize);
        Assert.Equal(2f, room.Handler.MovementSpeed);
        Assert.True(float.IsFinite(room.Handler.Transform.Position.X));
        Assert.True(room.Handler.Transform.Position.X < RoomScene.PlayPosition.X);
    }

    [Fact]
    public void ThreeFingersNeitherZoomNorPan()
    {
        using var room = new RoomScene();
        CameraHandlerPanTests.Tune(room.Handler, zoomSpeed: 10f);
        var c = room.ScreenCenter;
        room.Host.PointerDown(0, c);
        room.Host.PointerDown(1, c + new Vector2(100f, 0f));
        room.Host.PointerDown(2, c + new Vector2(0f, 100f));
        // This frame lets all three fingers register before they move, so the next one holds real
        // movement.
        room.Host.Step();
        room.Host.PointerMove(0, c - new Vector2(100f, 0f));
        room.Host.PointerMove(1, c + new Vector2(300f, 0f));
        room.Host.PointerMove(2, c + new Vector2(0f, 300f));
        room.Host.Step();

        Assert.Equal(RoomScene.PlayPosition, room.Handler.Transform.Position);
        Assert.Equal(RoomScene.DefaultZoom, room.Handler.OrthoSize);
    }
}
