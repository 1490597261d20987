/*
 * Checks the two ways a camera exposes its view volume: a yes-or-no visibility test for a box, and
 * six world-space planes written into a caller's span. Both tests build a fresh host and set an
 * 800×600 screen, so the expected widths rest on a 4:3 aspect, then probe boxes or points on
 * either side of the volume's edges.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Cameras.CameraFixtures;

namespace Engine.Tests.Cameras;

public class FrustumTests
{
    /// <summary>
    /// In the right-edge row the half width at depth 10 is about 7.7, just beyond the box's side at
    /// 7.5. The box's front face is at depth 9, where the half width is about 6.9, so the plane
    /// cuts the box there.
    /// </summary>
    [Theory]
    [InlineData("perspective", 0f, 0f, 10f, 1f, true)]          // straight ahead
    [InlineData("perspective", 0f, 0f, -10f, 1f, false)]        // behind the eye
    [InlineData("perspective", 0f, 0f, 0.2f, 0.5f, true)]       // crossing the near plane
    [InlineData("perspective", 0f, 0f, 1100f, 50f, false)]      // past the far plane
    [InlineData("perspective", 30f, 0f, 10f, 1f, false)]        // far off to the right
    [InlineData("perspective", 6.5f, 0f, 10f, 1f, true)]        // across the right edge (x = 0.77 × depth at 60° and 4:3)
    [InlineData("perspective", 0f, -9f, 10f, 1f, false)]        // below
    [InlineData("orthographic", 4f, 0f, 10f, 0.5f, true)]       // inside the 5-unit half height × 4/3
    [InlineData("orthographic", 8f, 0f, 10f, 0.5f, false)]      // right of the box
    public void Bounds_are_tested_against_the_frustum(string projection, float x, float y, float z, float halfSize, bool visible)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(Vector3.Zero);
        camera.Orthographic = projection == "orthographic";

        // The constructor takes full edge lengths, so the half size is doubled.
        var bounds = new Bounds(new Vector3(x, y, z), new Vector3(halfSize * 2f));

        Assert.Equal(visible, camera.IsVisible(bounds));
    }

    [Fact]
    public void Planes_face_inwards_in_the_order_left_right_bottom_top_near_far()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(800, 600);
        var camera = MakeCamera(new Vector3(1f, 2f, -10f), new Vector3(0f, 90f, 0f));   // looking along +x
        Span<Plane> planes = stackalloc Plane[Frustum.PlaneCount];

        camera.CalculateFrustumPlanes(planes);

        var inside = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 20f));
        foreach (var plane in planes) Assert.True(plane.GetDistanceToPoint(inside) > 0f);
        // Each of these four probes leaves the 0..1 viewport over one edge, which ties a plane
        // index to its side.
        Assert.True(planes[0].GetDistanceToPoint(camera.ViewportToWorldPoint(new Vector3(-0.1f, 0.5f, 20f))) < 0f);
        Assert.True(planes[1].GetDistanceToPoint(camera.ViewportToWorldPoint(new Vector3(1.1f, 0.5f, 20f))) < 0f);
        Assert.True(planes[2].GetDistanceToPoint(camera.ViewportToWorldPoint(new Vector3(0.5f, -0.1f, 20f))) < 0f);
        Assert.True(planes[3].GetDistanceToPoint(camera.ViewportToWorldPoint(new Vector3(0.5f, 1.1f, 20f))) < 0f);
        // The eye lies one near distance behind the near plane, so its signed distance is negative
        // and is flipped before comparing.
        Assert.Equal(camera.NearClipPlane, planes[4].GetDistanceToPoint(new Vector3(1f, 2f, -10f)) * -1f, 4);
        Assert.True(planes[5].GetDistanceToPoint(camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 1001f))) < 0f);
    }
}
