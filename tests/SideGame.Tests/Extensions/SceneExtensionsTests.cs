/*
 * Checks the camera, canvas, hierarchy, colour and shake helpers on small scenes built inside a
 * headless host. Each test creates the host first, as the objects live in it, and MainCamera
 * supplies the camera where one is needed. Destroying children and shaking the camera take effect
 * over frames, so those tests step the host between the call and the check.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Xunit;
using ZinnorGames.Extensions;

namespace SideGame.Tests.Extensions;

public sealed class SceneExtensionsTests
{
    // A main camera at the origin looking along +z.
    private static Camera MainCamera()
    {
        // The tag marks this as the main camera, which the mapping with a null camera argument
        // relies on.
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_point_at_the_centre_of_the_view_maps_to_the_canvas_centre_and_the_edges_by_half_the_size()
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.RectTransform.SizeDelta = new Vector2(1080, 1920);

        Assert.Equal(Vector2.Zero, canvas.WorldToCanvas(new Vector3(0, 0, 10), null));
        // Viewport (1, 1) is the upper right corner of the view, here on the plane at depth 10.
        // Canvas positions count from the centre, so it maps to half the size: 1080 / 2 = 540 and
        // 1920 / 2 = 960.
        var corner = camera.ViewportToWorldPlanePoint(10, new Vector2(1, 1));
        var mapped = canvas.WorldToRootCanvas(corner, camera);
        Assert.Equal(540, mapped.X, 2);
        Assert.Equal(960, mapped.Y, 2);
        // Depth is measured along the viewing direction. The straight distance to this corner
        // would be more than 10, as it lies off the axis.
        Assert.Equal(10, camera.CameraToPointDepth(corner), 3);
    }

    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, -10, false)]
    [InlineData(500, 0, 10, false)]
    public void A_camera_sees_points_ahead_of_it_inside_its_view(float x, float y, float z, bool seen)
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(x, y, z);

        Assert.Equal(seen, camera.CanSee(target));
        // A missing camera or transform counts as not seen instead of throwing.
        Assert.False(((Camera?)null).CanSee(target.Position));
        Assert.False(((Transform?)null).IsVisibleToCamera(camera));
    }

    [Fact]
    public void Children_destroyed_while_the_game_runs_stay_counted_until_the_frame_ends()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder").Transform;
        for (int i = 0; i < 3; i++) new GameObject("Child" + i).Transform.SetParent(holder);

        holder.DestroyChildrenRelative();
        // Destruction is put off to the end of the frame, so code that reads ChildCount right
        // after the call still finds the old children.
        Assert.Equal(3, holder.ChildCount);
        host.StepFrames(1);
        Assert.Equal(0, holder.ChildCount);

        new GameObject("Late").Transform.SetParent(holder);
        // The immediate form needs no frame step, and the count is 0 on the next line.
        holder.DestroyChildrenImmediate();
        Assert.Equal(0, holder.ChildCount);
    }

    [Fact]
    public void Names_layers_centring_and_resets_walk_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("A").Transform;
        var child = new GameObject("B").Transform;
        child.SetParent(root);
        var grandchild = new GameObject("C").Transform;
        grandchild.SetParent(child);
        child.Position = new Vector3(2, 0, 0);
        grandchild.Position = new Vector3(4, 2, 0);

        // The path starts with a slash and lists the names from the root down; a null transform
        // gives an empty text.
        Assert.Equal(("/A", "/A/B/C", ""), (root.GetLongName(), grandchild.GetLongName(), ((Transform?)null).GetLongName()));
        root.SetLayer(5);
        Assert.All(new[] { root, child, grandchild }, t => Assert.Equal(5, t.GameObject.Layer));

        child.CenterOnChildren();
        Assert.Equal(new Vector3(4, 2, 0), child.Position);
        // The child moves to the centre of its children, here the position of its single one. The
        // grandchild must be held in place in the world, or it would be carried along with its
        // parent.
        Assert.Equal(new Vector3(4, 2, 0), grandchild.Position);
        Assert.Equal([grandchild], child.GetChildren());

        // The second component of the vector goes to z, and y keeps its 2.
        child.SetXZ(new Vector2(7, 8));
        Assert.Equal(new Vector3(7, 2, 8), child.Position);
        child.LocalScale = new Vector3(3);
        child.ResetTransformation();
        // The parent stands unscaled at the origin, so the reset child is at zero in world space
        // too.
        Assert.Equal((Vector3.Zero, Vector3.One), (child.Position, child.LocalScale));
    }

    [Fact]
    public void Graphic_colours_change_value_saturation_and_alpha_and_keep_the_rest()
    {
        using var host = new HeadlessHost();
        var image = new GameObject("Image").AddComponent<Image>();
        image.Color = new Color(1f, 0f, 0f, 0.5f);

        // Pure red has value 1 and saturation 1. Halving the value gives (0.5, 0, 0), and removing
        // the saturation then lifts the other channels to that value, a grey of 0.5. Alpha stays
        // at 0.5 until it is set by itself.
        image.SetColorV(0.5f);
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), image.Color);
        image.SetColorS(0f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), image.Color);
        image.SetAlpha(1f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
    }

    [Fact]
    public void A_shake_moves_the_camera_and_brings_it_back_where_it_was()
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        // Away from the origin, so a shake that returned the camera to zero instead of its
        // starting place would fail.
        camera.Transform.Position = new Vector3(1, 2, 3);

        camera.Shake();
        // Early enough to catch the camera in mid-shake. The further 0.3 seconds carry it past the
        // end, where the exact starting position is expected.
        host.StepSeconds(0.06f);
        Assert.NotEqual(new Vector3(1, 2, 3), camera.Transform.Position);
        host.StepSeconds(0.3f);

        Assert.Equal(new Vector3(1, 2, 3), camera.Transform.Position);
    }
}
