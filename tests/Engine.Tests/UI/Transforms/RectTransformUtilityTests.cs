/*
 * Checks the conversions between screen points, world points and element rectangles for the three
 * kinds of canvas. The camera argument follows the canvas: null for an overlay canvas, and the
 * viewing camera for camera and world canvases. Expected values come from an 800 by 600 screen
 * whose centre, (400, 300), is the origin of the overlay and camera canvases.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Transforms;

public class RectTransformUtilityTests
{
    /// <summary>
    /// The tag is what sets the main camera apart; with `main` false the camera stays untagged and
    /// has to be assigned to a canvas explicitly.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, bool main = true)
    {
        var go = new GameObject("Camera");
        if (main) go.Tag = Tags.MainCamera;
        go.Transform.Position = position;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_screen_point_maps_into_an_element_of_a_camera_canvas()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(0, 0, -10));
        var canvas = MakeCanvas(RenderMode.ScreenSpaceCamera);
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 10f;
        // Runs after the camera and plane distance are set, so the canvas has its pose before
        // points are mapped. From z -10, a distance of 10 puts it at z 0.
        host.UI.ForceUpdateCanvases();
        var element = MakeRect(canvas, "element", new Vector2(40, 40));
        element.AnchoredPosition = new Vector2(100, 50);

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(600, 450), camera, out var onCanvas));
        // The element's centre shows at (400 + 100, 300 + 50) = (500, 350), so pixel (510, 340) is
        // (10, -10) inside it. Being 40 wide and high, it covers x 480 to 520 and y 330 to 370,
        // which the checks below probe just inside and just outside.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(element, new Vector2(510, 340), camera, out var onElement));

        MathAssert.Near(new Vector2(200, 150), onCanvas, 1e-2f);
        MathAssert.Near(new Vector2(10, -10), onElement, 1e-2f);
        MathAssert.Near(0f, canvas.Transform.Position.Z, 1e-4f);
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        MathAssert.Near(new Vector2(480, 330), RectTransformUtility.WorldToScreenPoint(camera, corners[0]), 1e-2f);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(element, new Vector2(519, 369), camera));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(element, new Vector2(521, 350), camera));
    }

    [Fact]
    public void An_overlay_canvas_maps_screen_pixels_through_its_scale_factor()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var canvas = MakeCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>().ScaleFactor = 2f;
        var element = MakeRect(canvas, "element", new Vector2(20, 20));
        element.AnchoredPosition = new Vector2(50, 0);

        // At scale 2 the element's centre is at pixel 400 + 2 * 50 = 500, so 10 pixels to the
        // right is 5 local units. Its 20 units cover pixels 480 to 520 across and 280 to 320 up,
        // and (480, 320) shows that the edges count as inside.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(element, new Vector2(510, 300), null, out var local));

        Assert.Equal(new Vector2(400, 300), canvas.Rect.Size);
        MathAssert.Near(new Vector2(5, 0), local, 1e-4f);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(element, new Vector2(480, 320), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(element, new Vector2(479, 300), null));
    }

    [Theory]
    [InlineData("zero width", 0f, 20f, 1f, 1f, 1f, false)]
    [InlineData("zero scale on x", 20f, 20f, 0f, 1f, 1f, false)]
    [InlineData("zero scale on y", 20f, 20f, 1f, 0f, 1f, false)]
    [InlineData("flat on z", 20f, 20f, 1f, 1f, 0f, true)]
    public void Degenerate_rectangles_contain_no_point(string name, float width, float height, float sx, float sy, float sz, bool hit)
    {
        _ = name;
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var element = MakeRect(MakeCanvas(), "card", new Vector2(width, height));
        element.LocalScale = new Vector3(sx, sy, sz);

        // The point is the element's exact centre, so a miss can only come from the degenerate
        // size or scale. A zero z scale leaves the area in the plane intact and still hits.
        Assert.Equal(hit, RectTransformUtility.RectangleContainsScreenPoint(element, new Vector2(400, 300), null));
    }

    [Fact]
    public void A_world_canvas_answers_the_main_camera_as_event_camera_and_is_hit_through_it()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(0, 0, -10));
        var canvas = MakeCanvas(RenderMode.WorldSpace);
        canvas.RectTransform.SizeDelta = new Vector2(100, 100);
        canvas.Transform.Position = new Vector3(2, 0, 5);
        canvas.Transform.LocalScale = new Vector3(0.01f);

        Assert.Same(camera, canvas.EventCamera);
        // At scale 0.01 the canvas is one world unit wide around x 2. Its projected centre is
        // therefore a hit, while the screen centre looks along x 0 and passes it by.
        var centre = camera.WorldToScreenPoint(new Vector3(2, 0, 5));
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(canvas.RectTransform, new Vector2(centre.X, centre.Y), camera));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(canvas.RectTransform, new Vector2(400, 300), camera));

        var other = MakeCamera(new Vector3(0, 0, -20), main: false);
        // An assigned camera takes precedence over the main camera, which still exists at this
        // point.
        canvas.WorldCamera = other;
        Assert.Same(other, canvas.EventCamera);
    }
}
