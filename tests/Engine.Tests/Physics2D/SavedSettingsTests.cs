/*
 * Checks that settings survive two kinds of copying: writing a scene to JSON and loading it in a
 * second host, and instantiating an object tree. Both tests fill three objects through Configure,
 * make the copy, and pass the copied objects to AssertConfigured, which reads the properties back
 * and casts rays to show that the shapes work too. The two methods must stay in step: a value
 * changed in one has to change in the other.
 */
using System.Numerics;
using Engine.Serialization;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Physics2D;

/// <summary>2D collider and body settings survive a scene written and loaded into another host, and a copy.</summary>
public sealed class SavedSettingsTests : IDisposable
{
    private const string ScenePath = "Scenes/Physics2DSettings.scene";
    private readonly HeadlessHost _author = new();
    /// <summary>
    /// The host whose errors Dispose checks: a second one in the scene test, the author itself in
    /// the copy test, and null if a test fails before setting it.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose()
    {
        // An error found here throws, so the disposal sits in finally and runs anyway.
        try { _host?.AssertNoErrors(); }
        finally
        {
            // In the copy test both fields hold the same host, which must be disposed only once.
            if (_host != _author) _host?.Dispose();
            _author.Dispose();
        }
    }

    /// <summary>
    /// Sets the three shapes well apart, so that each ray in AssertConfigured meets a single one.
    /// </summary>
    private static GameObject Configure(GameObject crate, GameObject wheel, GameObject ramp)
    {
        crate.Transform.Position = new Vector3(10f, 0f, 0f);
        var box = crate.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 2f);
        box.Offset = new Vector2(0f, 1f);
        box.IsTrigger = true;
        box.Friction = 0.9f;
        box.Bounciness = 0.3f;
        var body = crate.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Mass = 6f;
        body.GravityScale = 0.5f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;

        wheel.Transform.Position = new Vector3(-10f, 0f, 0f);
        wheel.AddComponent<CircleCollider2D>().Radius = 1.5f;

        ramp.Transform.Position = new Vector3(0f, -10f, 0f);
        ramp.AddComponent<PolygonCollider2D>().SetPaths([new Vector2[] { new(-2f, 0f), new(2f, 0f), new(2f, 1f) }]);
        return crate;
    }

    private static void AssertConfigured(GameObject crate, GameObject wheel, GameObject ramp)
    {
        var box = crate.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(4f, 2f), box.Size);
        Assert.Equal(new Vector2(0f, 1f), box.Offset);
        Assert.True(box.IsTrigger);
        Assert.Equal(0.9f, box.Friction);
        Assert.Equal(0.3f, box.Bounciness);
        var body = crate.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        Assert.Equal(6f, body.Mass);
        Assert.Equal(0.5f, body.GravityScale);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, body.Constraints);
        Assert.Equal(1.5f, wheel.GetComponent<CircleCollider2D>()!.Radius);
        var ramp2D = ramp.GetComponent<PolygonCollider2D>()!;
        Assert.Equal(1, ramp2D.PathCount);
        Assert.Equal(new Vector2[] { new(-2f, 0f), new(2f, 0f), new(2f, 1f) }, ramp2D.GetPath(0));

        // the loaded sizes answer queries: the wheel's edge at x = −8.5, the ramp's base at y = −10
        var hit = Engine.Physics2D.Raycast(new Vector2(0f, 0f), -Vector2.UnitX, 20f);
        // The wheel's centre at -10 plus its radius 1.5 puts the edge at -8.5. A lost radius or
        // position would change the distance.
        Assert.Same(wheel.GetComponent<CircleCollider2D>(), hit.Collider);
        Assert.Equal(8.5f, hit.Distance, 3);
        // Cast upwards from y = -20, the ray meets the ramp's flat base after 10 units.
        hit = Engine.Physics2D.Raycast(new Vector2(0f, -20f), Vector2.UnitY, 20f);
        Assert.Same(ramp2D, hit.Collider);
        Assert.Equal(10f, hit.Distance, 3);
    }

    [Fact]
    public void Collider_and_body_settings_come_back_from_a_written_scene()
    {
        var scene = _author.Scenes.CreateAuthoringScene("Physics2DSettings", ScenePath);
        Configure(scene.CreateObject("Crate"), scene.CreateObject("Wheel"), scene.CreateObject("Ramp"));
        string json = SceneDocument.FromScene(scene).ToJson();

        _host = new HeadlessHost();
        // The JSON is registered in memory under the path that the load asks for, so no file is
        // needed.
        _host.Scenes.Memory.Add(ScenePath, json);
        var operation = _host.Scenes.LoadSceneAsync(ScenePath, LoadSceneMode.Additive)!;
        // Loading finishes over later frames, so the host is stepped until it is done, for at most
        // 10 frames.
        _host.RunUntil(() => operation.IsDone, maxFrames: 10);
        Assert.False(operation.Failed);

        var roots = operation.Scene!.GetRootGameObjects();
        // Single fails on a missing root and on a duplicated one alike.
        AssertConfigured(roots.Single(r => r.Name == "Crate"), roots.Single(r => r.Name == "Wheel"), roots.Single(r => r.Name == "Ramp"));
    }

    [Fact]
    public void An_instantiated_copy_keeps_the_settings()
    {
        _host = _author;
        var holder = new GameObject("Holder");
        var crate = new GameObject("Crate");
        var wheel = new GameObject("Wheel");
        var ramp = new GameObject("Ramp");
        // This order makes crate, wheel and ramp children 0, 1 and 2, which the lookup on the copy
        // relies on.
        foreach (var part in new[] { crate, wheel, ramp }) part.Transform.SetParent(holder.Transform, false);
        Configure(crate, wheel, ramp);
        holder.SetActive(false); // only the copy is in the world

        var copy = EngineObject.Instantiate(holder);
        // The copy comes from an inactive holder, so it must be switched on before rays can find
        // its colliders.
        copy.SetActive(true);

        AssertConfigured(copy.Transform.GetChild(0).GameObject, copy.Transform.GetChild(1).GameObject, copy.Transform.GetChild(2).GameObject);
    }
}
