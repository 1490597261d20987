/*
 * Projects known world points through a real camera and checks where they land, covering depth
 * range, rotation, winding, mouse picking and window scaling. The nested Scene pairs a headless
 * host with a camera, and its Ndc method feeds that camera's matrices to CoordinateConversion.
 * Each test using it makes its own and disposes it; the window point test needs none.
 */
using System.Numerics;
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>The boundary maths between the engine's left-handed world and OpenGL, checked without a window.</summary>
public sealed class CoordinateConversionTests
{
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the host exists by the time the
        /// camera object is created.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly Camera Camera;

        public Scene(bool orthographic = false)
        {
            Camera = new GameObject("Camera").AddComponent<Camera>();
            Camera.Orthographic = orthographic;
        }

        /// <summary>
        /// Reads the matrices on every call, so changes a test makes to the camera take effect at
        /// the next point.
        /// </summary>
        public Vector3 Ndc(Vector3 world) => CoordinateConversion.WorldToNdc(world, Camera.WorldToCameraMatrix, Camera.ProjectionMatrix);

        public Vector2 FramebufferSize => new(Host.Screen.Width, Host.Screen.Height);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Plus_x_is_right_of_centre_plus_y_above_and_plus_z_farther_and_smaller()
    {
        using var s = new Scene();
        var centre = s.Ndc(new Vector3(0f, 0f, 5f));
        Assert.Equal(0f, centre.X, 5);
        Assert.Equal(0f, centre.Y, 5);
        Assert.True(s.Ndc(new Vector3(1f, 0f, 5f)).X > 0.05f);
        Assert.True(s.Ndc(new Vector3(0f, 1f, 5f)).Y > 0.05f);

        var near = s.Ndc(new Vector3(0f, 0f, 5f));
        var far = s.Ndc(new Vector3(0f, 0f, 10f));
        Assert.True(far.Z > near.Z, "a farther point must have a larger depth");
        // Both widths measure one world unit. Doubling the depth from 5 to 10 halves the width on
        // screen, so the ratio is 0.5, within the limit of 0.6.
        float nearWidth = s.Ndc(new Vector3(1f, 0f, 5f)).X - near.X;
        float farWidth = s.Ndc(new Vector3(1f, 0f, 10f)).X - far.X;
        Assert.True(farWidth < nearWidth * 0.6f, "the same width must look smaller farther away under perspective");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_near_and_far_planes_land_on_OpenGLs_depth_range(bool orthographic)
    {
        using var s = new Scene(orthographic);
        s.Camera.NearClipPlane = 0.5f;
        s.Camera.FarClipPlane = 50f;
        // The camera has not been moved, so the point's z is its distance: 0.5 lies on the near
        // plane and 50 on the far one.
        Assert.Equal(-1f, s.Ndc(new Vector3(0.1f, 0.1f, 0.5f)).Z, 4);
        Assert.Equal(1f, s.Ndc(new Vector3(0.1f, 0.1f, 50f)).Z, 4);
    }

    [Fact]
    public void A_quarter_turn_about_y_turns_forward_into_right_on_screen()
    {
        using var s = new Scene();
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0f, 0f, 6f);
        body.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        var forward = body.Transform.Forward;
        Assert.Equal(1f, forward.X, 5);
        Assert.Equal(0f, forward.Z, 5);
        // Local (0, 0, 1) turns into (1, 0, 0), so the nose sits at about (1, 0, 6) in the world.
        var nose = body.Transform.TransformPoint(new Vector3(0f, 0f, 1f));
        Assert.True(s.Ndc(nose).X > s.Ndc(body.Transform.Position).X + 0.05f, "the nose must be drawn right of the body");
    }

