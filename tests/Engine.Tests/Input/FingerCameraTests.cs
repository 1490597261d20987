using System.Numerics;
using Xunit;

namespace Engine.Tests.Input;

public class FingerCameraTests
{
    // the host's screen is 1080 × 1920; its centre is (540, 960)
    private static readonly Vector2 Centre = new(540, 960);

    private static Camera MainCamera(Action<Camera> setup)
    {
        var go = new GameObject("eye") { Tag = Tags.MainCamera };
        var camera = go.AddComponent<Camera>();
        setup(camera);
        return camera;
    }

    [Fact]
    public void RayThroughTheFingerComesFromTheMainCameraWhenNoneIsGiven()
    {
        using var host = FingerHosts.Create();
        var camera = MainCamera(c => c.Transform.Position = new Vector3(1, 2, -10));
        Ray ray = default, explicitRay = default;
        host.Fingers.FingerDown += f => (ray, explicitRay) = (f.GetRay(), f.GetRay(camera));

        host.PointerDown(0, Centre);
        host.Step();

        Assert.Equal(explicitRay, ray);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), ray.Direction) < 1e-5f, $"direction {ray.Direction}");
        Assert.True(MathF.Abs(ray.Origin.X - 1) < 1e-4f && MathF.Abs(ray.Origin.Y - 2) < 1e-4f, $"origin {ray.Origin}");
    }

    [Fact]
    public void WorldDeltaIsTheFrameMovementOnThePlaneAtTheGivenDepth()
    {
        using var host = FingerHosts.Create();
        // 90° vertical field of view: at depth 10 the view is 20 units high over 1920 pixels, 96 pixels a unit
        MainCamera(c => c.FieldOfView = 90f);
        var deltas = new List<Vector3>();
        host.Fingers.FingerUpdate += f => deltas.Add(f.GetWorldDelta(10f));

        host.PointerDown(0, Centre);
        host.Step();
        host.PointerMove(0, Centre + new Vector2(96, -192));
        host.Step();

        Assert.Equal(Vector3.Zero, deltas[0]);
        Assert.True(Vector3.Distance(new Vector3(1, -2, 0), deltas[1]) < 1e-4f, $"delta {deltas[1]}");
    }

    [Fact]
    public void WithoutAnyCameraTheRayHitsNothingAndTheWorldDeltaIsZero()
    {
        using var host = FingerHosts.Create();
        Ray ray = new(Vector3.One, Vector3.UnitX);
        Vector3 delta = Vector3.One;
        host.Fingers.FingerUpdate += f => (ray, delta) = (f.GetRay(), f.GetWorldDelta(5f));

        host.PointerDown(0, Centre);
        host.Step();
        host.PointerMove(0, Centre + new Vector2(50, 0));
        host.Step();

        Assert.Equal(Vector3.Zero, ray.Direction);
        Assert.Equal(Vector3.Zero, delta);
    }
}
