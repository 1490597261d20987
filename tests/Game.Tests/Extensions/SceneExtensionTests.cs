/*
 * Checks the helpers for transforms, bounds, layers, sprite colours and scroll views on small
 * object trees built inside a HeadlessHost. Each test creates its host before its first GameObject
 * and then compares exact numbers worked out from the positions and sizes it set. Cube supplies
 * the rendered objects for the two bounds tests; the others build bare objects or UI components
 * themselves.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Extensions;

public class SceneExtensionTests
{
    /// <summary>
    /// Builds a rendered cube one unit wide at scale one, so a cube's scale is also its size in the
    /// bounds checks.
    /// </summary>
    private static MeshRenderer Cube(string name, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent);
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        var renderer = go.AddComponent<MeshRenderer>();
        // The position is set after parenting because Position is in world space; parenting
        // afterwards could move the cube away from the requested place.
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        return renderer;
    }

    [Fact]
    public void Long_names_read_from_the_root()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.SetParent(a);
        // A null transform gives an empty name instead of throwing, which works because an
        // extension method can be called on null.
        Assert.Equal(("/A", "/A/B", ""), (a.GetLongName(), b.GetLongName(), ((Transform?)null).GetLongName()));
    }

    [Fact]
    public void Centring_on_children_keeps_their_world_positions_and_a_childless_parent_stays_put()
    {
        using var host = new HeadlessHost();
        var lonely = new GameObject("Lonely").Transform;
        lonely.Position = new Vector3(4f, 5f, 6f);
        // With no children there is no centre to compute, so the position must stay as it was and
        // not become zero or NaN.
        lonely.CenterOnChildren();
        Assert.Equal(new Vector3(4f, 5f, 6f), lonely.Position);

        var parent = new GameObject("Parent").Transform;
        var left = new GameObject("L").Transform;
        var right = new GameObject("R").Transform;
        left.SetParent(parent);
        right.SetParent(parent);
        left.Position = new Vector3(-2f, 0f, 0f);
        right.Position = new Vector3(4f, 2f, 0f);

        parent.CenterOnChildren();

        // The centre lies halfway between (-2, 0, 0) and (4, 2, 0), which is (1, 1, 0).
        Assert.Equal(new Vector3(1f, 1f, 0f), parent.Position);
        // Moving a parent normally carries its children along, so the helper has to leave them at
        // their old world positions. The check on GetChildren also requires their order to
        // survive.
        Assert.Equal((new Vector3(-2f, 0f, 0f), new Vector3(4f, 2f, 0f)), (left.Position, right.Position));
        Assert.Equal([left, right], parent.GetChildren());
    }

    [Fact]
    public void Visible_bounds_leave_out_disabled_renderers_and_are_zero_when_none_is_enabled()
    {
        using var host = new HeadlessHost();
        var root = Cube("Root", Vector3.Zero, Vector3.One);
        var far = Cube("Far", new Vector3(4f, 0f, 0f), Vector3.One, root.Transform);

        // The root spans -0.5 to 0.5 on X and the far cube 3.5 to 4.5, so together they are 5
        // wide.
        Assert.Equal(new Vector3(5f, 1f, 1f), root.GameObject.GetBounds().Size);
        far.Enabled = false;
        Assert.Equal(Vector3.One, root.GameObject.GetVisibleBounds().Size);
        root.Enabled = false;
        // With both renderers off the visible bounds are the default value, while GetBounds still
        // counts disabled renderers and stays non-zero.
        Assert.Equal(default(Engine.Bounds), root.GameObject.GetVisibleBounds());
        Assert.NotEqual(default(Engine.Bounds), root.GameObject.GetBounds());
    }

    [Fact]
    public void Scaling_to_bounds_takes_the_tightest_axis_and_skips_a_flat_one()
    {
        using var host = new HeadlessHost();
        var box = Cube("Box", Vector3.Zero, new Vector3(2f, 1f, 1f));
        // The ratios of target to size are 1/2, 4/1 and 4/1. The smallest, 0.5, is applied to the
        // whole scale, so the box keeps its proportions and fits on X.
        box.GameObject.ScaleToBounds(new Engine.Bounds(Vector3.Zero, new Vector3(1f, 4f, 4f)));
        Assert.Equal(new Vector3(1f, 0.5f, 0.5f), box.Transform.LocalScale);

        var card = Cube("Card", Vector3.Zero, new Vector3(2f, 2f, 0f));
        // The card has no depth, so a Z ratio would divide by zero and that axis is left out. X
        // gives 4/2 = 2 and Y gives 3/2 = 1.5, so the scale becomes 2 * 1.5 = 3 and Z stays 0.
        card.GameObject.ScaleToBounds(new Engine.Bounds(Vector3.Zero, new Vector3(4f, 3f, 1f)));
        Assert.Equal(new Vector3(3f, 3f, 0f), card.Transform.LocalScale);
    }

    [Fact]
    public void Layers_reach_every_descendant()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root").Transform;
        var child = new GameObject("Child").Transform;
        var grandChild = new GameObject("GrandChild").Transform;
        child.SetParent(root);
        grandChild.SetParent(child);

        // The grandchild is two levels down, so setting only the root and its direct children
        // would not pass.
        root.SetLayer(9);

        Assert.All(new[] { root, child, grandChild }, t => Assert.Equal(9, t.GameObject.Layer));
    }

    [Fact]
    public void Hsv_edits_replace_value_or_saturation_and_keep_alpha()
    {
        var red = new Color(1f, 0f, 0f, 0.5f);
        var hsv = new ColorHSV(red);
        // Pure red has hue 0 with full saturation and value, and alpha 0.5 is carried beside them
        // unchanged.
        Assert.Equal((0f, 1f, 1f, 0.5f), (hsv.h, hsv.s, hsv.v, hsv.a));
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), (hsv with { v = 0.5f }).ToColor());
        // Halving the saturation lifts green and blue to 0.5 and leaves red at 1, whereas halving
        // the value above darkens red itself.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), (hsv with { s = 0.5f }).ToColor());

        using var host = new HeadlessHost();
        var sprite = new GameObject("S").AddComponent<SpriteRenderer>();
        sprite.Color = red;
        sprite.SetColorV(0.5f);
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), sprite.Color);
    }

    [Fact]
    public void Scroll_distances_are_zero_without_hidden_content_and_centring_stays_in_range()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var viewGo = new GameObject("View");
        viewGo.Transform.SetParent(canvas.Transform, false);
        var scroll = viewGo.AddComponent<ScrollRect>();
        // Reuses a RectTransform that is already on the object and adds one only when none is
        // found.
        var view = viewGo.GetComponent<RectTransform>() ?? viewGo.AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(100f, 100f);
        var contentGo = new GameObject("Content");
        contentGo.Transform.SetParent(viewGo.Transform, false);
        var content = contentGo.AddComponent<RectTransform>();
        // The content is as wide as the view but 200 taller, so there is something hidden on the
        // vertical axis only.
        content.SizeDelta = new Vector2(100f, 300f);
        scroll.Content = content;
        var targetGo = new GameObject("Target");
        targetGo.Transform.SetParent(contentGo.Transform, false);
        var target = targetGo.AddComponent<RectTransform>();
        target.SizeDelta = new Vector2(10f, 10f);
        // Places the target far outside the 300-high content, so a centre that was not clamped
        // would leave the 0 to 1 range.
        target.AnchoredPosition = new Vector2(900f, -900f);

        // Axis 0 has no hidden width, so the result is 0 and not a division by zero. Axis 1 gives
        // 50 / 200 = 0.25.
        Assert.Equal(0f, scroll.NormalizeScrollDistance(0, 50f));
        Assert.Equal(0.25f, scroll.NormalizeScrollDistance(1, 50f), 4);
        Assert.Throws<IndexOutOfRangeException>(() => scroll.NormalizeScrollDistance(3, 1f));

        // Read before the call because, with no hidden width, GetScrollToCenter must hand back the
        // current horizontal position.
        float horizontal = scroll.HorizontalNormalizedPosition;
        var center = scroll.GetScrollToCenter(target);
        Assert.Equal(horizontal, center.X);
        Assert.True(float.IsFinite(center.X));
        Assert.InRange(center.Y, 0f, 1f);
        scroll.ScrollToCenter(target);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }
}
