/*
 * Checks the camera's conversions between world, camera, viewport and screen space, along with its
 * rays, matrices, pixel rectangle and aspect. Some tests compare against values worked out by hand
 * for a simple pose; others convert there and back, or compare two routes to the same point, under
 * each lens setup that Configure knows. The screen size is usually set before converting, since
 * pixel results and the aspect depend on it. Depth means distance along the camera's forward axis
 * throughout, not distance from the eye.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;
using static Engine.Tests.Cameras.CameraFixtures;

namespace Engine.Tests.Cameras;

public class CameraConversionTests
{
    /// <summary>
    /// Each name must match a case in Configure, which throws on any other.
    /// </summary>
    public static readonly TheoryData<string> Setups = new()
    {
        "perspective", "orthographic", "physical with lens shift", "orthographic with lens shift",
    };

    /// <summary>
    /// The edges count as in view, but a depth of exactly 0 does not. The near and far planes play
    /// no part, so a point at depth 0.01 passes.
    /// </summary>
    private static bool InView(Vector3 viewport) => viewport.Z > 0f && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;

    [Fact]
    public void A_ray_through_the_screen_centre_starts_on_the_near_plane_and_runs_along_forward()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f));

        var ray = camera.ScreenPointToRay(new Vector2(400f, 300f));

        // The camera looks along +Z from Z -10, so the near plane lies at -10 plus the near
        // distance, and X and Y stay those of the eye.
        MathAssert.Near(new Vector3(1f, 2f, -10f + camera.NearClipPlane), ray.Origin);
        MathAssert.Near(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void An_off_centre_ray_has_a_unit_direction_through_the_matching_world_points()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f), new Vector3(10f, 30f, 0f));
        var screen = new Vector3(120f, 480f, 0f);

        var ray = camera.ScreenPointToRay(screen);

        MathAssert.Near(1f, ray.Direction.Length());
        // The origin is checked by depth, not by distance from the eye: off centre, a point on the
        // near plane is further from the eye than the near distance.
        MathAssert.Near(camera.NearClipPlane, camera.WorldToCameraPoint(ray.Origin).Z);
        var far = camera.ScreenToWorldPoint(screen with { Z = 25f });
        // The length along the ray has to be measured, because the ray is oblique: the point at
        // depth 25 lies more than 25 minus the near distance from the origin.
        var along = ray.GetPoint(Vector3.Distance(ray.Origin, far));
        MathAssert.Near(far, along, 1e-4f);
    }

    [Fact]
    public void World_to_screen_gives_pixels_from_the_bottom_left_and_depth_along_forward()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f));
        camera.FieldOfView = 90f;   // half height at depth 10 is 10 units; half width 10 × 4/3

        // An offset of 40/6 is half of the half width 40/3, so X lands at 400 + 200 = 600. The
        // next point is 5 up out of 10, so Y lands at 300 + 150 = 450.
        var right = camera.WorldToScreenPoint(new Vector3(1f + 40f / 6f, 2f, 0f));
        var up = camera.WorldToScreenPoint(new Vector3(1f, 7f, 0f));

        MathAssert.Near(new Vector3(600f, 300f, 10f), right, 1e-3f);
        MathAssert.Near(new Vector3(400f, 450f, 10f), up, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void Plus_x_projects_right_of_centre_and_plus_y_above(string setup)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f));
        Configure(camera, setup);
        // Lens shift moves the image of the axis off the middle of the screen, so the point
        // straight ahead serves as the reference instead of pixel (400, 300).
        var centre = camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f));

        Assert.True(camera.WorldToScreenPoint(new Vector3(2f, 2f, 0f)).X > centre.X);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 3f, 0f)).Y > centre.Y);
        // Moving straight up must leave X alone, compared to 3 decimals; a difference would mean
        // the view is rolled or skewed.
        Assert.Equal(centre.X, camera.WorldToScreenPoint(new Vector3(1f, 3f, 0f)).X, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(1f, 1f, 5f, true)]
    [InlineData(0.5f, 0.5f, 0.01f, true)]
    [InlineData(-0.01f, 0.5f, 5f, false)]
    [InlineData(0.5f, 1.01f, 5f, false)]
    [InlineData(0.5f, 0.5f, -5f, false)]
    public void World_to_viewport_marks_what_is_in_view(float x, float y, float depth, bool visible)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f), new Vector3(0f, 45f, 0f));
        // Starting from viewport values avoids working out world points by hand for a camera
        // turned 45 degrees; the conversion back must then return the same three numbers.
        var world = camera.ViewportToWorldPoint(new Vector3(x, y, depth));

        var viewport = camera.WorldToViewportPoint(world);

        MathAssert.Near(new Vector3(x, y, depth), viewport, 1e-4f);
        // Rounding to 4 decimals keeps the inclusive edges stable: a corner that comes back as
        // 1.00001 would otherwise count as outside, while -0.01 and 1.01 still do.
        Assert.Equal(visible, InView(new Vector3(MathF.Round(viewport.X, 4), MathF.Round(viewport.Y, 4), viewport.Z)));
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(1f, 2f, -10f));

        // The eye is at Z -10 and looks along +Z, so a point at Z -15 has depth -5.
        Assert.Equal(-5f, camera.WorldToViewportPoint(new Vector3(1f, 2f, -15f)).Z, 4);
        Assert.False(InView(camera.WorldToViewportPoint(new Vector3(1.2f, 2.1f, -15f))));
    }

    [Fact]
    public void Screen_to_world_lands_at_the_given_depth()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var perspective = MakeCamera(new Vector3(1f, 2f, -10f));
        var orthographic = MakeCamera(new Vector3(1f, 2f, -10f));
        orthographic.Orthographic = true;
        // The size is half the view height, so on a 4:3 screen the view reaches 3 units up and
        // down and 4 to each side.
        orthographic.OrthographicSize = 3f;

        MathAssert.Near(new Vector3(1f, 2f, -5f), perspective.ScreenToWorldPoint(new Vector3(400f, 300f, 5f)), 1e-4f);
        // Orthographic: the bottom-left pixel corner is half a view height below and half a view width left of the axis.
        MathAssert.Near(new Vector3(1f - 4f, 2f - 3f, -7f), orthographic.ScreenToWorldPoint(new Vector3(0f, 0f, 3f)), 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void Conversions_round_trip(string setup)
    {
        using var host = new HeadlessHost();
        // A portrait screen makes the aspect less than 1, so a mix-up of width and height shows in
        // the round trips.
        host.Screen.Set(1080, 1920);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f), new Vector3(20f, -35f, 5f));
        Configure(camera, setup);
        var points = new[] { new Vector3(0f, 0f, 0f), new Vector3(3f, -1f, 4f), new Vector3(-2.5f, 6f, -3f), new Vector3(8f, 1f, 12f) };

        foreach (var world in points)
        {
            var screen = camera.WorldToScreenPoint(world);
            MathAssert.Near(world, camera.ScreenToWorldPoint(screen), 1e-4f);
            var viewport = camera.WorldToViewportPoint(world);
            MathAssert.Near(world, camera.ViewportToWorldPoint(viewport), 1e-4f);
            MathAssert.Near(viewport, camera.ScreenToViewportPoint(screen), 1e-4f);
            // The tolerance is wider here because the values are pixels: between 1024 and 2048
            // neighbouring floats are about 0.00012 apart, more than the 1e-4 used elsewhere.
            MathAssert.Near(screen, camera.ViewportToScreenPoint(viewport), 1e-3f);

            var ray = camera.ScreenPointToRay(screen);
            Assert.Equal(screen.Z, camera.WorldToCameraPoint(world).Z, 4);
            // This projects the point onto the ray, which relies on the direction having unit
            // length. GetPoint then gives the closest spot on the ray, and it equals the point
            // only if the ray really passes through it.
            float along = Vector3.Dot(world - ray.Origin, ray.Direction);
            MathAssert.Near(world, ray.GetPoint(along), 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void The_matrices_project_like_the_conversions(string setup)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f), new Vector3(-15f, 60f, 0f));
        Configure(camera, setup);
        var world = new Vector3(4f, 3f, 1f);

        // System.Numerics multiplies row vectors from the left, so the first matrix in the product
        // applies first: world to camera, then projection. Swapping them gives a different result.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        var viewport = camera.WorldToViewportPoint(world);

        // After the divide by W, clip coordinates run from -1 to 1; halving and adding 0.5 maps
        // them to the viewport's 0 to 1, so -1 becomes 0 and 0 becomes 0.5.
        MathAssert.Near(new Vector2(viewport.X, viewport.Y), new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f), 1e-4f);
        MathAssert.Near(world, Vector3.Transform(camera.WorldToCameraPoint(world), camera.CameraToWorldMatrix), 1e-4f);
        // Depth runs from 0 on the near plane to 1 on the far plane.
        var near = Vector4.Transform(new Vector4(0f, 0f, camera.NearClipPlane, 1f), camera.ProjectionMatrix);
        var far = Vector4.Transform(new Vector4(0f, 0f, camera.FarClipPlane, 1f), camera.ProjectionMatrix);
        // Depth is only meaningful after the divide by W, which in a perspective projection varies
        // with the distance. The test points have positive Z, since camera space looks along +Z.
        MathAssert.Near(0f, near.Z / near.W);
        MathAssert.Near(1f, far.Z / far.W, 1e-4f);
    }

    [Fact]
    public void Screen_points_are_measured_against_the_camera_pixel_rectangle()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f));
        camera.ViewportRect = new Rect(0.5f, 0f, 0.5f, 1f);

        // The rectangle is the right half of an 800 pixel wide screen. The aspect follows from it
        // as 400/600, and a point straight ahead lands in its middle, at 400 + 200 = 600.
        Assert.Equal(new Rect(400f, 0f, 400f, 600f), camera.PixelRect);
        MathAssert.Near(400f / 600f, camera.Aspect);
        MathAssert.Near(new Vector3(600f, 300f, 10f), camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f)), 1e-3f);

        camera.TargetTexture = new RenderTexture(64, 32);
        // A target texture takes the place of the screen as the base: half of 64 pixels is 32,
        // starting at 32, which makes the view square.
        Assert.Equal(new Rect(32f, 0f, 32f, 32f), camera.PixelRect);
        Assert.Equal(1f, camera.Aspect);
    }

    [Fact]
    public void A_set_aspect_holds_until_reset()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(Vector3.Zero);

        camera.Aspect = 2f;
        host.Screen.Set(600, 800);
        // The set value outlives a resize that would otherwise give 600/800; after the reset the
        // aspect follows the screen again, at 0.75.
        Assert.Equal(2f, camera.Aspect);
        camera.ResetAspect();
        MathAssert.Near(0.75f, camera.Aspect);
    }
}
