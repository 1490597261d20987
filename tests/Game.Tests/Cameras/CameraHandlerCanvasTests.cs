using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.Cameras;

public class CameraHandlerCanvasTests
{
    [Fact]
    public void PanningHidesTheCanvasesOnceAndLiftingShowsThemAgain()
    {
        using var room = new RoomScene(canvasCount: 3);
        CameraHandlerPanTests.Tune(room.Handler, canvasThreshold: 0.25f);
        Assert.Equal(3, room.Handler.BaseWorldCanvasList.Count);

        room.Host.PointerDown(0, room.ScreenCenter);
        room.Host.StepSeconds(0.2f);
        Assert.All(room.Canvases, c => Assert.Equal(0, c.Hidden));
        room.Host.StepSeconds(0.3f);
        Assert.All(room.Canvases, c => Assert.Equal((1, 0), (c.Hidden, c.Shown)));

        room.Host.PointerUp(0, room.ScreenCenter);
        room.Host.Step();
        Assert.All(room.Canvases, c => Assert.Equal((1, 1), (c.Hidden, c.Shown)));

        // the timer starts again from zero
        room.Host.PointerDown(0, room.ScreenCenter);
        room.Host.StepSeconds(0.2f);
        Assert.All(room.Canvases, c => Assert.Equal(1, c.Hidden));
    }

    [Fact]
    public void CanvasesSwitchOnlyOnAChangeAndSkipDestroyedOnes()
    {
        using var room = new RoomScene(canvasCount: 2);
        EngineObject.DestroyImmediate(room.Canvases[1].GameObject);

        room.Handler.ActivateWorldCanvases();
        Assert.Equal(0, room.Canvases[0].Shown);
        room.Handler.DeactivateWorldCanvases();
        room.Handler.DeactivateWorldCanvases();
        Assert.Equal(1, room.Canvases[0].Hidden);
        room.Handler.ActivateWorldCanvases();
        Assert.Equal(1, room.Canvases[0].Shown);
        room.Handler.UpdateWorldCanvasLookRotations();
    }

    [Fact]
    public void WithMovementOffLiftingLeavesHiddenCanvasesHidden()
    {
        using var room = new RoomScene(canvasCount: 1);
        room.Handler.DeactivateWorldCanvases();
        room.Handler.IsCameraMovementActive = false;

        room.Host.Tap(room.ScreenCenter);

        Assert.Equal(0, room.Canvases[0].Shown);
    }

    [Fact]
    public void PanningTurnsTheCanvasesToFaceTheMainCamera()
    {
        using var room = new RoomScene(canvasCount: 2);
        room.Handler.Transform.Rotation = QuaternionX.Euler(new Vector3(35f, 20f, 0f));
        room.Host.Step();

        room.Host.Drag([room.ScreenCenter, room.ScreenCenter + new Vector2(30f, 0f)], 2);

        var eye = room.MainCamera.Transform;
        foreach (var canvas in room.Canvases)
        {
            Assert.True(Vector3.Distance(-eye.Forward, canvas.Transform.Forward) < 1e-4f, $"forward {canvas.Transform.Forward}");
            Assert.True(Vector3.Distance(eye.Up, canvas.Transform.Up) < 1e-4f, $"up {canvas.Transform.Up}");
        }
    }
}
