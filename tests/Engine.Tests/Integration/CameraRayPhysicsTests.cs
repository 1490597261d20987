/*
 * Checks that camera rays and physics raycasts agree on where a screen point lies in the world.
 * One test compares a centre ray with distances worked out by hand, the other sends a known
 * surface point to the screen and back through several projections. Both fix the screen at 1080 by
 * 1920 first, since screen points depend on its size.
 */
using System.Numerics;
using Engine.Tests.Cameras;
using Engine.Tests.Maths;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Integration;

/// <summary>A finger's screen point through the camera into the physics world: the ray lands where the geometry says.</summary>
public sealed class CameraRayPhysicsTests
{
    [Fact]
    public void A_ray_through_the_screen_centre_of_a_camera_at_1_2_minus_10_meets_the_near_face_of_a_box_at_the_origin()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1080, 1920);
        var camera = CameraFixtures.MakeCamera(new Vector3(1f, 2f, -10f));
        var board = new GameObject("board").AddComponent<BoxCollider>();
        // Half the size is 2 by 3 by 0.5, so the line through x = 1, y = 2 meets the box, at z =
        // -0.5.
        board.Size = new Vector3(4f, 6f, 1f);

        var ray = camera.ScreenPointToRay(new Vector2(540f, 960f));
        Assert.True(Engine.Physics.Raycast(ray, out var hit));

        Assert.Same(board, hit.Collider);
        MathAssert.Near(new Vector3(1f, 2f, -0.5f), hit.Point, 1e-4f);
        MathAssert.Near(-Vector3.UnitZ, hit.Normal, 1e-5f);
        // From z = -10 to -0.5 is 9.5, less the near clip distance because the ray starts on the
        // near plane, not at the camera.
        MathAssert.Near(9.5f - camera.NearClipPlane, hit.Distance, 1e-4f);
        host.AssertNoErrors();
    }

    /// <summary>
    /// CameraFixtures.Configure receives these names as they are, so they must match the ones it
    /// knows.
    /// </summary>
    public static TheoryData<string> Setups => new() { "perspective", "orthographic", "physical with lens shift" };

    [Theory]
    [MemberData(nameof(Setups))]
    public void The_screen_point_of_a_point_on_a_face_casts_back_onto_that_point(string setup)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1080, 1920);
        var camera = CameraFixtures.MakeCamera(new Vector3(1f, 2f, -10f), new Vector3(10f, -20f, 0f));
        CameraFixtures.Configure(camera, setup);
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(0f, 0f, 0f);
        crate.Transform.Rotation = QuaternionX.Euler(0f, 30f, 0f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        // a point on the crate's −z face, which faces the camera
        var onFace = crate.Transform.TransformPoint(new Vector3(0.7f, -0.4f, -2f));

        var screen = camera.WorldToScreenPoint(onFace);
        Assert.True(Engine.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));

        MathAssert.Near(onFace, hit.Point, 1e-3f);
        MathAssert.Near(crate.Transform.TransformDirection(-Vector3.UnitZ), hit.Normal, 1e-4f);
        host.AssertNoErrors();
    }
}
