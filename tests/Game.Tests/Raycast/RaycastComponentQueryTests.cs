/*
 * Pins which collider and which component each raycast query answers with. RayScene puts the
 * camera on the z axis looking along +z, and unit boxes at z = 0, 3 and 6 give a known near-to-far
 * order. Some queries stop at the nearest hit, some list the hits, and some direction forms search
 * past hits that lack the component. The tests hold these families side by side, since their names
 * differ less than their behaviour.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames.RaycastSystem;
using Xunit;

namespace Game.Tests.Raycast;

public class RaycastComponentQueryTests
{
    /// <summary>
    /// These are layer numbers, not masks. A mask has one bit per layer, so Shelf becomes 1
    /// &lt;&lt; 8 = 256 when passed to a query.
    /// </summary>
    private const int IgnoreRaycast = 2;
    private const int Shelf = 8;
    private const int Props = 9;

    [Fact]
    public void NearestColliderDecidesEvenWhenAFartherOneCarriesTheComponent()
    {
        using var scene = new RayScene(new Vector3(0f, 0f, -10f));
        scene.Box("front", Vector3.Zero);
        scene.Box("back", new Vector3(0f, 0f, 3f)).GameObject.AddComponent<Target>();
        var ops = new RaycastOperations();

        // The front box has no Target and still blocks the ray, so the answer is null although the
        // back box has one.
        Assert.Null(ops.GetObjectOfType<Target>(scene.Center));
        Assert.Null(ops.GetObjectOfType<Target>(Layers.DefaultQueryMask, scene.Center));
        Assert.Null(ops.GetObjectOfTypeByRaycastingWithDirection<Target>(Layers.DefaultQueryMask, scene.Camera.GameObject, Vector3.UnitZ));
    }

    public static TheoryData<int, bool, bool, string?> MaskCases => new()
    {
        // layer of the front box, whether it is a trigger, whether queries hit triggers, and the box whose Target is found
        { 0, false, true, "front" },
        { IgnoreRaycast, false, true, "back" },
        { 0, true, true, "front" },
        { 0, true, false, "back" },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void DefaultMaskSkipsIgnoreRaycastAndTriggersFollowTheGlobalRule(int frontLayer, bool frontIsTrigger, bool queriesHitTriggers, string? expected)
    {
        using var scene = new RayScene(new Vector3(0f, 0f, -10f));
        // This is a global switch and not an argument of the query, so both query forms below have
        // to follow it.
        Physics.QueriesHitTriggers = queriesHitTriggers;
        scene.Box("front", Vector3.Zero, frontLayer, frontIsTrigger).GameObject.AddComponent<Target>();
        scene.Box("back", new Vector3(0f, 0f, 3f)).GameObject.AddComponent<Target>();
        var ops = new RaycastOperations();

        // A miss turns into a null name, so a failing case reports which box was found instead of
        // throwing.
        Assert.Equal(expected, ops.GetObjectOfType<Target>(scene.Center)?.GameObject.Name);
        Assert.Equal(expected, ops.GetObjectOfTypeWithinAll<Target>(Layers.DefaultQueryMask, scene.Center)?.GameObject.Name);
    }

    [Fact]
    public void LayerMaskSelectsWhatTheCastSees()
    {
        using var scene = new RayScene(new Vector3(0f, 0f, -10f));
        scene.Box("shelf", Vector3.Zero, Shelf).GameObject.AddComponent<Target>();
        scene.Box("prop", new Vector3(0f, 0f, 3f), Props).GameObject.AddComponent<Target>();
        var ops = new RaycastOperations();

        Assert.Equal("shelf", ops.GetObjectOfType<Target>(1 << Shelf, scene.Center)?.GameObject.Name);
        Assert.Equal("prop", ops.GetObjectOfType<Target>(1 << Props, scene.Center)?.GameObject.Name);
        // No box lies on layer 5, so the cast passes through both boxes and misses.
        Assert.Null(ops.GetObjectOfType<Target>(1 << 5, scene.Center));
        Assert.Single(ops.GetObjectsOfType<Target>(1 << Props, scene.Center));
    }

    [Fact]
    public void AllHitQueriesTakeTheFirstReportedHitButDirectionFormsLookFurther()
    {
        using var scene = new RayScene(new Vector3(0f, 0f, -10f));
        scene.Box("first", Vector3.Zero);
        var second = scene.Box("second", new Vector3(0f, 0f, 3f)).GameObject.AddComponent<Target>();
        var third = scene.Box("third", new Vector3(0f, 0f, 6f)).GameObject.AddComponent<Target>();
        var ops = new RaycastOperations();
        var eye = scene.Camera.GameObject;
        const int all = Layers.DefaultQueryMask;

        // Despite searching among all hits, this form inspects only the first one. "first" has no
        // Target, so the result is null and "second" is not considered.
        Assert.Null(ops.GetObjectOfTypeWithinAll<Target>(all, scene.Center));
        Assert.Null(ops.GetObjectOfTypeFromTransform<Target>(all, Vector3.Zero, eye.Transform, Vector3.UnitZ));
        // Without a mask, the direction form walks on past "first" to the nearest hit that has a
        // Target.
        Assert.Same(second, ops.GetObjectOfTypeByRaycastingWithDirection<Target>(eye, Vector3.UnitZ));
        Assert.Same(second, ops.GetObjectOfTypeByRaycastingWithDirectionWithinAll<Target>(eye, Vector3.UnitZ));
        Assert.Same(second, ops.GetObjectOfTypeByRaycastingWithDirectionWithinAll<Target>(all, eye, Vector3.UnitZ));
        // Adding a mask to the same method changes its rule: it now stops at the nearest collider.
        // Swapping one overload for the other therefore changes results.
        Assert.Null(ops.GetObjectOfTypeByRaycastingWithDirection<Target>(all, eye, Vector3.UnitZ));

        // The list has one entry per collider hit, near to far, with null where the component is
        // missing. Callers must check entries, and the count is the number of hits, not of Targets
        // found.
        Assert.Equal(new Target?[] { null, second, third }, ops.GetObjectsOfType<Target>(all, scene.Center));
        Assert.Equal(new Target?[] { null, second, third },
            ops.GetObjectsOfTypeFromTransform<Target>(all, Vector3.Zero, eye.Transform, Vector3.UnitZ));
    }

    [Fact]
    public void OffsetMovesTheStartOfTheTransformRayInWorldAxes()
    {
        using var scene = new RayScene(new Vector3(0f, 0f, -10f));
        var aside = scene.Box("aside", new Vector3(4f, 0f, 0f)).GameObject.AddComponent<Target>();
        var ops = new RaycastOperations();
        var eye = scene.Camera.Transform;

        // The box spans x from 3.5 to 4.5, so a ray along x = 0 passes it. The offset moves the
        // start to (4, 0, -10), and the same direction then hits.
        Assert.Null(ops.GetObjectOfTypeFromTransform<Target>(Layers.DefaultQueryMask, Vector3.Zero, eye, Vector3.UnitZ));
        Assert.Same(aside, ops.GetObjectOfTypeFromTransform<Target>(Layers.DefaultQueryMask, new Vector3(4f, 0f, 0f), eye, Vector3.UnitZ));
    }

    [Fact]
    public void ChildAndParentSearchesSkipSwitchedOffObjects()
    {
        using var scene = new RayScene(new Vector3(0f, 0f, -10f));
        var hit = scene.Box("drawer", Vector3.Zero).GameObject;
        var child = new GameObject("handle");
        // The hierarchy becomes cabinet, drawer, handle. Only the drawer has a collider, so a
        // Target on either of the others can be reached only by searching up or down from the hit
        // object.
        child.Transform.SetParent(hit.Transform);
        var inChild = child.AddComponent<Target>();
        var parent = new GameObject("cabinet");
        hit.Transform.SetParent(parent.Transform);
        var inParent = parent.AddComponent<Target>();
        var ops = new RaycastOperations();
        const int all = Layers.DefaultQueryMask;

        Assert.Same(inChild, ops.GetObjectOfTypeInChildren<Target>(all, scene.Center));
        Assert.Same(inParent, ops.GetObjectOfTypeInParent<Target>(all, scene.Center));
        Assert.Same(inParent, ops.GetObjectOfTypeByRaycastingWithDirectionParent<Target>(scene.Camera.GameObject, Vector3.UnitZ));
        // The plain query looks at the hit object alone and does not search its relatives.
        Assert.Null(ops.GetObjectOfType<Target>(all, scene.Center));

        // The drawer is still hit as before; only the search below it changes, because it passes
        // over inactive children.
        child.SetActive(false);
        Assert.Null(ops.GetObjectOfTypeInChildren<Target>(all, scene.Center));
    }

    [Fact]
    public void NothingUnderTheFingerAnswersMisses()
    {
        using var scene = new RayScene(new Vector3(0f, 0f, -10f));
        scene.Box("off to the side", new Vector3(30f, 0f, 0f)).GameObject.AddComponent<Target>();
        var ops = new RaycastOperations();
        const int all = Layers.DefaultQueryMask;
        var eye = scene.Camera.GameObject;

        Assert.Null(ops.GetObjectOfType<Target>(scene.Center));
        Assert.Null(ops.GetObjectOfTypeInChildren<Target>(all, scene.Center));
        Assert.Null(ops.GetObjectOfTypeInParent<Target>(all, scene.Center));
        Assert.Null(ops.GetObjectOfTypeWithinAll<Target>(all, scene.Center));
        // List queries answer a miss with an empty list, not null, so the result can be looped
        // over directly.
        Assert.Empty(ops.GetObjectsOfType<Target>(all, scene.Center));
        Assert.Empty(ops.GetObjectsOfTypeFromTransform<Target>(all, Vector3.Zero, eye.Transform, Vector3.UnitZ));
        // Zero stands for a miss here, and it is also a valid point in the world. A caller cannot
        // tell the two apart from the value alone.
        Assert.Equal(Vector3.Zero, ops.GetHitPoint(scene.Center));
        Assert.Equal(Vector3.Zero, ops.GetHitNormalPoint(scene.Center));
        // a direction too short to normalise casts nothing, even towards the box
        Assert.Null(ops.GetObjectOfTypeByRaycastingWithDirectionWithinAll<Target>(eye, new Vector3(1e-6f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, ops.GetHitPointByDirectionFromPosition(eye.Transform.Position, new Vector3(1e-6f, 0f, 0f)));
    }

    [Fact]
    public void HitPointAndNormalComeFromTheNearestSurface()
    {
        using var scene = new RayScene(new Vector3(0f, 0f, -10f));
        scene.Box("wall", new Vector3(0f, 0f, 2f));
        var ops = new RaycastOperations();

        // The box is centred at z = 2 with a half size of 0.5, so its near face is at 1.5 and its
        // normal points back at the camera along -z.
        RaycastPlanePointTests.AssertClose(new Vector3(0f, 0f, 1.5f), ops.GetHitPoint(scene.Center));
        RaycastPlanePointTests.AssertClose(new Vector3(0f, 0f, -1f), ops.GetHitNormalPoint(scene.Center));
        // The ray starts at x = 5 and meets the side face at x = 0.5. The direction has length 3,
        // which does not scale the resulting point.
        RaycastPlanePointTests.AssertClose(new Vector3(0.5f, 0f, 2f),
            ops.GetHitPointByDirectionFromPosition(new Vector3(5f, 0f, 2f), new Vector3(-3f, 0f, 0f)));
    }

    [Fact]
    public void ADestroyedCameraServiceIsReplacedByTheNewOne()
    {
        using var scene = new RayScene(new Vector3(1f, 2f, -10f));
        var ops = new RaycastOperations();
        // This first query makes the operations object look up and hold the camera service, so
        // that the later part can show it letting go of a destroyed one.
        RaycastPlanePointTests.AssertClose(new Vector3(1f, 2f, 0f), ops.GetRaycastPlanePoint(scene.Center));
        Assert.Same(scene.Service, ops.CameraService);

        var otherEye = new GameObject("Other Camera");
        otherEye.Transform.Position = new Vector3(-3f, 4f, -10f);
        var other = otherEye.AddComponent<Camera>();
        EngineObject.DestroyImmediate(scene.Service.GameObject);
        var replacement = new GameObject("New Camera Service").AddComponent<PlumvaleZinnorGames.CameraSystem.CameraService>();
        // The scene's tagged main camera still exists at (1, 2, -10), so the new service is given
        // the other camera explicitly.
        replacement.MainCamera = other;

        // The same operations object now answers from the camera at (-3, 4). Had it kept the old
        // service, the point would still be (1, 2, 0) or the query would fail.
        RaycastPlanePointTests.AssertClose(new Vector3(-3f, 4f, 0f), ops.GetRaycastPlanePoint(scene.Center));
        Assert.Same(replacement, ops.CameraService);
    }
}
