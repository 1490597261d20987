/*
 * Checks how sensor size, focal length, gate fit and lens shift shape a camera's view, and how
 * they relate to its field of view. The expected angles come from the pinhole relation: the
 * vertical angle is twice the arctangent of half the fitted sensor height over the focal length.
 * Tests on the fitted height or on projected points set the screen size first, because the aspect
 * decides how sensor and view fit together. The last tests cover when the lens values and the
 * orthographic size come into play.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;
using static Engine.Tests.Cameras.CameraFixtures;

namespace Engine.Tests.Cameras;

public class CameraLensTests
{
    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    [Fact]
    public void Focal_length_and_field_of_view_stay_in_step_through_the_sensor_height()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero);

        camera.FocalLength = 50f;
        // 12 is half of a 24 mm sensor height, so a 50 mm lens gives about 27 degrees. In the
        // other direction, 60 degrees gives 12 / tan 30°, about 20.8 mm.
        MathAssert.Near(Degrees(2f * MathF.Atan(12f / 50f)), camera.FieldOfView, 1e-3f);

        camera.FieldOfView = 60f;
        MathAssert.Near(12f / MathF.Tan(MathF.PI / 6f), camera.FocalLength, 1e-3f);
    }

    [Theory]
    [InlineData(CameraGateFit.Vertical, 24f)]
    [InlineData(CameraGateFit.Horizontal, 36f / 2f)]        // 36 mm wide over an aspect of 2
    [InlineData(CameraGateFit.Fill, 36f / 2f)]              // the view (2:1) is cropped out of the 3:2 sensor
    [InlineData(CameraGateFit.Overscan, 24f)]               // the whole sensor fits inside the 2:1 view
    public void The_gate_fit_decides_which_sensor_height_the_view_sees(CameraGateFit fit, float viewHeightMillimetres)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 500);
        var camera = MakeCamera(Vector3.Zero);
        camera.UsePhysicalProperties = true;
        camera.SensorSize = new Vector2(36f, 24f);
        camera.FocalLength = 30f;
        camera.GateFit = fit;

        // Half the height over a focal length of 30 is the height over 60: 24 gives 2 × atan 0.4,
        // about 43.6 degrees, and 18 gives 2 × atan 0.3, about 33.4.
        MathAssert.Near(Degrees(2f * MathF.Atan(viewHeightMillimetres / 60f)), camera.FieldOfView, 1e-3f);
        // The view's top edge at depth 30 is half the fitted sensor height up, in the same proportion.
        var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 30f));
        // Depth 30 equals the focal length, so the world height matches the sensor's half height
        // in number: 12 or 9.
        MathAssert.Near(viewHeightMillimetres / 2f, top.Y, 1e-3f);
    }

    [Fact]
    public void A_larger_sensor_shows_more_of_the_world()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(Vector3.Zero);
        camera.UsePhysicalProperties = true;
        camera.FocalLength = 35f;
        var point = new Vector3(3f, 2f, 10f);
        var before = camera.WorldToViewportPoint(point);
        float fovBefore = camera.FieldOfView;

        // Both sides double, so the sensor keeps its 3:2 shape and the gate fit acts as before.
        // Only the scale changes: each offset from the centre halves, so 0.7 would become 0.6.
        camera.SensorSize = new Vector2(72f, 48f);

        var after = camera.WorldToViewportPoint(point);
        Assert.True(camera.FieldOfView > fovBefore);
        MathAssert.Near(0.5f + (before.X - 0.5f) / 2f, after.X, 1e-4f);
        MathAssert.Near(0.5f + (before.Y - 0.5f) / 2f, after.Y, 1e-4f);
    }

    [Fact]
    public void Setting_the_field_of_view_on_a_physical_camera_sets_the_focal_length()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 500);
        var camera = MakeCamera(Vector3.Zero);
        camera.UsePhysicalProperties = true;
        camera.GateFit = CameraGateFit.Horizontal;

        // The gate fit must be set first, since the focal length is derived from the fitted
        // height.
        camera.FieldOfView = 40f;

        MathAssert.Near(40f, camera.FieldOfView, 1e-3f);
        // An aspect of 2 fits 36 mm of width to a height of 18, so the focal length is 9 / tan
        // 20°, about 24.7 mm.
        MathAssert.Near(18f / (2f * MathF.Tan(20f * MathF.PI / 180f)), camera.FocalLength, 1e-3f);
    }

    [Fact]
    public void Lens_shift_moves_the_view_window_so_the_axis_leaves_the_centre()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f));
        camera.UsePhysicalProperties = true;
        var ahead = new Vector3(1f, 2f, 0f);

        camera.LensShift = new Vector2(0.5f, 0f);
        // The shift is a fraction of the view size. Moving the window right by 0.5 carries the
        // axis from 0.5 to 0, and moving it down by 0.25 raises the axis to 0.75.
        MathAssert.Near(new Vector3(0f, 0.5f, 10f), camera.WorldToViewportPoint(ahead), 1e-5f);

        camera.LensShift = new Vector2(0f, -0.25f);
        MathAssert.Near(new Vector3(0.5f, 0.75f, 10f), camera.WorldToViewportPoint(ahead), 1e-5f);

        // Rays still leave from the eye: the ray through the shifted image of the axis runs straight ahead.
        var ray = camera.ViewportPointToRay(new Vector3(0.5f, 0.75f, 0f));
        MathAssert.Near(Vector3.UnitZ, ray.Direction, 1e-5f);
    }

    [Fact]
    public void Lens_values_shape_nothing_until_the_camera_is_physical()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(Vector3.Zero);
        camera.FieldOfView = 60f;
        camera.LensShift = new Vector2(0.3f, 0.3f);
        camera.SensorSize = new Vector2(10f, 10f);

        Assert.Equal(60f, camera.FieldOfView);
        // A shift of 0.3 in effect would put this point at 0.2 on both axes instead of the centre.
        MathAssert.Near(new Vector3(0.5f, 0.5f, 4f), camera.WorldToViewportPoint(new Vector3(0f, 0f, 4f)));
    }

    [Fact]
    public void The_projection_can_switch_at_run_time()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(0f, 0f, -10f));
        // The size is set while the camera is still in perspective and has to be kept until the
        // switch.
        camera.OrthographicSize = 2f;
        var point = new Vector3(1f, 1f, 10f);

        float perspectiveY = camera.WorldToViewportPoint(point).Y;
        camera.Orthographic = true;
        float orthographicY = camera.WorldToViewportPoint(point).Y;

        // A size of 2 makes the view 4 units high, so one unit up is a quarter of it: 0.75,
        // whatever the depth.
        MathAssert.Near(0.5f + 1f / 4f, orthographicY, 1e-5f);
        Assert.NotEqual(perspectiveY, orthographicY, 3);
    }
}
