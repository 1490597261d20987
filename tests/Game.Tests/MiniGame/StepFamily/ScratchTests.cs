/*
 * Starts the refill game at step 3, lets 0.8 s pass, then projects the red dispenser's skin to the
 * screen and casts a ray back through that point, writing camera, ray, hit and collider values to
 * the test output; it asserts nothing.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.MiniGame.StepFamily;

public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        var (rig, f) = RefillPlayTests.Start(3);
        using var _ = rig;
        rig.Host.StepSeconds(0.8f);
        var cam = Camera.Main!;
        var p = f.Red.Skin!.Transform.Position;
        var sp = cam.WorldToScreenPoint(p);
        var ray = cam.ScreenPointToRay(new Vector2(sp.X, sp.Y));
        bool h = Physics.Raycast(ray, out var hit);
        output.WriteLine($"cam {cam.Transform.Position} {cam.Transform.Forward} ortho {cam.Orthographic} size {cam.OrthographicSize} skin {p} screen {sp} ray {ray.Origin} {ray.Direction} hit {h} {hit.Collider?.GameObject.Name} screen {rig.Host.Screen.Width}x{rig.Host.Screen.Height} layer {f.Red.Skin.Layer} col {f.Red.Skin.GetComponent<BoxCollider>()?.Enabled}");
    }
}
