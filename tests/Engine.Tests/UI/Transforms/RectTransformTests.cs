/*
 * Pins down how anchors, pivot, anchored position and size delta turn into a rectangle, a local
 * position and world corners. Each test makes a host with a 200 by 100 screen, builds elements
 * under an overlay canvas, changes one side of the relation and reads the other. No layout pass is
 * forced between a change and its check, so the derived values must be current as soon as they are
 * read. Expected numbers follow from the parent's rectangle, which is centred on its pivot.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Transforms;

public class RectTransformTests
{
    // Parent: an overlay canvas on a 200 × 100 screen, so its rect is (−100, −50, 200, 100) around a centred pivot.
    public static readonly TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2, Vector2, Vector2> Layouts = new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, rect, local position, offsetMin, offsetMax
        { "point anchors in the middle", new(0.5f), new(0.5f), new(0.5f), new(10, 20), new(40, 30), new(-20, -15, 40, 30), new(10, 20), new(-10, 5), new(30, 35) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -10), new(-90, -45, 180, 90), Vector2.Zero, new(10, 5), new(-10, -5) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(30, 20), new(-30, -20, 30, 20), new(95, 45), new(-35, -25), new(-5, -5) },
        { "top strip, pivot top-left", new(0, 1), Vector2.One, new(0, 1), new(10, -10), new(-20, 40), new(0, -40, 180, 40), new(-90, 40), new(10, -50), new(-10, -10) },
    };

    /// <summary>
    /// Size is the anchor span plus the size delta, and the local position is the anchor point plus
    /// the anchored position. For the top strip: width 200 - 20 = 180, height 0 + 40 = 40, and
    /// position (-100, 50) + (10, -10) = (-90, 40). The lower offset is (10, -10 - 40) = (10, -50),
    /// and adding the size delta gives the upper one, (-10, -10).
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_the_parent(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchored, Vector2 sizeDelta, Rect expectedRect, Vector2 expectedLocal, Vector2 expectedOffsetMin, Vector2 expectedOffsetMax)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var host = new HeadlessHost();
        host.Screen.Set(200, 100);
        var canvas = MakeCanvas();
        var rect = MakeRect(canvas, "element", Vector2.Zero);

        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchored;
        rect.SizeDelta = sizeDelta;

        Assert.Equal(expectedRect, rect.Rect);
        MathAssert.Near(new Vector3(expectedLocal, 0f), rect.Transform.LocalPosition);
        MathAssert.Near(expectedOffsetMin, rect.OffsetMin);
        MathAssert.Near(expectedOffsetMax, rect.OffsetMax);
    }

    [Fact]
    public void Setting_one_offset_keeps_the_other_corner()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(200, 100);
        var rect = MakeRect(MakeCanvas(), "element", new Vector2(40, 30));
        var max = rect.OffsetMax;

        // The upper offset starts at (20, 15), half of 40 by 30. Moving the lower one to (-50,
        // -40) must stretch the size delta to (20 + 50, 15 + 40) = (70, 55), with the anchored
        // position shifting to match.
        rect.OffsetMin = new Vector2(-50, -40);

        MathAssert.Near(max, rect.OffsetMax);
        MathAssert.Near(new Vector2(-50, -40), rect.OffsetMin);
        Assert.Equal(new Vector2(70, 55), rect.SizeDelta);
    }

    [Fact]
    public void World_corners_follow_the_canvas_pose_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(200, 100);
        var rect = MakeRect(MakeCanvas(), "element", new Vector2(40, 20));
        rect.AnchoredPosition = new Vector2(10, 20);
        rect.LocalScale = new Vector3(2f, 1f, 1f);
        rect.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Span<Vector3> corners = stackalloc Vector3[4];

        // The pivot lands at (100 + 10, 50 + 20) = (110, 70). Scaling makes the half extents 40
        // and 10, and the turn swaps them, so x varies by 10 and y by 40. Corner order follows the
        // element's own axes, so corner 0, its local lower left, ends up at the world's lower
        // right.
        rect.GetWorldCorners(corners);

        // the canvas pivot sits at the screen centre (100, 50); a quarter turn maps local +x to world +y
        MathAssert.Near(new Vector3(110 + 10, 70 - 40, 0), corners[0], 1e-4f);
        MathAssert.Near(new Vector3(110 - 10, 70 - 40, 0), corners[1], 1e-4f);
        MathAssert.Near(new Vector3(110 - 10, 70 + 40, 0), corners[2], 1e-4f);
        MathAssert.Near(new Vector3(110 + 10, 70 + 40, 0), corners[3], 1e-4f);
    }

    [Fact]
    public void A_parent_resize_moves_and_resizes_stretched_children_at_once()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(200, 100);
        var canvas = MakeCanvas();
        var panel = MakeRect(canvas, "panel", new Vector2(100, 100));
        var fill = MakeRect(panel, "fill", Vector2.Zero);
        fill.StretchToParent();
        var corner = MakeRect(panel, "corner", new Vector2(10, 10));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;

        // The anchors decide what a resize does: the stretched child takes the new 300 by 60,
        // while the one anchored to the top-right point keeps its 10 by 10 and moves to (150, 30).
        panel.SizeDelta = new Vector2(300, 60);

        Assert.Equal(new Rect(-150, -30, 300, 60), fill.Rect);
        MathAssert.Near(new Vector3(150, 30, 0), corner.Transform.LocalPosition);
        Assert.Equal(new Rect(-5, -5, 10, 10), corner.Rect);
    }

    [Fact]
    public void Moves_written_to_the_transform_are_adopted_into_the_anchored_position()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(200, 100);
        var canvas = MakeCanvas();
        var panel = MakeRect(canvas, "panel", new Vector2(100, 100));
        var child = MakeRect(panel, "child", new Vector2(10, 10));
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.AnchoredPosition = new Vector2(5, 5);

        // The write bypasses the anchored position. Its x shift must be folded in, 5 + 20 = 25, or
        // the resize below would put the child back where it was. The depth of 3 has no anchored
        // counterpart and must survive on the transform.
        child.Transform.LocalPosition += new Vector3(20, 0, 3);
        panel.SizeDelta = new Vector2(200, 200);   // re-places the child from its anchor

        Assert.Equal(new Vector2(25, 5), child.AnchoredPosition);
        MathAssert.Near(new Vector3(-100 + 25, -100 + 5, 3), child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_layout_or_the_world_position()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(200, 100);
        var canvas = MakeCanvas();
        var small = MakeRect(canvas, "small", new Vector2(50, 50));
        var large = MakeRect(canvas, "large", new Vector2(100, 80));
        large.AnchoredPosition = new Vector2(30, 0);
        var keepLayout = MakeRect(small, "keep layout", Vector2.Zero);
        keepLayout.StretchToParent();
        var keepWorld = MakeRect(small, "keep world", new Vector2(10, 10));
        var world = keepWorld.Position;

        // Without the world position, the anchors and offsets are kept and the stretched child
        // takes the size of its new parent, 100 by 80. With it, the element stays put on screen,
        // so under a parent 30 further right its anchored x becomes -30.
        keepLayout.Transform.SetParent(large.Transform, worldPositionStays: false);
        keepWorld.Transform.SetParent(large.Transform, worldPositionStays: true);

        Assert.Equal(new Rect(-50, -40, 100, 80), keepLayout.Rect);
        MathAssert.Near(world, keepWorld.Position);
        Assert.Equal(new Vector2(-30, 0), keepWorld.AnchoredPosition);
    }

    [Fact]
    public void Edge_insets_and_sizes_with_current_anchors()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(200, 100);
        var canvas = MakeCanvas();
        var rect = MakeRect(canvas, "element", new Vector2(20, 20));

        // An inset of 10 from the right with width 40 spans x 150 to 190; an inset of 5 from the
        // top with height 30 spans y 65 to 95. Each call sets one axis and must leave the other as
        // it was.
        rect.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 10, 40);
        rect.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 5, 30);

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        MathAssert.Near(new Vector3(200 - 10 - 40, 100 - 5 - 30, 0), corners[0], 1e-4f);
        MathAssert.Near(new Vector3(200 - 10, 100 - 5, 0), corners[2], 1e-4f);

        rect.AnchorMin = new Vector2(0, 1);   // now stretched horizontally
        // The requested width is the final one. The anchors now span the full 200, so the size
        // delta has to become 150 - 200 = -50.
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 150);
        Assert.Equal(150f, rect.Rect.Width);
        Assert.Equal(-50f, rect.SizeDelta.X);
    }

    [Fact]
    public void A_copied_element_keeps_its_anchored_layout_under_its_new_parent()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(200, 100);
        var canvas = MakeCanvas();
        var template = MakeRect(canvas, "template", Vector2.Zero);
        template.AnchorMin = new Vector2(0, 0);
        template.AnchorMax = new Vector2(1, 0);
        template.Pivot = new Vector2(0.5f, 0);
        template.SizeDelta = new Vector2(-10, 20);
        template.AnchoredPosition = new Vector2(0, 5);
        var target = MakeRect(canvas, "target", new Vector2(80, 40));

        // The copy keeps the layout values, not the resulting size: under the 80 wide target its
        // width is 80 - 10 = 70, where the template measures 190. Its bottom anchor sits at -20,
        // half the target's height of 40, and the offset of 5 lifts it from there.
        var copy = EngineObject.Instantiate(template, target.Transform);

        Assert.Equal(new Rect(-35, 0, 70, 20), copy.Rect);
        MathAssert.Near(new Vector3(0, -20 + 5, 0), copy.Transform.LocalPosition);
        Assert.Equal(template.SizeDelta, copy.SizeDelta);
    }
}