    [Fact]
    public void Faces_turned_to_the_camera_arrive_clockwise_so_the_faces_OpenGL_calls_front_are_culled()
    {
        using var s = new Scene();
        var cube = Primitives.CreateObject(PrimitiveType.Cube);
        cube.Transform.Position = new Vector3(0.4f, -0.3f, 4f);
        // Turned about all three axes and placed off centre, so that no face lies edge-on to the
        // view, where the area's sign would be unreliable.
        cube.Transform.EulerAngles = new Vector3(20f, 35f, 10f);
        var mesh = cube.GetComponent<MeshFilter>()!.SharedMesh!;
        var vertices = mesh.VertexData;
        var triangles = mesh.GetTriangleData(0);
        var eye = s.Camera.Transform.Position;
        int facing = 0, away = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = cube.Transform.TransformPoint(vertices[triangles[t]]);
            var b = cube.Transform.TransformPoint(vertices[triangles[t + 1]]);
            var c = cube.Transform.TransformPoint(vertices[triangles[t + 2]]);
            // The cross product is the face normal in world space; a positive dot product with the
            // direction to the eye means the face looks at the camera.
            bool towardsCamera = Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f;
            float area = SignedArea(s.Ndc(a), s.Ndc(b), s.Ndc(c));
            // positive area is counter-clockwise: the faces OpenGL calls front
            Assert.Equal(towardsCamera, area < 0f);
            if (towardsCamera) facing++;
            else away++;
        }
        // Makes sure both kinds of face occurred, as the comparison would prove little with only
        // one.
        Assert.True(facing > 0 && away > 0);
        Assert.True(CoordinateConversion.CullGlFrontFaces);
    }

    [Fact]
    public void A_ray_from_the_mouse_over_a_drawn_object_hits_that_object_on_a_high_dpi_window()
    {
        using var s = new Scene();
        s.Camera.Transform.Position = new Vector3(0.5f, 2f, -3f);
        s.Camera.Transform.LookAt(new Vector3(0f, 0f, 4f));
        var target = new Vector3(1.2f, -0.7f, 6f);

        var framebuffer = s.FramebufferSize;
        // Half the framebuffer size, so one window point covers two pixels each way, as on a
        // high-DPI display.
        var window = framebuffer / 2f;
        var drawnAt = CoordinateConversion.NdcToScreen(s.Ndc(target), framebuffer);
        var mouse = CoordinateConversion.ScreenToWindow(drawnAt, window, framebuffer);
        var ray = s.Camera.ScreenPointToRay(CoordinateConversion.WindowToScreen(mouse, window, framebuffer));

        var toTarget = target - ray.Origin;
        // Projects the target onto the ray. With a unit direction, GetPoint(along) is the ray's
        // closest point to the target, and the distance between them is the miss.
        float along = Vector3.Dot(toTarget, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
    }

    /// <summary>
    /// Scales by framebuffer over window, then flips y. For (100, 200) in a 540 by 960 window with
    /// a 1080 by 1920 framebuffer, the scaled point is (200, 400) and y becomes 1920 - 400 = 1520.
    /// A window of size zero counts as scale 1, so y is 300 - 10 = 290.
    /// </summary>
    [Theory]
    // window point, window size, framebuffer size, expected engine point
    [InlineData(0f, 0f, 540f, 960f, 540f, 960f, 0f, 960f)]
    [InlineData(0f, 960f, 540f, 960f, 540f, 960f, 0f, 0f)]
    [InlineData(100f, 200f, 540f, 960f, 540f, 960f, 100f, 760f)]
    [InlineData(100f, 200f, 540f, 960f, 1080f, 1920f, 200f, 1520f)]
    [InlineData(10f, 10f, 0f, 0f, 300f, 300f, 10f, 290f)]
    public void Window_points_become_framebuffer_pixels_from_the_bottom_left(float wx, float wy, float ww, float wh, float fw, float fh, float ex, float ey)
    {
        var screen = CoordinateConversion.WindowToScreen(new Vector2(wx, wy), new Vector2(ww, wh), new Vector2(fw, fh));
        Assert.Equal(ex, screen.X, 4);
        Assert.Equal(ey, screen.Y, 4);
        // The inverse must restore the window point, also for the window of size zero.
        var back = CoordinateConversion.ScreenToWindow(screen, new Vector2(ww, wh), new Vector2(fw, fh));
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
    }

    /// <summary>
    /// Gives twice the area, which is enough because only the sign is used. For (0, 0), (1, 0), (0,
    /// 1) it is 1, counter-clockwise with y up; swapping two corners gives -1.
    /// </summary>
    private static float SignedArea(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
}
