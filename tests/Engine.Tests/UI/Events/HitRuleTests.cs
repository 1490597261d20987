/*
 * Checks the conditions under which a UI object can be hit at all, and through which camera. The
 * table-driven test puts a card in front of a back panel, lets Change alter one thing, steps the
 * host and asks what lies at the screen centre: "card" if the card still counts, "back" if the ray
 * passes through it, "none" if both are ruled out. The remaining tests build their own canvases to
 * cover event cameras, a missing camera and rotation.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Events;

public class HitRuleTests
{
    private static readonly Vector2 Centre = new(500, 500);

    // a "card" in front of a "back" panel, both covering the screen centre; each case changes the card or its groups
    public static TheoryData<string, string> CardCases => new()
    {
        { "plain", "card" },
        { "not a raycast target", "back" },
        { "graphic disabled", "back" },
        { "object inactive", "back" },
        { "canvas disabled", "back" },
        { "scaled to zero", "back" },
        { "scaled to zero on x", "back" },
        { "scaled to zero on y", "back" },
        { "scaled to zero on z", "back" },
        { "parent scaled to zero", "back" },
        { "zero width", "back" },
        { "zero height", "back" },
        { "turned edge-on", "back" },
        { "group not blocking", "back" },
        { "group not blocking, disabled", "card" },
        { "group at alpha 0.01 blocking", "card" },
        { "group at alpha 0 blocking", "card" },
        { "group not interactable still blocking", "card" },
        { "outer group not blocking", "none" },
        { "outer group not blocking, inner ignores parents", "card" },
        { "inside a rect mask", "card" },
        { "outside a rect mask", "back" },
        { "inside an image mask", "card" },
        { "outside an image mask", "back" },
        { "image mask scaled to zero", "back" },
        { "image mask without its graphic", "card" },
    };

    /// <summary>
    /// The holder spans 300..700, so the card's position (200, 200) inside it is the screen centre.
    /// The change is made after the objects are built and before the step, so the raycast sees the
    /// altered state.
    /// </summary>
    [Theory]
    [MemberData(nameof(CardCases))]
    public void CardIsHitOnlyWhenEveryRuleAllows(string scene, string expected)
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        UiScene.Box(canvas, "back", Centre, new Vector2(600, 600));
        var holder = UiScene.Frame(canvas, "holder", Centre, new Vector2(400, 400));
        var card = UiScene.Box(holder, "card", new Vector2(200, 200), new Vector2(200, 200));
        Change(scene, canvas, holder, card);
        host.Step();

        Assert.Equal(expected, host.HitName(Centre));
    }

    /// <summary>
    /// Applies one named case to the card, to its holder or to the whole canvas. Changes to the
    /// holder leave the back panel alone, because that is the holder's sibling; changes to the
    /// canvas reach both.
    /// </summary>
    private static void Change(string scene, Canvas canvas, RectTransform holder, Image card)
    {
        var cardRect = card.RectTransform;
        switch (scene)
        {
            case "plain": break;
            case "not a raycast target": card.RaycastTarget = false; break;
            case "graphic disabled": card.Enabled = false; break;
            case "object inactive": card.GameObject.SetActive(false); break;
            case "canvas disabled":
            {
                // the card sits on a nested canvas of its own, switched off like a hidden panel
                var nested = holder.GameObject.AddComponent<Canvas>();
                nested.Enabled = false;
                break;
            }
            case "scaled to zero": card.Transform.LocalScale = Vector3.Zero; break;
            case "scaled to zero on x": card.Transform.LocalScale = new Vector3(0, 1, 1); break;
            case "scaled to zero on y": card.Transform.LocalScale = new Vector3(1, 0, 1); break;
            // A zero z scale leaves the card's width and height as they were, yet it is not hit: a
            // zero on any one axis is enough to rule it out.
            case "scaled to zero on z": card.Transform.LocalScale = new Vector3(1, 1, 0); break;
            case "parent scaled to zero": holder.Transform.LocalScale = Vector3.Zero; break;
            case "zero width": cardRect.SizeDelta = new Vector2(0, 200); break;
            case "zero height": cardRect.SizeDelta = new Vector2(200, 0); break;
            // A quarter turn about y leaves no width on screen, so the ray has nothing to meet.
            case "turned edge-on": card.Transform.LocalEulerAngles = new Vector3(0, 90, 0); break;
            case "group not blocking": holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "group not blocking, disabled":
            {
                var group = holder.GameObject.AddComponent<CanvasGroup>();
                group.BlocksRaycasts = false;
                // A disabled group has no say, so its BlocksRaycasts of false is ignored and the
                // card is hit.
                group.Enabled = false;
                break;
            }
            case "group at alpha 0.01 blocking": holder.GameObject.AddComponent<CanvasGroup>().Alpha = 0.01f; break;
            // Alpha plays no part in hit testing: a fully transparent card still takes the hit.
            // Interactable, in the next case, does not affect it either.
            case "group at alpha 0 blocking": holder.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "group not interactable still blocking": holder.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            // The group sits on the canvas, above card and back panel alike, so the result is
            // "none" and not "back".
            case "outer group not blocking": canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "outer group not blocking, inner ignores parents":
            {
                canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                // The holder's group cuts the card off from the outer group, so only the holder's
                // own setting applies to the card.
                holder.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                // the back panel stays under the outer group only, so it is not hit either
                break;
            }
            case "inside a rect mask": holder.GameObject.AddComponent<RectMask>(); break;
            case "outside a rect mask":
                holder.GameObject.AddComponent<RectMask>();
                // The holder and its mask now cover 250..350 on both axes, which leaves out the
                // centre at 500.
                holder.SizeDelta = new Vector2(100, 100);
                holder.AnchoredPosition = new Vector2(300, 300);
                // the card still covers the centre, but the mask around it does not
                cardRect.SizeDelta = new Vector2(1000, 1000);
                break;
            case "inside an image mask":
            case "outside an image mask":
            case "image mask scaled to zero":
            case "image mask without its graphic":
            {
                var maskImage = holder.GameObject.AddComponent<Image>();
                // The mask's image must not be a candidate itself, so that the answer can only be
                // the card or the back panel.
                maskImage.RaycastTarget = false;
                holder.GameObject.AddComponent<Mask>();
                if (scene == "outside an image mask")
                {
                    holder.SizeDelta = new Vector2(100, 100);
                    holder.AnchoredPosition = new Vector2(300, 300);
                    cardRect.SizeDelta = new Vector2(1000, 1000);
                }
                if (scene == "image mask scaled to zero")
                {
                    // a mask fading in from nothing: its own scale is zero, the card's is not
                    var mask = UiScene.Frame(canvas, "mask", Centre, new Vector2(400, 400));
                    mask.GameObject.AddComponent<Image>().RaycastTarget = false;
                    mask.GameObject.AddComponent<Mask>();
                    mask.Transform.LocalScale = Vector3.Zero;
                    // Moving the card takes it out of the holder, and the holder's image is
                    // switched off, so the new mask with zero scale is the one being tested.
                    maskImage.Enabled = false;
                    card.Transform.SetParent(mask.Transform, worldPositionStays: true);
                }
                // With its image disabled the mask no longer limits hits, and the card inside it
                // is hit as usual.
                if (scene == "image mask without its graphic") maskImage.Enabled = false;
                break;
            }
            default: throw new ArgumentOutOfRangeException(nameof(scene), scene, null);
        }
    }

    [Fact]
    public void AWorldCanvasIsHitThroughItsEventCameraOrTheMainCamera()
    {
        using var host = UiScene.NewHost();
        var main = UiScene.Eye("main");
        // a second camera looking at a canvas far off to the side
        var side = UiScene.Eye("side", main: false);
        // The side camera stands 10 in front of its canvas, both shifted to x 100. Each canvas is
        // tested through its own camera, so one screen point hits both, although the two lie far
        // apart in the world.
        side.Transform.Position = new Vector3(100, 0, -10);
        var seenBySide = UiScene.World("side canvas", new Vector3(100, 0, 0), side);
        UiScene.Box(seenBySide, "side card", new Vector2(5, 5), new Vector2(4, 4));
        // No camera is passed here, so the main camera is the one that must be used.
        var seenByMain = UiScene.World("main canvas", Vector3.Zero);
        UiScene.Box(seenByMain, "main card", new Vector2(5, 5), new Vector2(4, 4));
        host.Step();

        var hits = new List<RaycastResult>();
        host.EventSystem.RaycastAll(Centre, hits);

        // Sorting the names keeps the check free of any ranking between the two canvases, which
        // are equally far from their cameras.
        Assert.Equal(["main card", "side card"], hits.Select(h => h.GameObject!.Name).Order());
        Assert.Same(main, hits.Single(h => h.GameObject!.Name == "main card").EventCamera);
        Assert.Same(side, hits.Single(h => h.GameObject!.Name == "side card").EventCamera);
        var mainHit = hits.Single(h => h.GameObject!.Name == "main card");
        // The distance is measured from the camera, which stands at z -10, to the canvas at z 0.
        Assert.True(MathF.Abs(mainHit.Distance - 10f) < 1e-3f, $"distance {mainHit.Distance}");
    }

    [Fact]
    public void AWorldCanvasWithoutAnyCameraIsNeverHit()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.World("canvas", Vector3.Zero);
        UiScene.Box(canvas, "card", new Vector2(5, 5), new Vector2(4, 4));
        host.Step();

        // Without an own or a main camera there is no ray to cast from a screen point into the
        // world, so both queries report nothing.
        Assert.Equal("none", host.HitName(Centre));
        Assert.False(host.EventSystem.IsOverUi(Centre));
    }

    [Fact]
    public void AScreenCameraCanvasTakesACameraGivenAtRunTime()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        // a card left of the centre; without a camera the canvas lies in screen pixels like an overlay
        UiScene.Box(canvas, "card", new Vector2(250, 500), new Vector2(200, 200));
        host.Step();
        Assert.Equal("card", host.HitName(new Vector2(250, 500)));
        Assert.Null(Hit(host, new Vector2(250, 500)).EventCamera);

        var eye = UiScene.Eye("ui eye", main: false);
        // The odd position shows that the canvas follows its camera: the same screen point still
        // hits the card, now at z -30 + 100 = 70.
        eye.Transform.Position = new Vector3(50, 20, -30);
        canvas.WorldCamera = eye;
        host.Step();

        var hit = Hit(host, new Vector2(250, 500));
        Assert.Equal("card", hit.GameObject?.Name);
        Assert.Same(eye, hit.EventCamera);
        Assert.True(MathF.Abs(hit.WorldPosition.Z - 70f) < 1e-2f, $"the canvas lies 100 in front of the camera, hit at {hit.WorldPosition}");
    }

    [Fact]
    public void ARotatedCardIsHitWhereItLiesOnScreen()
    {
        using var host = UiScene.NewHost();
        var canvas = UiScene.Overlay("canvas");
        var card = UiScene.Box(canvas, "card", Centre, new Vector2(400, 40));
        // The quarter turn makes the 400 by 40 card cover x 480..520 and y 300..700. The point
        // (500, 680) is inside only because of the turn, and (680, 500) would be inside only
        // without it.
        card.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.Step();

        Assert.Equal("card", host.HitName(new Vector2(500, 680)));
        Assert.Equal("none", host.HitName(new Vector2(680, 500)));
    }

    /// <summary>
    /// Returns the whole result where HitName gives just a name. The return value of Raycast is
    /// dropped, so callers have to check the result's GameObject to notice a miss.
    /// </summary>
    private static RaycastResult Hit(HeadlessHost host, Vector2 point)
    {
        host.EventSystem.Raycast(point, out var hit);
        return hit;
    }
}
