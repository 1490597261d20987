/*
 * Checks how pointers are judged to be over UI, both through the finger events and through direct
 * queries on the event system. Each test builds its canvas and takes one step before any pointer
 * goes down. Input is then fed through the host, and the flags raised with the fingers are
 * compared with the expected geometry.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Events;

public class OverUiTests
{
    [Fact]
    public void EachFingerKnowsWhetherItStartedAndIsOverUi()
    {
        using var host = UiScene.NewHost();
        UiScene.Box(UiScene.Overlay("canvas"), "panel", new Vector2(250, 500), new Vector2(300, 300));
        host.Step();
        var seen = new List<string>();
        // FingerUpdate also fires in the step where a finger goes down, so two fingers over two
        // steps give four lines.
        host.Fingers.FingerUpdate += f => seen.Add($"{f.Index} started {f.StartedOverGui} over {f.IsOverGui}");

        host.PointerDown(0, new Vector2(250, 500));
        host.PointerDown(1, new Vector2(750, 500));
        host.Step();
        // The panel covers x 100 to 400 and y 350 to 650, so the fingers swap sides: finger 0
        // leaves it and finger 1 enters. StartedOverGui must keep its first value while IsOverGui
        // follows the move.
        host.PointerMove(0, new Vector2(750, 900));
        host.PointerMove(1, new Vector2(250, 450));
        host.Step();

        Assert.Equal([
            "0 started True over True", "1 started False over False",
            "0 started True over False", "1 started False over True",
        ], seen);
        // Leaving out fingers that started over UI keeps finger 1; leaving out those over it now
        // keeps finger 0.
        Assert.Single(host.Fingers.GetFingers(ignoreStartedOverGui: true));
        Assert.Single(host.Fingers.GetFingers(ignoreIsOverGui: true));
    }

    public static TheoryData<string, bool> Cases => new()
    {
        { "screen panel", true },
        { "world panel", true },
        { "panel under a group that does not block", false },
        { "panel under a faded group that blocks", true },
        { "panel that is no raycast target", false },
        { "nothing", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OverUiFollowsTheHitRules(string scene, bool over)
    {
        using var host = UiScene.NewHost();
        var centre = new Vector2(500, 500);
        switch (scene)
        {
            case "screen panel":
                UiScene.Box(UiScene.Overlay("canvas"), "panel", centre, new Vector2(200, 200));
                break;
            case "world panel":
                UiScene.Eye();
                // The point (5, 5) is the middle of the 10 × 10 canvas, which puts the panel at
                // the world origin, where the camera's centre ray passes.
                UiScene.Box(UiScene.World("canvas", Vector3.Zero), "panel", new Vector2(5, 5), new Vector2(4, 4));
                break;
            case "panel under a group that does not block":
            case "panel under a faded group that blocks":
            {
                var canvas = UiScene.Overlay("canvas");
                var group = canvas.GameObject.AddComponent<CanvasGroup>();
                // Both group cases get this near-zero alpha, so their different results come from
                // BlocksRaycasts alone.
                group.Alpha = 0.01f;
                group.BlocksRaycasts = scene.Contains("blocks") && !scene.Contains("not");
                UiScene.Box(canvas, "panel", centre, new Vector2(200, 200));
                break;
            }
            case "panel that is no raycast target":
                UiScene.Box(UiScene.Overlay("canvas"), "panel", centre, new Vector2(200, 200)).RaycastTarget = false;
                break;
            case "nothing":
                break;
        }
        host.Step();
        // Starting from null makes the cases that expect false fail if FingerDown is never raised.
        bool? started = null;
        host.Fingers.FingerDown += f => started = f.StartedOverGui;

        host.Tap(centre);

        Assert.Equal(over, started);
        Assert.Equal(over, host.EventSystem.IsOverUi(centre));
    }

    [Fact]
    public void IsPointerOverUiAnswersPerPointerWhileItIsDown()
    {
        using var host = UiScene.NewHost();
        UiScene.Box(UiScene.Overlay("canvas"), "panel", new Vector2(250, 500), new Vector2(300, 300));
        host.Step();

        host.PointerDown(0, new Vector2(750, 500));
        host.PointerDown(1, new Vector2(250, 500));
        host.Step();

        Assert.False(host.EventSystem.IsPointerOverUi(0));
        Assert.True(host.EventSystem.IsPointerOverUi(1));
        // Without an id, one pointer over UI is enough, even though pointer 0 is not; the unknown
        // id 7 gives false.
        Assert.True(host.EventSystem.IsPointerOverUi());
        Assert.False(host.EventSystem.IsPointerOverUi(7));
    }
}
