/*
 * Checks which of several overlapping UI objects wins a raycast at the screen centre. Build sets
 * up one named scene in which candidates overlap there, and the same scene table drives two tests:
 * one asks the event system for the hit, the other sends a tap and reads the click log. A third
 * test checks the full list of hits and the camera stored in each. Most scenes set one ranking
 * rule against a weaker one, so a wrong precedence changes the winner's name.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Events;

public class HitOrderTests
{
    private static readonly Vector2 Centre = new(500, 500);
    /// <summary>
    /// Centre is the screen point that is probed and Middle the place of a box inside its canvas;
    /// the same numbers serve both in screen-space canvases.
    /// </summary>
    private static readonly Vector2 Middle = Centre;
    private static readonly Vector2 Big = new(200, 200);

    /// <summary>
    /// The first string selects the case in Build, the second is the name of the object that must
    /// win. A row without a matching case fails through the exception in Build.
    /// </summary>
    public static TheoryData<string, string> Scenes => new()
    {
        { "overlay over camera canvas", "overlay" },
        { "camera canvas over world canvas", "camera" },
        { "overlay over world canvas", "overlay" },
        { "higher sort order on top", "high" },
        { "higher sorting layer over higher order", "on ui layer" },
        { "later sibling on top", "second" },
        { "sibling moved first goes below", "first" },
        { "child over parent", "child" },
        { "nested canvas with its own order over later siblings", "nested" },
        { "nested canvas without its own order keeps hierarchy order", "later" },
        { "nearer world canvas on top", "near" },
        { "world sort order before distance", "far but ordered" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheTopmostCandidateIsHit(string scene, string expected)
    {
        // The added "UI" layer comes after the default one and so ranks above it. The sorting
        // layer scene needs it; the others do not use it.
        using var host = UiScene.NewHost(s => s.SortingLayers.Add("UI"));
        Build(scene);
        host.Step();

        Assert.Equal(expected, host.HitName(Centre));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ATapClicksOnlyTheTopmostCandidate(string scene, string expected)
    {
        using var host = UiScene.NewHost(s => s.SortingLayers.Add("UI"));
        Build(scene);
        var log = new List<string>();
        // Every image gets a recorder, which has to happen after Build has created them. A click
        // that also reached a lower candidate, or went on from child to parent, would add a second
        // entry.
        foreach (var image in ObjectSearch.FindAll<Image>()) image.Listen<ClickRecorder>(log);
        host.Step();

        host.Tap(Centre);

        Assert.Equal([$"{expected}:click"], log);
    }

    [Fact]
    public void RaycastAllListsEveryCandidateTopFirst()
    {
        using var host = UiScene.NewHost();
        var eye = UiScene.Eye();
        // This canvas is given no camera, so its hit reports the main camera, which is the one
        // created just above.
        var world = UiScene.World("world canvas", Vector3.Zero);
        UiScene.Box(world, "world", new Vector2(5, 5), new Vector2(4, 4));
        var low = UiScene.Overlay("low canvas", 0);
        UiScene.Box(low, "low back", Middle, Big);
        UiScene.Box(low, "low front", Middle, Big);
        var high = UiScene.Overlay("high canvas", 3);
        UiScene.Box(high, "high", Middle, Big);
        host.Step();

        var hits = new List<RaycastResult>();
        host.EventSystem.RaycastAll(Centre, hits);

        // Order 3 comes before order 0, within one canvas the later sibling comes first, and the
        // world canvas comes last.
        Assert.Equal(["high", "low front", "low back", "world"], hits.Select(h => h.GameObject!.Name));
        Assert.Same(eye, hits[3].EventCamera);
        // An overlay canvas is hit without a camera, so the field stays null.
        Assert.Null(hits[0].EventCamera);
    }

    private static void Build(string scene)
    {
        switch (scene)
        {
            case "overlay over camera canvas":
                // The camera canvas has the higher order, 10 against 0, and still loses: the kind
                // of canvas is compared before the sort order.
                UiScene.Box(CameraCanvas(10), "camera", Middle, Big);
                UiScene.Box(UiScene.Overlay("overlay canvas", 0), "overlay", Middle, Big);
                break;
            case "camera canvas over world canvas":
                // The orders -5 and 50 favour the world canvas, so only the kind of canvas can put
                // the camera canvas on top.
                UiScene.Box(CameraCanvas(-5), "camera", Middle, Big);
                UiScene.Box(WorldCanvas("world canvas", 0f, 50), "world", new Vector2(5, 5), new Vector2(4, 4));
                break;
            case "overlay over world canvas":
                UiScene.Box(WorldCanvas("world canvas", 0f, 50), "world", new Vector2(5, 5), new Vector2(4, 4));
                UiScene.Box(UiScene.Overlay("overlay canvas", -50), "overlay", Middle, Big);
                break;
            case "higher sort order on top":
                // The winner is created first, so a ranking by creation order would pick "low" and
                // fail.
                UiScene.Box(UiScene.Overlay("high canvas", 2), "high", Middle, Big);
                UiScene.Box(UiScene.Overlay("low canvas", 1), "low", Middle, Big);
                break;
            case "higher sorting layer over higher order":
                var onUi = UiScene.Overlay("ui canvas", 0);
                // The layer outranks the order: 0 on "UI" beats 100 on the default layer.
                onUi.SortingLayerName = "UI";
                UiScene.Box(onUi, "on ui layer", Middle, Big);
                UiScene.Box(UiScene.Overlay("default canvas", 100), "on default layer", Middle, Big);
                break;
            case "later sibling on top":
            {
                var canvas = UiScene.Overlay("canvas");
                UiScene.Box(canvas, "first", Middle, Big);
                UiScene.Box(canvas, "second", Middle, Big);
                break;
            }
            case "sibling moved first goes below":
            {
                var canvas = UiScene.Overlay("canvas");
                UiScene.Box(canvas, "first", Middle, Big);
                // This box is created last but moved to the front of the sibling list, where it is
                // drawn first and therefore lies below.
                UiScene.Box(canvas, "second", Middle, Big).Transform.SetAsFirstSibling();
                break;
            }
            case "child over parent":
            {
                var canvas = UiScene.Overlay("canvas");
                var parent = UiScene.Box(canvas, "parent", Middle, Big);
                UiScene.Box(parent, "child", new Vector2(100, 100), new Vector2(50, 50));
                break;
            }
            case "nested canvas with its own order over later siblings":
            case "nested canvas without its own order keeps hierarchy order":
            {
                var canvas = UiScene.Overlay("canvas");
                var holder = UiScene.Frame(canvas, "holder", Middle, Big);
                var nested = holder.GameObject.AddComponent<Canvas>();
                // The trailing space matters: "nested canvas without" must not match. The order of
                // 5 set next counts only when this flag is true; otherwise "later" wins as the
                // later sibling of the holder.
                nested.OverrideSorting = scene.StartsWith("nested canvas with ");
                nested.SortingOrder = 5;
                UiScene.Box(holder, "nested", new Vector2(100, 100), Big);
                UiScene.Box(canvas, "later", Middle, Big);
                break;
            }
            case "nearer world canvas on top":
                UiScene.Eye();
                // The camera stands 10 in front of z 0, so the canvases are 10 and 15 away. With
                // equal orders the smaller distance wins.
                UiScene.Box(WorldCanvas("near canvas", 0f, 0), "near", new Vector2(5, 5), new Vector2(4, 4));
                UiScene.Box(WorldCanvas("far canvas", 5f, 0), "far", new Vector2(5, 5), new Vector2(4, 4));
                break;
            case "world sort order before distance":
                UiScene.Eye();
                UiScene.Box(WorldCanvas("near canvas", 0f, 0), "near", new Vector2(5, 5), new Vector2(4, 4));
                // Order 1 against 0 decides before distance is looked at, so the canvas at 15
                // beats the one at 10.
                UiScene.Box(WorldCanvas("far canvas", 5f, 1), "far but ordered", new Vector2(5, 5), new Vector2(4, 4));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(scene), scene, null);
        }
    }

    /// <summary>
    /// Makes a canvas drawn through its own camera, which is not the main one, so Camera.Main is
    /// left alone for world canvases in the same scene.
    /// </summary>
    private static Canvas CameraCanvas(int sortOrder)
    {
        var canvas = UiScene.Overlay("camera canvas", sortOrder);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = UiScene.Eye("ui eye", main: false);
        return canvas;
    }

    private static Canvas WorldCanvas(string name, float z, int sortOrder)
    {
        // Reusing an existing main camera makes several world canvases share one eye, which keeps
        // their distances comparable.
        var eye = Camera.Main ?? UiScene.Eye();
        var canvas = UiScene.World(name, new Vector3(0, 0, z), eye);
        canvas.SortingOrder = sortOrder;
        return canvas;
    }
}
