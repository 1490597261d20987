/*
 * Checks how ObjectPool hands out copies of a template, takes them back, and treats destroyed,
 * foreign and surplus ones. The constructor builds a Coin with a Sparkle on a child object in an
 * authoring scene of the shared host, and the tests make their pools from it. Sparkle counts its
 * wakes and notes the pool hooks, which shows whether a copy was reused and when the hooks ran.
 * xUnit creates the class anew for each test, so a changed template or host does not reach the
 * next one.
 */
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Pooling;

public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body, which needs it to create the template's scene;
    /// Dispose ends it after each test.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GameObject _template;

    public ObjectPoolTests()
    {
        var templates = _host.Scenes.CreateAuthoringScene("Templates");
        _template = templates.CreateObject("Coin");
        // A position other than zero, so that a reused copy put back to the template's place can
        // be told from one merely set to the origin.
        _template.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        templates.CreateObject("Sparkle", _template.Transform).AddComponent<Sparkle>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Includes inactive objects, so the log can also be read from a copy that has been despawned.
    /// </summary>
    private static List<string> Calls(GameObject copy) => copy.GetComponentInChildren<Sparkle>(includeInactive: true)!.Calls;

    // The game's own method names: the interface lets them implement the pool hooks as they are.
    public sealed class Sparkle : Component, IPooled
    {
        /// <summary>
        /// Each entry holds whether the object was active when the hook ran. The tests expect True
        /// for both hooks, so a copy is activated before OnSpawn and deactivated after OnDespawn.
        /// </summary>
        [NonSerialized] public readonly List<string> Calls = new();
        /// <summary>
        /// Tells reuse from a new copy: it stays at 1 however often the same copy is spawned, and
        /// at 0 while a prewarmed copy has never been active.
        /// </summary>
        public int Wakes;
        protected override void Awake() => Wakes++;
        public void OnSpawn() => Calls.Add($"spawn active={GameObject.ActiveInHierarchy}");
        public void OnDespawn() => Calls.Add($"despawn active={GameObject.ActiveInHierarchy}");
    }

    [Fact]
    public void Spawn_instantiates_under_the_parent_then_despawn_keeps_the_copy_for_reuse()
    {
        var pool = new ObjectPool(_template);
        var parent = new GameObject("Board").Transform;

        var coin = pool.Spawn(parent);
        Assert.Same(parent, coin.Transform.Parent);
        Assert.True(coin.ActiveInHierarchy);
        // Moves the copy away from the template's position, so the check after the second spawn
        // can show that the pool restores it.
        coin.Transform.LocalPosition = new System.Numerics.Vector3(9, 9, 9);

        pool.Despawn(coin);
        Assert.False(coin.ActiveSelf);
        Assert.False(coin.IsDestroyed);
        Assert.Equal((0, 1), (pool.ActiveCount, pool.IdleCount));

        var other = new GameObject("Shelf").Transform;
        var again = pool.Spawn(other);
        Assert.Same(coin, again);
        Assert.Same(other, again.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), again.Transform.LocalPosition);
        // Two spawns but a single wake: the second one reactivated the copy instead of
        // instantiating.
        Assert.Equal(1, again.GetComponentInChildren<Sparkle>()!.Wakes);
        Assert.Equal(["spawn active=True", "despawn active=True", "spawn active=True"], Calls(again));
    }

    [Fact]
    public void Beyond_the_idle_limit_despawned_copies_are_destroyed()
    {
        var pool = new ObjectPool(_template, maxIdle: 1);
        var a = pool.Spawn();
        var b = pool.Spawn();

        pool.Despawn(a);
        pool.Despawn(b);
        // A frame is run before the check, so a destruction that waits for the end of the frame
        // has taken place as well.
        _host.Step();

        // The first copy fills the single idle place, so the second is the one given up.
        Assert.False(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void Despawn_all_takes_back_every_copy_handed_out()
    {
        var pool = new ObjectPool(_template);
        var copies = new[] { pool.Spawn(), pool.Spawn(), pool.Spawn() };

        pool.DespawnAll();

        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.Equal((0, 3), (pool.ActiveCount, pool.IdleCount));
        pool.Despawn(copies[0]); // already idle: ignored
        Assert.Equal(3, pool.IdleCount);
    }

    [Fact]
    public void Prewarm_makes_idle_copies_that_have_not_woken()
    {
        var holder = new GameObject("Pool").Transform;
        var pool = new ObjectPool(_template, idleParent: holder);

        pool.Prewarm(2);
        // The number is a target and not an addition: with two idle copies already there, asking
        // for one creates nothing and the count stays 2.
        pool.Prewarm(1);

        Assert.Equal(2, pool.IdleCount);
        Assert.Equal(2, holder.ChildCount);
        Assert.All(holder.GameObject.GetComponentsInChildren<Sparkle>(includeInactive: true), s => Assert.Equal(0, s.Wakes));
        var spawned = pool.Spawn<Sparkle>();
        Assert.Equal(1, spawned.Wakes);
        // The Sparkle sits on the coin's child, so its parent is the coin itself. No parent above
        // that means the spawned copy has left the idle holder.
        Assert.Null(spawned.Transform.Parent!.Parent);
        Assert.Equal(["spawn active=True"], spawned.Calls);
    }

    [Fact]
    public void Destroyed_copies_are_skipped_and_forgotten_never_handed_out()
    {
        var pool = new ObjectPool(_template);
        var a = pool.Spawn();
        var b = pool.Spawn();
        pool.Despawn(a);
        pool.Despawn(b);
        // Both idle copies are destroyed behind the pool's back, so the next spawn has to pass
        // over each of them and instantiate.
        EngineObject.DestroyImmediate(b);
        EngineObject.DestroyImmediate(a);

        var fresh = pool.Spawn();

        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        EngineObject.DestroyImmediate(fresh);
        pool.Despawn(fresh); // destroyed while out: forgotten
        Assert.Equal((0, 0), (pool.ActiveCount, pool.IdleCount));
    }

    [Fact]
    public void Despawning_a_copy_the_pool_did_not_hand_out_is_an_error()
    {
        var pool = new ObjectPool(_template);
        // Unlike an idle or destroyed copy of its own, which is ignored, an object unknown to the
        // pool raises an exception.
        Assert.Throws<ArgumentException>(() => pool.Despawn(new GameObject("stranger")));
    }

    private sealed class Failing : Component, IPooled
    {
        /// <summary>
        /// Throws each time, to show that Spawn catches and logs it and still returns the copy.
        /// </summary>
        public void OnSpawn() => throw new InvalidOperationException("spawn hook failed");
        public void OnDespawn() { }
    }

    [Fact]
    public void A_failing_pool_hook_is_logged_and_the_other_hooks_still_run()
    {
        // Added before the first spawn so the copy carries it. It is on the root and Sparkle on
        // the child, so one object tree has a failing and a working hook.
        _template.AddComponent<Failing>();
        var pool = new ObjectPool(_template);

        var copy = pool.Spawn();

        Assert.True(_host.Logged(LogLevel.Exception, "spawn hook failed"));
        Assert.Equal(["spawn active=True"], Calls(copy));
    }

    [Fact]
    public void Despawning_every_pool_of_a_host_takes_back_the_copies_of_each_and_leaves_other_hosts_alone()
    {
        var coins = new ObjectPool(_template);
        var gems = new ObjectPool(_host.Scenes.CreateAuthoringScene("More").CreateObject("Gem"));
        coins.Spawn();
        gems.Spawn();
        gems.Spawn();
        using var other = new HeadlessHost();
        GameObject foreign;
        // Inside this block the other host is the current one, so the pool and copy made here
        // belong to it and not to _host.
        using (other.Enter())
        {
            var otherPool = new ObjectPool(other.Scenes.CreateAuthoringScene("T").CreateObject("Coin"));
            foreign = otherPool.Spawn();
        }

        ObjectPool.DespawnAllPools(_host);

        // One coin and two gems were out; both pools now have none active and hold the same
        // numbers idle.
        Assert.Equal((0, 1, 0, 2), (coins.ActiveCount, coins.IdleCount, gems.ActiveCount, gems.IdleCount));
        using (other.Enter()) Assert.True(foreign.ActiveSelf);
    }
}
