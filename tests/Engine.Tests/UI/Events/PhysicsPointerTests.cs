/*
 * Checks that pointer events reach objects with 3D colliders through the main camera, and that UI
 * in front can keep them away. Scene must be called after the host is created; it puts the
 * collider on a child and the recorder on the parent, so events have to travel up the hierarchy.
 * Each test taps the screen centre and reads which handlers wrote to the logs.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Events;

public class PhysicsPointerTests
{
    private static readonly Vector2 Centre = new(500, 500);

    // a unit box at the origin in front of the main camera, its handlers on the root of a small hierarchy
    private static (GameObject Root, List<string> Log) Scene()
    {
        UiScene.Eye();
        var root = new GameObject("crate");
        var part = new GameObject("lid");
        part.Transform.SetParent(root.Transform);
        part.AddComponent<BoxCollider>();
        var log = new List<string>();
        var recorder = root.AddComponent<PressRecorder>();
        recorder.Log = log;
        return (root, log);
    }

    [Fact]
    public void ACollidersObjectOrItsAncestorGetsDownUpAndClickThroughTheMainCamera()
    {
        using var host = UiScene.NewHost();
        var (root, log) = Scene();
        host.Step();

        host.Tap(Centre);

        Assert.Equal(["crate:down", "crate:up", "crate:click"], log);
        Assert.True(host.EventSystem.Raycast(Centre, out var hit));
        Assert.NotNull(hit.Collider);
        Assert.False(hit.IsUi);
        // The raycast reports the child that holds the collider, while the events above were
        // handled by its parent.
        Assert.Equal("lid", hit.GameObject!.Name);
        // A unit box reaches from -0.5 to 0.5, and the camera looks from z -10, so the near face
        // lies at z = -0.5.
        Assert.True(MathF.Abs(hit.WorldPosition.Z + 0.5f) < 1e-3f, $"the box's front face, hit at {hit.WorldPosition}");
        Assert.NotNull(root);
    }

    [Theory]
    [InlineData("panel", false)]
    [InlineData("panel under a group that does not block", true)]
    [InlineData("panel beside the crate", true)]
    [InlineData("layer left out of the event mask", false)]
    public void UiInFrontBlocksThreeDimensionalPointerEvents(string scene, bool crateGetsEvents)
    {
        using var host = UiScene.NewHost();
        var (root, log) = Scene();
        var canvas = UiScene.Overlay("canvas");
        var panelLog = new List<string>();
        switch (scene)
        {
            case "panel":
                UiScene.Box(canvas, "panel", Centre, new Vector2(200, 200)).Listen<ClickRecorder>(panelLog);
                break;
            case "panel under a group that does not block":
                canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                UiScene.Box(canvas, "panel", Centre, new Vector2(200, 200)).Listen<ClickRecorder>(panelLog);
                break;
            case "panel beside the crate":
                // This panel covers 50 to 150 on both axes, far from the tap at (500, 500), so it
                // neither blocks nor gets a click.
                UiScene.Box(canvas, "panel", new Vector2(100, 100), new Vector2(100, 100)).Listen<ClickRecorder>(panelLog);
                break;
            case "layer left out of the event mask":
                // The layer must be set recursively because the collider sits on the child; the
                // mask then clears bit 8 and keeps the other bits.
                root.Transform.SetLayerRecursively(8);
                host.EventSystem.PhysicsEventMask = ~(1 << 8);
                break;
        }
        host.Step();

        host.Tap(Centre);

        Assert.Equal(crateGetsEvents, log.Contains("crate:click"));
        Assert.Equal(scene == "panel", panelLog.Contains("panel:click"));
    }
}
