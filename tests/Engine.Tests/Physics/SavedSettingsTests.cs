/*
 * Checks that physics settings survive two routes: a scene written to JSON and loaded by a second
 * host, and a copy made in memory with Instantiate. WriteConfiguredScene builds the scene in
 * _author and returns the text, LoadIntoFreshHost feeds that text to a new _host, and Find picks
 * components out by object name. One test compares the properties, another casts rays and steps
 * the world to see the values at work, and a third edits the JSON first to plant numbers out of
 * range. The expected values repeat those set in WriteConfiguredScene, so the two must change
 * together.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Serialization;
using Engine.Testing;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>Collider, body and joint settings survive a scene written and loaded into another host, and a copy.</summary>
public sealed class SavedSettingsTests : IDisposable
{
    /// <summary>
    /// Used both when the scene is authored and as the key under which its JSON is put into the
    /// second host's memory, so the load finds it.
    /// </summary>
    private const string ScenePath = "Scenes/PhysicsSettings.scene";
    private static readonly Vector3 GatePosition = new(10f, 0f, 0f);

    private readonly HeadlessHost _author = new();
    /// <summary>
    /// Null until a test loads a scene or, in the copy test, points it at _author; Dispose checks
    /// errors on this host.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose()
    {
        try { _host?.AssertNoErrors(); }
        finally
        {
            // The copy test makes both fields the same host, so without this comparison that host
            // would be disposed twice.
            if (_host != _author) _host?.Dispose();
            _author.Dispose();
        }
    }

    /// <summary>One object per component kind, every setting away from its default.</summary>
    private string WriteConfiguredScene()
    {
        // The objects are placed well apart, at x = ±10 and 20 or z = ±20, so that a ray or probe
        // aimed at one does not meet another.
        var scene = _author.Scenes.CreateAuthoringScene("PhysicsSettings", ScenePath);

        var gate = scene.CreateObject("Gate");
        gate.Transform.Position = GatePosition;
        var box = gate.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(2f, 4f, 6f);
        box.IsTrigger = true;
        box.Friction = 0.1f;
        box.Bounciness = 0.7f;

        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0f, 0.5f, 0f);
        sphere.Radius = 0.25f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 3f;
        body.Drag = 0.5f;
        body.AngularDrag = 0.2f;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;

        var pillar = scene.CreateObject("Pillar");
        pillar.Transform.Position = new Vector3(-10f, 0f, 0f);
        var capsule = pillar.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0f, 1f);
        capsule.Radius = 0.3f;
        capsule.Height = 3f;
        capsule.Direction = CapsuleDirection.Z;

        var hull = scene.CreateObject("Hull");
        hull.Transform.Position = new Vector3(0f, 0f, 20f);
        var mesh = hull.AddComponent<MeshCollider>();
        // The argument is half the edge: 0.75 gives a cube 1.5 wide, whose near face stands at z =
        // 20 − 0.75 = 19.25.
        var (vertices, triangles) = Cube(0.75f);
        mesh.SetMesh(vertices, triangles);
        mesh.Convex = true;

        var crane = scene.CreateObject("Crane");
        crane.Transform.Position = new Vector3(0f, 10f, -20f);
        var craneBody = crane.AddComponent<Rigidbody>();
        // Kinematic, so the crane stays at its height and the rope has a fixed end to hang from.
        craneBody.IsKinematic = true;
        crane.AddComponent<BoxCollider>();

        var hook = scene.CreateObject("Hook");
        hook.Transform.Position = new Vector3(0f, 7f, -20f);
        hook.AddComponent<Rigidbody>();
        hook.AddComponent<SphereCollider>();
        var rope = hook.AddComponent<DistanceJoint>();
        // A reference to a component on another object, which the written scene has to carry as a
        // link and the load has to resolve to the loaded crane.
        rope.ConnectedBody = craneBody;
        rope.Anchor = new Vector3(0f, 0.5f, 0f);
        // The anchors are local to their bodies: 7 + 0.5 = 7.5 on the hook and 10 − 0.5 = 9.5 on
        // the crane, so the rope is 2 long.
        rope.ConnectedAnchor = new Vector3(0f, -0.5f, 0f);

        var door = scene.CreateObject("Door");
        door.Transform.Position = new Vector3(20f, 0f, 0f);
        door.AddComponent<Rigidbody>().UseGravity = false;
        door.AddComponent<BoxCollider>();
        // ConnectedBody is left unset here, which covers a joint that has no second body: it must
        // load as null and still link.
        var hinge = door.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;

        return SceneDocument.FromScene(scene).ToJson();
    }

    private Scene LoadIntoFreshHost(string json)
    {
        // Stored in the field before loading starts, so Dispose also releases this host when the
        // load fails an assertion.
        _host = new HeadlessHost { DefaultFrameTime = 0.02f };
        _host.Scenes.Memory.Add(ScenePath, json);
        var operation = _host.Scenes.LoadSceneAsync(ScenePath, LoadSceneMode.Additive)!;
        // The load is asynchronous and needs frames to finish. The wait is capped at ten, so a
        // load that never completes cannot hang the test.
        _host.RunUntil(() => operation.IsDone, maxFrames: 10);
        Assert.False(operation.Failed);
        return operation.Scene!;
    }

    /// <summary>
    /// Looks among root objects only, and Single throws when the name is absent or occurs twice.
    /// The null-forgiving mark does not check anything: a missing component comes back as null and
    /// fails at its first use.
    /// </summary>
    private static T Find<T>(Scene scene, string name) where T : Component =>
        scene.GetRootGameObjects().Single(g => g.Name == name).GetComponent<T>()!;

    [Fact]
    public void Every_setting_of_colliders_bodies_and_joints_comes_back_from_a_written_scene()
    {
        // Each property below is compared with the number given in WriteConfiguredScene. Those
        // differ from the defaults, so a setting lost on the way shows up as a mismatch.
        var scene = LoadIntoFreshHost(WriteConfiguredScene());

        var box = Find<BoxCollider>(scene, "Gate");
        Assert.Equal(new Vector3(0f, 1f, 0f), box.Center);
        Assert.Equal(new Vector3(2f, 4f, 6f), box.Size);
        Assert.True(box.IsTrigger);
        Assert.Equal(0.1f, box.Friction);
        Assert.Equal(0.7f, box.Bounciness);

        var sphere = Find<SphereCollider>(scene, "Ball");
        Assert.Equal(new Vector3(0f, 0.5f, 0f), sphere.Center);
        Assert.Equal(0.25f, sphere.Radius);
        // Trigger flag and friction were never set on the ball, so these two lines check that
        // unset values load as defaults and do not pick up the gate's.
        Assert.False(sphere.IsTrigger);
        Assert.Equal(Collider.DefaultFriction, sphere.Friction);

        var body = Find<Rigidbody>(scene, "Ball");
        Assert.Equal(3f, body.Mass);
        Assert.Equal(0.5f, body.Drag);
        Assert.Equal(0.2f, body.AngularDrag);
        Assert.False(body.UseGravity);
        Assert.False(body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX, body.Constraints);
        Assert.Equal(CollisionDetectionMode.ContinuousDynamic, body.CollisionDetectionMode);

        var capsule = Find<CapsuleCollider>(scene, "Pillar");
        Assert.Equal(new Vector3(0f, 0f, 1f), capsule.Center);
        Assert.Equal(0.3f, capsule.Radius);
        Assert.Equal(3f, capsule.Height);
        Assert.Equal(CapsuleDirection.Z, capsule.Direction);

        var mesh = Find<MeshCollider>(scene, "Hull");
        Assert.True(mesh.Convex);
        // A cube has eight corners, so this shows the vertices given at run time were written with
        // the scene.
        Assert.Equal(8, mesh.VertexCount);

        Assert.True(Find<Rigidbody>(scene, "Crane").IsKinematic);
        var rope = Find<DistanceJoint>(scene, "Hook");
        // Same compares identity: the rope must point at the very crane body in the loaded scene,
        // not at an equal or separate one.
        Assert.Same(Find<Rigidbody>(scene, "Crane"), rope.ConnectedBody);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), rope.Anchor);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), rope.ConnectedAnchor);

        var hinge = Find<HingeJoint>(scene, "Door");
        Assert.Null(hinge.ConnectedBody);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), hinge.Anchor);
        Assert.Equal(Vector3.UnitY, hinge.Axis);
    }

    [Fact]
    public void The_physics_world_uses_the_loaded_shapes_flags_and_links()
    {
        // Reading properties back would pass even if the simulation ignored them, so this test
        // judges the loaded scene by ray hits, trigger messages and joint links.
        var scene = LoadIntoFreshHost(WriteConfiguredScene());
        var host = _host!;

        // the loaded box reaches z = −3 (a default box would end at −0.5) and is raised by its centre
        Assert.True(Engine.Physics.Raycast(GatePosition + new Vector3(0f, 2.5f, -10f), Vector3.UnitZ, out var hit, 20f,
            triggers: QueryTriggerInteraction.Collide));
        // The ray starts at z = −10 and meets the face at −3, hence 7. Its height of 2.5 lies
        // within the loaded box's −1 … 3. The gate is a trigger, so the ray asks for triggers
        // explicitly.
        Assert.Equal(7f, hit.Distance, 3);
        Assert.Same(Find<BoxCollider>(scene, "Gate"), hit.Collider);
        // the capsule runs along z from its centre at z = 1: 1 + 1.5 = 2.5
        Assert.True(Engine.Physics.Raycast(new Vector3(-10f, 0f, 10f), -Vector3.UnitZ, out hit, 20f));
        // The ray starts at z = 10 and travels back to the capsule's tip at 2.5, which is 7.5
        // away.
        Assert.Equal(7.5f, hit.Distance, 3);
        // the convex hull is the loaded 1.5 cube
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, out hit, 20f));
        // From z = 10 to the near face at 19.25.
        Assert.Equal(9.25f, hit.Distance, 3);

        // a probe inside the loaded size (but outside a default box) sets off the trigger
        var gateLog = Find<BoxCollider>(scene, "Gate").GameObject.AddComponent<PhysicsRecorder>();
        // The recorder is already on the gate at this point, so it is in place when the probe's
        // first contact is reported.
        var probe = new GameObject("probe");
        probe.Transform.Position = GatePosition + new Vector3(0f, 1f, 2.5f);
        probe.AddComponent<SphereCollider>().Radius = 0.1f;
        // Contacts are found while stepping, so the frames must run before the log is read. Later
        // frames may add stay messages, which is why the log is searched for the enter and not
        // compared whole.
        host.StepFrames(3);
        Assert.Contains("trigger enter:probe", gateLog.Take());

        // no gravity on the ball, both joints linked, the rope keeps the anchors' distance
        var ball = Find<Rigidbody>(scene, "Ball");
        // Three frames have passed by now; with gravity on, the ball would have begun to fall from
        // y = 5.
        AssertNear(new Vector3(0f, 5f, 0f), ball.Position);
        var rope = Find<DistanceJoint>(scene, "Hook");
        Assert.True(rope.IsLinked);
        Assert.Equal(2f, rope.Distance, 3);
        Assert.True(Find<HingeJoint>(scene, "Door").IsLinked);
    }

    /// <summary>
    /// Edits the JSON directly because the property setters would not let such values in. Mass −5
    /// becomes the smallest allowed 1e-7, bounciness 4 is cut to 1, and radius −0.25 turns into its
    /// absolute value 0.25.
    /// </summary>
    [Fact]
    public void Saved_values_outside_the_setters_range_are_brought_into_it_when_the_component_enables()
    {
        string json = WriteConfiguredScene();
        json = Replace(json, "_mass", "-5");
        json = Replace(json, "_bounciness", "4");
        json = Replace(json, "_radius", "-0.25");

        var scene = LoadIntoFreshHost(json);

        Assert.Equal(1e-7f, Find<Rigidbody>(scene, "Ball").Mass);
        Assert.Equal(1f, Find<BoxCollider>(scene, "Gate").Bounciness);
        var sphere = Find<SphereCollider>(scene, "Ball");
        Assert.Equal(0.25f, sphere.Radius);
        // Checks that the collision shape was built from the corrected radius too: the centre is
        // at y = 5 + 0.5, and the surface at z = −0.25 is 9.75 from the start.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5.5f, -10f), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(sphere, hit.Collider);
        Assert.Equal(9.75f, hit.Distance, 3);
    }

    /// <summary>
    /// Swaps the value after each occurrence of the field, in whatever component it stands, up to
    /// the next comma, line end or closing brace. It therefore suits plain numbers, not nested
    /// objects or text with commas.
    /// </summary>
    private static string Replace(string json, string field, string value)
    {
        string replaced = Regex.Replace(json, $"\"{field}\": [^,\\r\\n}}]+", $"\"{field}\": {value}");
        // If the field were renamed the pattern would match nothing, and the test would go on with
        // unchanged data; this stops it here.
        Assert.NotEqual(json, replaced);
        return replaced;
    }

    [Fact]
    public void An_instantiated_copy_keeps_every_setting_and_links_to_the_copied_body()
    {
        // No second host is needed, so both fields share one, and Dispose then runs its error
        // check on the host used here.
        _host = _author;
        var arm = new GameObject("Arm");
        var box = arm.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 1f, 1f);
        box.Center = new Vector3(1f, 0f, 0f);
        box.Friction = 0.25f;
        box.Bounciness = 0.5f;
        var body = arm.AddComponent<Rigidbody>();
        body.Mass = 4f;
        body.Drag = 1f;
        body.AngularDrag = 2f;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        var tip = new GameObject("Tip");
        // The tip has to be a child of the arm, because Instantiate copies the arm with its
        // children and the rope's link can then lead to a body inside the copy.
        tip.Transform.SetParent(arm.Transform, false);
        tip.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var tipBody = tip.AddComponent<Rigidbody>();
        tipBody.IsKinematic = true;
        tip.AddComponent<SphereCollider>().Radius = 0.75f;
        var rope = arm.AddComponent<DistanceJoint>();
        rope.ConnectedBody = tipBody;
        rope.Anchor = new Vector3(0f, 0f, 1f);
        rope.ConnectedAnchor = new Vector3(0f, 0f, -1f);

        // Placed at z = 50, away from the arm at the origin, so the ray cast further down can meet
        // only the copy.
        var copy = EngineObject.Instantiate(arm, new Vector3(0f, 0f, 50f), Quaternion.Identity);

        var copiedBox = copy.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(3f, 1f, 1f), copiedBox.Size);
        Assert.Equal(new Vector3(1f, 0f, 0f), copiedBox.Center);
        Assert.Equal(0.25f, copiedBox.Friction);
        Assert.Equal(0.5f, copiedBox.Bounciness);
        var copiedBody = copy.GetComponent<Rigidbody>()!;
        Assert.Equal(4f, copiedBody.Mass);
        Assert.Equal(1f, copiedBody.Drag);
        Assert.Equal(2f, copiedBody.AngularDrag);
        Assert.False(copiedBody.UseGravity);
        Assert.Equal(RigidbodyConstraints.FreezePositionY, copiedBody.Constraints);
        Assert.Equal(CollisionDetectionMode.Continuous, copiedBody.CollisionDetectionMode);
        var copiedTip = copy.Transform.GetChild(0).GameObject;
        Assert.True(copiedTip.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(0.75f, copiedTip.GetComponent<SphereCollider>()!.Radius);
        var copiedRope = copy.GetComponent<DistanceJoint>()!;
        // The link must lead to the copied tip; a plain copy of the reference would still name the
        // original tip's body.
        Assert.Same(copiedTip.GetComponent<Rigidbody>(), copiedRope.ConnectedBody);
        Assert.Equal(new Vector3(0f, 0f, 1f), copiedRope.Anchor);
        Assert.Equal(new Vector3(0f, 0f, -1f), copiedRope.ConnectedAnchor);

        // the copy's box spans x = −0.5 … 2.5 about its centre
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0f, 50f), -Vector3.UnitX, out var hit, 20f));
        Assert.Same(copiedBox, hit.Collider);
        // The ray starts at x = 10 and runs back to the face at 2.5. It is cast before any step,
        // so the copy must be in the physics world as soon as it is made.
        Assert.Equal(7.5f, hit.Distance, 3);
        _author.Step();
        Assert.True(copiedRope.IsLinked);
        // The anchors lie at z = 1 on the arm and 5 − 1 = 4 on the tip, so they are 3 apart.
        Assert.Equal(3f, copiedRope.Distance, 3);
    }
}
