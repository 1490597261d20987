/*
 * Checks ViewportToWorldPlanePoint by a round trip: the world point it returns is projected back
 * through the same camera and must give the viewport point and depth that went in.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Extensions;

public class CameraExtensionTests
{
    /// <summary>
    /// Two points run under both projections; the viewport corner (1, 0) runs under the
    /// orthographic one only.
    /// </summary>
    public static TheoryData<bool, float, float, float> Points => new()
    {
        { false, 0.5f, 0.5f, 4f },
        { false, 0.1f, 0.9f, 7f },
        { true, 0.5f, 0.5f, 4f },
        { true, 0.1f, 0.9f, 7f },
        { true, 1f, 0f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_plane_point_lies_under_its_viewport_point_at_its_depth_for_both_projections(bool orthographic, float x, float y, float depth)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 2f;
        camera.FieldOfView = 50f;
        // Position and rotation both differ from zero, so a result that ignored the camera's
        // transform would fail.
        camera.Transform.Position = new Vector3(1f, 3f, -5f);
        camera.Transform.EulerAngles = new Vector3(30f, 20f, 0f);

        var point = camera.ViewportToWorldPlanePoint(depth, new Vector2(x, y));

        var back = camera.WorldToViewportPoint(point);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        Assert.Equal(depth, camera.CameraToPointDepth(point), 3);
    }
}
