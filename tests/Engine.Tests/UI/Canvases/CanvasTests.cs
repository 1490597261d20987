/*
 * Builds small canvas trees on a headless host and checks which canvas draws which graphics, which
 * sorting values and camera apply, and which canvases the UI system lists. A nested canvas hands
 * its graphics to the canvas above until it overrides sorting, and then it keeps a list of its
 * own. The tests change the hierarchy or a flag and read the result without stepping the host, so
 * these queries have to reflect changes at once.
 */
using System.Numerics;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Canvases;

public class CanvasTests
{
    /// <summary>
    /// Joining the names in list order lets one string comparison check both membership and draw
    /// order.
    /// </summary>
    private static string Names(IReadOnlyList<Graphic> graphics) => string.Join(",", graphics.Select(g => g.GameObject.Name));

    [Fact]
    public void Graphics_draw_in_hierarchy_order_and_nested_sorting_canvases_draw_on_their_own()
    {
        using var host = new HeadlessHost();
        var root = MakeCanvas();
        var back = Make<Image>(root, "back", new Vector2(10, 10));
        var panel = Make<Image>(root, "panel", new Vector2(10, 10));
        Make<Image>(panel, "icon", new Vector2(10, 10));
        var inline = MakeRect(root, "inline", new Vector2(10, 10)).GameObject.AddComponent<Canvas>();
        Make<Image>(inline, "inline child", new Vector2(10, 10));
        var popup = MakeRect(root, "popup", new Vector2(10, 10)).GameObject.AddComponent<Canvas>();
        popup.OverrideSorting = true;
        popup.SortingOrder = 10;
        Make<Image>(popup, "popup child", new Vector2(10, 10));
        var front = Make<Image>(root, "front", new Vector2(10, 10));

        // The order is depth first with a parent ahead of its children. The inline canvas adds its
        // child in place, while the popup's child is missing because that canvas overrides
        // sorting.
        Assert.Equal("back,panel,icon,inline child,front", Names(root.Graphics));
        Assert.Equal("popup child", Names(popup.Graphics));
        Assert.Empty(inline.Graphics);
        Assert.Equal(0, inline.SortingOrder);
        Assert.Equal(10, popup.SortingOrder);

        front.Transform.SetAsFirstSibling();
        // An inactive graphic leaves the list and reports depth -1, while depth 0 is the first one
        // drawn.
        back.GameObject.SetActive(false);
        Assert.Equal("front,panel,icon,inline child", Names(root.Graphics));
        Assert.Equal(0, front.Depth);
        Assert.Equal(-1, back.Depth);

        // Only the canvas component is switched off. Its object stays active, yet the graphics
        // below it stop drawing and do not pass to the root.
        inline.Enabled = false;
        Assert.Equal("front,panel,icon", Names(root.Graphics));
        var sorting = new List<Canvas>();
        host.UI.GetSortingCanvases(sorting);
        Assert.Equal(new[] { root, popup }, sorting);
    }

    [Fact]
    public void Nested_canvases_follow_their_root_unless_they_override_sorting()
    {
        using var host = new HeadlessHost();
        var root = MakeCanvas();
        root.SortingOrder = 201;
        root.SortingLayerName = "UI";
        var nested = MakeRect(root, "nested", new Vector2(10, 10)).GameObject.AddComponent<Canvas>();
        // These values are stored but masked: the getters return the root's 201 and overlay mode
        // until sorting is overridden, and then the stored 5 appears.
        nested.SortingOrder = 5;
        nested.RenderMode = RenderMode.WorldSpace;

        Assert.Same(root, nested.RootCanvas);
        Assert.False(nested.IsRootCanvas);
        Assert.Equal(201, nested.SortingOrder);
        Assert.Equal("UI", nested.SortingLayerName);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, nested.RenderMode);

        nested.OverrideSorting = true;
        Assert.Equal(5, nested.SortingOrder);
        // The nested canvas was never given a layer of its own, so the default shows and not the
        // root's "UI".
        Assert.Equal(Canvas.DefaultSortingLayer, nested.SortingLayerName);
        // Overriding sorting does not make a canvas a root.
        Assert.Same(root, Canvas.GetRootCanvas(Make<Image>(nested, "deep", Vector2.One).Transform));
    }

    [Fact]
    public void Event_cameras_depend_on_the_render_mode()
    {
        using var host = new HeadlessHost();
        var cameraObject = new GameObject("main") { Tag = Tags.MainCamera };
        var main = cameraObject.AddComponent<Camera>();
        var own = new GameObject("own").AddComponent<Camera>();
        var canvas = MakeCanvas();

        canvas.WorldCamera = own;
        // An overlay canvas has no event camera even when a world camera is assigned.
        Assert.Null(canvas.EventCamera);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        Assert.Same(own, canvas.EventCamera);
        canvas.WorldCamera = null;
        // Screen space camera mode does not fall back to the main camera. World space does, and
        // finds it through the tag set above.
        Assert.Null(canvas.EventCamera);
        canvas.RenderMode = RenderMode.WorldSpace;
        Assert.Same(main, canvas.EventCamera);
    }

    [Fact]
    public void A_disabled_canvas_leaves_the_canvas_list_and_comes_back_in_enable_order()
    {
        using var host = new HeadlessHost();
        var first = MakeCanvas(name: "first");
        var second = MakeCanvas(name: "second");

        first.Enabled = false;
        Assert.Equal(new[] { second }, host.UI.Canvases);
        first.Enabled = true;
        // A canvas that is enabled again goes to the end of the list and does not regain its old
        // place.
        Assert.Equal(new[] { second, first }, host.UI.Canvases);
        int version = host.UI.StructureVersion;
        first.GameObject.SetActive(false);
        // Only growth is checked, so the version may rise by more than one for a single change.
        Assert.True(host.UI.StructureVersion > version);
        Assert.Equal(new[] { second }, host.UI.Canvases);
    }
}
