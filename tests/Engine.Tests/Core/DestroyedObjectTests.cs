/*
 * Shows how engine objects behave once destroyed, when the C# reference still exists but the
 * object counts as gone. The tests compare the overloaded operators with plain reference checks,
 * then cover hashing, member access, searches and cancellation tokens. Most destroy immediately to
 * see the effect at once; the token test uses the deferred form and must step the host. xUnit
 * makes a new instance for each test, so every test has its own host.
 */
using Xunit;

namespace Engine.Tests.Core;

public sealed class DestroyedObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private interface IProbe
    {
        string Name { get; }
    }

    private sealed class Probe : Component, IProbe;

    [Fact]
    public void A_destroyed_object_compares_equal_to_none_but_raw_reference_tests_do_not_see_it()
    {
        var go = new GameObject("A");
        var probe = go.AddComponent<Probe>();
        // Operator overloads are chosen by static type, so going through an interface loses the
        // engine's own == and compares references.
        IProbe viaInterface = probe;
        EngineObject.DestroyImmediate(go);

        Assert.True(go == null);
        Assert.False(go != null);
        Assert.False(go);
        Assert.True(probe == null);
        // the traps: these see only the reference
        Assert.False(viaInterface == null);
        Assert.False(go is null);
        // The ?? operator tests the reference itself and never calls an overloaded ==, so the
        // destroyed component passes through.
        Assert.NotNull(probe ?? null);
        // the liveness helpers see destruction through any reference
        Assert.False(EngineObject.IsLive(viaInterface));
        Assert.Null(viaInterface.Alive());
        Assert.Null(go.Alive()?.Name);
        Assert.True(EngineObject.IsLive("not an engine object"));
        Assert.False(EngineObject.IsLive(null));
    }

    [Fact]
    public void Dictionaries_keyed_by_destroyed_objects_keep_working()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var map = new Dictionary<GameObject, int> { [a] = 1, [b] = 2 };
        var set = new HashSet<EngineObject> { a, b };
        EngineObject.DestroyImmediate(a);
        EngineObject.DestroyImmediate(b);

        // Hash codes and equality must survive destruction, or entries could no longer be found or
        // removed from the map.
        Assert.Equal(1, map[a]);
        Assert.Equal(2, map[b]);
        Assert.True(map.Remove(a));
        Assert.Contains(b, set);
        // Two destroyed objects both equal null through ==, yet they stay distinct from each
        // other.
        Assert.False(a.Equals(b));
    }

    [Fact]
    public void Member_access_after_destruction_throws_naming_the_object_while_liveness_reads_never_throw()
    {
        var go = new GameObject("Crate");
        var probe = go.AddComponent<Probe>();
        var transform = go.Transform;
        EngineObject.DestroyImmediate(go);

        Assert.True(go.IsDestroyed);
        var e = Assert.Throws<DestroyedObjectException>(() => go.Transform.Position);
        Assert.Contains("Crate", e.Message);
        // The name is still available to the exception after destruction, although setting it on
        // the object throws.
        Assert.Equal("Crate", e.ObjectName);
        Assert.Throws<DestroyedObjectException>(() => transform.Position);
        Assert.Throws<DestroyedObjectException>(() => probe.GameObject);
        Assert.Throws<DestroyedObjectException>(() => go.Name = "x");
        Assert.Throws<DestroyedObjectException>(() => go.AddComponent<Probe>());
        Assert.Contains("destroyed", go.ToString());
    }

    [Fact]
    public void Searches_never_return_destroyed_entries()
    {
        var go = new GameObject("A");
        go.AddComponent<Probe>();
        EngineObject.DestroyImmediate(go);
        Assert.Null(ObjectSearch.FindFirst<Probe>(includeInactive: true));
        Assert.Null(GameObject.Find("A"));
    }

    [Fact]
    public void Destroy_fires_the_object_and_component_cancellation_tokens()
    {
        var go = new GameObject("A");
        var probe = go.AddComponent<Probe>();
        var objectToken = go.DestroyCancellationToken;
        var componentToken = probe.DestroyCancellationToken;
        // Deferred destruction leaves both tokens unfired until the step finishes the frame.
        EngineObject.Destroy(go);
        Assert.False(objectToken.IsCancellationRequested);
        _host.Step(0f);
        Assert.True(objectToken.IsCancellationRequested);
        Assert.True(componentToken.IsCancellationRequested);
        // Asking for the token after destruction gives one that is already cancelled, not an
        // exception.
        Assert.True(go.DestroyCancellationToken.IsCancellationRequested);
    }
}
