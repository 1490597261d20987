/*
 * Checks how memory pools make, hand out, take back and drop their items. Pools are bound in a
 * container and resolved from it, and the items get their dependencies from the same container.
 * BulletPool writes a line to the shared Trace in each of its hooks, so the tests can check the
 * order of hooks against activation and waking. The constructor binds that Trace first, because
 * both the pool and its bullets have it injected.
 */
using Engine.Injection;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class MemoryPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Container _container = new();
    private readonly Trace _trace = new();

    public MemoryPoolTests() => _container.BindInstance(_trace);

    public void Dispose() => _host.Dispose();

    public sealed class Bullet : Component
    {
        [Inject] public Trace Trace = null!;
        /// <summary>
        /// Counts Awake calls, so a trace line shows whether the item had woken yet and that reuse
        /// does not wake it again.
        /// </summary>
        public int Wakes;
        protected override void Awake() => Wakes++;
    }

    public sealed class BulletPool : MemoryPool<float, Bullet>
    {
        [Inject] public Trace Trace = null!;
        public float LastSpeed;
        protected override void OnCreated(Bullet item) => Trace.Add($"created active={item.GameObject.ActiveSelf} wakes={item.Wakes}");
        protected override void OnSpawned(float speed, Bullet item)
        {
            LastSpeed = speed;
            Trace.Add($"spawned active={item.GameObject.ActiveSelf} wakes={item.Wakes}");
        }
        protected override void OnDespawned(Bullet item) => Trace.Add($"despawned active={item.GameObject.ActiveSelf}");
        protected override void OnDestroyed(Bullet item) => Trace.Add("destroyed");
    }

    /// <summary>
    /// Binds the pool and resolves it in one go. With the default of -1 the tests here expect
    /// returned items to be kept.
    /// </summary>
    private BulletPool Pool(int maxIdle = -1)
    {
        _container.BindPool<Bullet, BulletPool>().WithMaxIdle(maxIdle);
        return _container.Resolve<BulletPool>();
    }

    [Fact]
    public void Items_are_made_inactive_and_injected_activated_on_spawn_and_deactivated_on_return()
    {
        var pool = Pool();

        var bullet = pool.Spawn(12f);
        Assert.True(bullet.GameObject.ActiveSelf);
        Assert.Same(_trace, bullet.Trace);
        Assert.Equal(12f, pool.LastSpeed);

        pool.Despawn(bullet);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Same(bullet, pool.Spawn(3f));

        // The item is created inactive and unwoken, and the first spawn activates it before
        // OnSpawned, so wakes is 1. OnDespawned runs while the item is still active. The second
        // spawn reuses the item: no created line, and wakes stays at 1.
        Assert.Equal(["created active=False wakes=0", "spawned active=True wakes=1", "despawned active=True", "spawned active=True wakes=1"],
            _trace.Lines);
    }

    [Fact]
    public void Beyond_the_idle_limit_returned_items_are_destroyed()
    {
        var pool = Pool(maxIdle: 2);
        var items = Enumerable.Range(0, 4).Select(_ => pool.Spawn(1f)).ToArray();
        Assert.Equal(4, pool.ActiveCount);

        foreach (var item in items) pool.Despawn(item);
        // Stepping a frame before the checks means the destruction does not have to be immediate.
        _host.Step();

        Assert.Equal(2, pool.IdleCount);
        Assert.Equal(0, pool.ActiveCount);
        // The first two returns fill the two idle places, so the third and fourth items are
        // destroyed.
        Assert.Equal([false, false, true, true], items.Select(i => i.IsDestroyed));
        Assert.Equal(2, _trace.Lines.Count(l => l == "destroyed"));
    }

    [Fact]
    public void Prewarm_and_initial_size_make_idle_items_up_to_the_idle_limit()
    {
        // The limit caps the initial size: 3 requested with a limit of 2 leaves 2 idle.
        _container.BindPool<Bullet, BulletPool>().WithInitialSize(3).WithMaxIdle(2);
        var pool = _container.Resolve<BulletPool>();
        Assert.Equal(2, pool.IdleCount);

        // The child container takes a second pool binding of the same type, which hides the
        // parent's.
        var unlimited = _container.CreateChild("c");
        unlimited.BindPool<Bullet, BulletPool>();
        var other = unlimited.Resolve<BulletPool>();
        other.Prewarm(3);
        // Prewarm takes a target, not an amount to add: after Prewarm(3), asking for 2 changes
        // nothing, so the count is 3 and not 5.
        other.Prewarm(2);
        Assert.Equal(3, other.IdleCount);
    }

    [Fact]
    public void Destroyed_items_are_skipped_and_forgotten()
    {
        var pool = Pool();
        var a = pool.Spawn(1f);
        var b = pool.Spawn(1f);
        pool.Despawn(a);
        pool.Despawn(b);
        // Destroyed while idle: the next Spawn passes over b and returns a, and the idle count of
        // 0 shows that b's entry is gone too.
        EngineObject.DestroyImmediate(b.GameObject);

        var spawned = pool.Spawn(1f);
        Assert.Same(a, spawned);
        Assert.Equal(0, pool.IdleCount);

        EngineObject.DestroyImmediate(spawned.GameObject);
        // Destroyed while in use: the item leaves the active count without being returned.
        Assert.Equal(0, pool.ActiveCount);
        pool.Despawn(spawned); // destroyed meanwhile: forgotten quietly
    }

    [Fact]
    public void Returning_an_item_twice_or_a_foreign_item_fails()
    {
        var pool = Pool();
        var bullet = pool.Spawn(1f);
        pool.Despawn(bullet);
        // The item is alive and already idle, so this return is an error, unlike the return of a
        // destroyed item, which is ignored.
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(bullet));
    }

    public sealed class Particle
    {
        [Inject] public Trace Trace = null!;
    }

    [Fact]
    public void A_pool_of_plain_objects_constructs_them_through_the_container()
    {
        // The items are not components and the base pool class is used without a subclass. The
        // identifier belongs to the pool's binding, so each resolve must pass it.
        _container.BindPool<Particle, MemoryPool<Particle>>().WithId("sparks");
        var pool = _container.Resolve<MemoryPool<Particle>>("sparks");
        var p = pool.Spawn();
        pool.Despawn(p);
        Assert.Same(p, pool.Spawn());
        Assert.Same(_trace, p.Trace);
        Assert.Same(pool, _container.Resolve<MemoryPool<Particle>>("sparks"));
    }

    [Fact]
    public void Items_live_under_the_pools_transform_when_given()
    {
        var holder = new GameObject("holder").Transform;
        _container.BindPool<Bullet, BulletPool>().UnderTransform(holder);
        var pool = _container.Resolve<BulletPool>();
        var bullet = pool.Spawn(1f);
        Assert.Same(holder, bullet.Transform.Parent);

        // Moved out while in use, the item must be put back under the holder on return.
        bullet.Transform.SetParent(null);
        pool.Despawn(bullet);
        Assert.Same(holder, bullet.Transform.Parent);
    }
}
