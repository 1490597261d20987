/*
 * Checks the geometry helpers for rectangles, renderer bounds, scroll views and mesh colours
 * against small scenes whose results can be worked out by hand. Cube makes the renderers used by
 * the bounds and visibility tests. Tests that build scene objects create a headless host first and
 * keep it until they end, while the rectangle test is plain arithmetic and needs none.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Xunit;
using ZinnorGames.Extensions;

namespace SideGame.Tests.Extensions;

public sealed class BoundsExtensionsTests
{
    /// <summary>
    /// The mesh is a unit cube, so under an unscaled parent the size of the bounds equals the
    /// scale. The parent is set before Position, so the position given is the final one in world
    /// space.
    /// </summary>
    private static MeshRenderer Cube(string name, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent);
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        var renderer = go.AddComponent<MeshRenderer>();
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        return renderer;
    }

    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2.01f, 0, false)]
    [InlineData(0, 2, true)]
    [InlineData(0, -2.01f, false)]
    [InlineData(1, 1, true)]
    public void Rectangles_read_from_their_centres_collide_when_edges_touch(float dx, float dy, bool collide)
    {
        // Both rectangles are 2 wide and high, so they meet when the centres are 1 + 1 = 2 apart
        // on an axis. Touching counts as a collision, and 2.01 leaves a gap.
        var a = new Rect(0, 0, 2, 2);
        var b = new Rect(dx, dy, 2, 2);
        Assert.Equal(collide, a.CollidesWith(b));
        // Asked the other way round too, as the answer must not depend on which rectangle is the
        // receiver.
        Assert.Equal(collide, b.CollidesWith(a));
    }

    [Fact]
    public void Visible_bounds_leave_out_disabled_renderers_and_all_bounds_take_inactive_ones()
    {
        using var host = new HeadlessHost();
        var root = Cube("Root", Vector3.Zero, Vector3.One);
        var far = Cube("Far", new Vector3(4f, 0f, 0f), Vector3.One, root.Transform);
        var hidden = Cube("Hidden", new Vector3(0f, 6f, 0f), Vector3.One, root.Transform);
        hidden.GameObject.SetActive(false);

        // Root starts at x = -0.5 and Far ends at 4.5, which makes 5. The inactive cube adds
        // nothing here, but in GetBounds it reaches up to y = 6.5 and makes the height 7.
        Assert.Equal(new Vector3(5f, 1f, 1f), root.GameObject.GetVisibleBounds().Size);
        Assert.Equal(new Vector3(5f, 7f, 1f), root.GameObject.GetBounds().Size);
        far.Enabled = false;
        Assert.Equal(Vector3.One, root.GameObject.GetVisibleBounds().Size);
        root.Enabled = false;
        // With no enabled renderer left, the result is the default bounds and not an exception.
        Assert.Equal(default(Bounds), root.GameObject.GetVisibleBounds());

        var box = Cube("Box", Vector3.Zero, new Vector3(2f, 1f, 1f));
        // The ratios per axis are 1/2, 4/1 and 4/1. The smallest, 0.5, is applied to the whole
        // scale, so the box fits inside the bounds and keeps its proportions.
        box.GameObject.ScaleToBounds(new Bounds(Vector3.Zero, new Vector3(1f, 4f, 4f)));
        Assert.Equal(new Vector3(1f, 0.5f, 0.5f), box.Transform.LocalScale);
        // A component already there is returned as it is; the collider on the next line is missing
        // and gets added.
        Assert.Same(box, box.GameObject.GetOrAddComponent<MeshRenderer>());
        Assert.NotNull(box.GameObject.GetOrAddComponent<BoxCollider>());
    }

    [Fact]
    public void Renderers_are_visible_when_their_bounds_meet_the_view_volume()
    {
        using var host = new HeadlessHost();
        // A new camera stands at the origin and looks along +z, so the sign of z decides between
        // ahead and behind.
        var camera = new GameObject("Cam").AddComponent<Camera>();
        Assert.True(Cube("Ahead", new Vector3(0, 0, 10), Vector3.One).IsVisibleFrom(camera));
        Assert.False(Cube("Behind", new Vector3(0, 0, -10), Vector3.One).IsVisibleFrom(camera));
        Assert.False(Cube("Aside", new Vector3(500, 0, 10), Vector3.One).IsVisibleFrom(camera));
    }

    [Fact]
    public void Rect_bounds_in_another_space_span_the_four_corners()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var a = new GameObject("A").AddComponent<RectTransform>();
        a.Transform.SetParent(canvas.Transform, false);
        a.SizeDelta = new Vector2(20f, 10f);
        a.AnchoredPosition = new Vector2(30f, 40f);
        var b = new GameObject("B").AddComponent<RectTransform>();
        b.Transform.SetParent(canvas.Transform, false);
        b.AnchoredPosition = new Vector2(10f, 10f);

        var bounds = a.TransformBoundsTo(b.Transform);
        // The result is relative to b: (30, 40) - (10, 10) = (20, 30). Neither rectangle is scaled
        // or turned, so the size stays 20 by 10.
        Assert.Equal(new Vector3(20f, 30f, 0f), bounds.Center);
        Assert.Equal(new Vector3(20f, 10f, 0f), bounds.Size);
        // A null rectangle gives default bounds, since an extension method can be called on null.
        Assert.Equal(default(Bounds), ((RectTransform?)null).TransformBoundsTo(b.Transform));
        var rect = a.SimpleRect();
        Assert.Equal((20f, 10f), (rect.Width, rect.Height));
        // SimpleRect puts the transform's own world position in X, not a corner worked out from
        // the width.
        Assert.Equal(a.Transform.Position.X, rect.X);
    }

    [Fact]
    public void Scroll_distance_is_divided_by_the_hidden_length_and_other_axes_fail()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var viewGo = new GameObject("View");
        viewGo.Transform.SetParent(canvas.Transform, false);
        var scroll = viewGo.AddComponent<ScrollRect>();
        // Takes the rect transform if the object already has one and adds it otherwise.
        var view = viewGo.GetComponent<RectTransform>() ?? viewGo.AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(100f, 100f);
        var contentGo = new GameObject("Content");
        contentGo.Transform.SetParent(viewGo.Transform, false);
        var content = contentGo.AddComponent<RectTransform>();
        content.SizeDelta = new Vector2(300f, 500f);
        scroll.Content = content;

        // The hidden length is content minus view: 300 - 100 = 200 across and 500 - 100 = 400
        // down. So 50 gives 50 / 200 = 0.25 on axis 0 and 50 / 400 = 0.125 on axis 1.
        Assert.Equal(0.25f, scroll.NormalizeScrollDistance(0, 50f), 4);
        Assert.Equal(0.125f, scroll.NormalizeScrollDistance(1, 50f), 4);
        Assert.Throws<IndexOutOfRangeException>(() => scroll.NormalizeScrollDistance(3, 1f));

        var targetGo = new GameObject("Target");
        targetGo.Transform.SetParent(contentGo.Transform, false);
        var target = targetGo.AddComponent<RectTransform>();
        target.SizeDelta = new Vector2(10f, 10f);
        // Far outside the 300 by 500 content, so the centred position has to be limited to stay
        // between 0 and 1.
        target.AnchoredPosition = new Vector2(900f, -900f);
        scroll.ScrollToCenter(target);
        Assert.InRange(scroll.HorizontalNormalizedPosition, 0f, 1f);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void Mesh_colour_is_the_first_vertex_colour_or_white()
    {
        using var host = new HeadlessHost();
        var filter = new GameObject("M").AddComponent<MeshFilter>();
        // There is no mesh yet, so the answer is white. The cube assigned next has no vertex
        // colours and gives white too.
        Assert.Equal(new Color(1f, 1f, 1f, 1f), filter.GetMeshColor());
        filter.SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), filter.GetMeshColor());
        var mesh = filter.SharedMesh!;
        // Sized by the vertex count, one colour for each vertex.
        var colours = new Color[mesh.VertexCount];
        Array.Fill(colours, new Color(0.2f, 0.3f, 0.4f, 1f));
        mesh.SetColors(colours);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), filter.GetMeshColor());
    }
}
