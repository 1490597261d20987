/*
 * Checks where a finger ray meets the plane held by RaycastOperations, given by a normal and a
 * point on it. The plain query answers zero on a miss, while the Try form also reports whether
 * there was a hit. RayScene supplies the camera, and AssertClose absorbs floating-point error.
 */
using System.Numerics;
using PlumvaleZinnorGames.RaycastSystem;
using Xunit;

namespace Game.Tests.Raycast;

public class RaycastPlanePointTests
{
    /// <summary>
    /// Off the z axis on purpose: a correct hit is (1, 2, 0), which cannot be confused with the
    /// zero of a miss.
    /// </summary>
    private static readonly Vector3 Eye = new(1f, 2f, -10f);

    [Fact]
    public void DefaultPlaneIsZEqualsZeroStraightAheadOfTheCamera()
    {
        using var scene = new RayScene(Eye);
        var ops = new RaycastOperations();

        AssertClose(new Vector3(1f, 2f, 0f), ops.GetRaycastPlanePoint(scene.Center));
        Assert.Equal(new Vector3(0f, 0f, -1f), ops.GetPlaneNormal());
    }

    [Theory]
    [InlineData(3f, -1f, 0f)]
    [InlineData(-2.5f, 4f, 0f)]
    [InlineData(0.5f, 0.5f, 7f)]
    public void FingerOverAPointOfThePlaneAnswersThatPoint(float x, float y, float planeZ)
    {
        using var scene = new RayScene(Eye);
        // The normal has length 4, so the answer must not depend on its length.
        var ops = new RaycastOperations(new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, planeZ));
        var world = new Vector3(x, y, planeZ);

        AssertClose(world, ops.GetRaycastPlanePoint(scene.ScreenOf(world)));
    }

    /// <summary>
    /// With start s and direction d, t = dot(point - s, normal) / dot(d, normal), and only t above
    /// 0 counts. The ray starts at z = -9.7, so the plane at z = -20 gives t = -10.3.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Misses => new()
    {
        // parallel to the finger ray
        { new Vector3(1f, 0f, 0f), new Vector3(5f, 0f, 0f) },
        // behind the ray's start
        { new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -20f) },
        // through the ray's start on the near plane (t = 0)
        { new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, -9.7f) },
        // a zero normal
        { Vector3.Zero, new Vector3(0f, 0f, 3f) },
        { new Vector3(0f, 0f, 1e-6f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void PlanesTheRayCannotMeetInFrontAnswerZero(Vector3 normal, Vector3 point)
    {
        using var scene = new RayScene(Eye);
        var ops = new RaycastOperations(normal, point);

        Assert.Equal(Vector3.Zero, ops.GetRaycastPlanePoint(scene.Center));
        Assert.False(ops.TryGetRaycastPlanePoint(scene.Center, out var none));
        Assert.Equal(Vector3.Zero, none);
    }

    [Fact]
    public void AHitAtTheWorldOriginLooksLikeAMissButTheCheckedFormTellsThemApart()
    {
        using var scene = new RayScene(new Vector3(0f, 0f, -10f));
        var ops = new RaycastOperations();

        Assert.Equal(Vector3.Zero, ops.GetRaycastPlanePoint(scene.Center));
        // The central ray really does cross z = 0 at the origin, so only the returned bool
        // identifies the hit.
        Assert.True(ops.TryGetRaycastPlanePoint(scene.Center, out var origin));
        AssertClose(Vector3.Zero, origin);
    }

    [Fact]
    public void NormalIsNormalised()
    {
        var ops = new RaycastOperations(new Vector3(0f, 3f, 4f));

        // The length of (0, 3, 4) is 5, which gives 3/5 and 4/5.
        AssertClose(new Vector3(0f, 0.6f, 0.8f), ops.GetPlaneNormal());
    }

    [Fact]
    public void WithoutACameraServiceFingerQueriesMiss()
    {
        // A bare host is used because RayScene would add a camera service.
        using var host = new Engine.HeadlessHost();
        var ops = new RaycastOperations();

        Assert.Equal(Vector3.Zero, ops.GetRaycastPlanePoint(new Vector3(10f, 10f, 0f)));
        Assert.Equal(Vector3.Zero, ops.GetHitPoint(new Vector3(10f, 10f, 0f)));
        Assert.Null(ops.GetObjectOfType<Target>(new Vector3(10f, 10f, 0f)));
    }

    /// <summary>
    /// Compares by distance, which must stay strictly below the tolerance.
    /// RaycastComponentQueryTests uses it too.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}
