using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Reuses copies of one template. <see cref="Spawn(Transform?)"/> hands out an idle copy (placed under the parent
/// with the template's local layout and activated) or instantiates a new one; <see cref="Despawn"/> deactivates a
/// copy and keeps it idle, or destroys it when <see cref="MaxIdle"/> copies are idle already. Components of a copy
/// that implement <see cref="IPooled"/> hear each spawn and despawn (a failing hook is logged). Copies destroyed by
/// anyone else are skipped and forgotten, never handed out. Main thread only.
/// </summary>
public sealed class ObjectPool
{
    private readonly EngineHost _host;
    private readonly List<GameObject> _idle = new();
    private readonly List<GameObject> _active = new();

    // Every pool made on a host, weakly held, so that a scene change can take back every copy handed out.
    private static readonly ConditionalWeakTable<EngineHost, List<WeakReference<ObjectPool>>> PoolsByHost = new();

    /// <summary>A pool of copies of <paramref name="template"/>; idle copies wait under <paramref name="idleParent"/> when given.</summary>
    public ObjectPool(GameObject template, int maxIdle = -1, Transform? idleParent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        template.ThrowIfDestroyed();
        _host = template.Host;
        Template = template;
        MaxIdle = maxIdle;
        IdleParent = idleParent;
        var pools = PoolsByHost.GetOrCreateValue(_host);
        pools.RemoveAll(p => !p.TryGetTarget(out _));
        pools.Add(new WeakReference<ObjectPool>(this));
    }

    /// <summary>Takes back every copy handed out by every pool of <paramref name="host"/> (the current host when null), pool by pool in creation order.</summary>
    public static void DespawnAllPools(EngineHost? host = null)
    {
        host ??= EngineHost.Current;
        host.CheckThread();
        if (!PoolsByHost.TryGetValue(host, out var pools)) return;
        foreach (var weak in pools.ToArray())
            if (weak.TryGetTarget(out var pool)) pool.DespawnAll();
    }

    /// <summary>The object every copy is made from.</summary>
    public GameObject Template { get; }

    /// <summary>Most copies kept idle; a negative value keeps every returned copy.</summary>
    public int MaxIdle { get; set; }

    /// <summary>Where idle copies wait; null leaves them where they were despawned.</summary>
    public Transform? IdleParent { get; }

    /// <summary>Copies handed out and not returned (destroyed ones not counted).</summary>
    public int ActiveCount => Prune(_active);

    /// <summary>Copies waiting for reuse (destroyed ones not counted).</summary>
    public int IdleCount => Prune(_idle);

    /// <summary>Hands out a copy under <paramref name="parent"/> (the active scene's root when null), active.</summary>
    public GameObject Spawn(Transform? parent = null)
    {
        _host.CheckThread();
        GameObject? copy = null;
        while (_idle.Count > 0)
        {
            var last = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
            if (!last.IsDestroyed) { copy = last; break; }
        }
        if (copy is null)
        {
            copy = _host.Instantiator.Instantiate(Template, parent);
        }
        else
        {
            var t = copy.Transform;
            t.SetParent(parent, worldPositionStays: false);
            if (!Template.IsDestroyed)
            {
                var from = Template.Transform;
                t.SetLocalPositionAndRotation(from.LocalPosition, from.LocalRotation);
                t.LocalScale = from.LocalScale;
            }
            copy.SetActive(true);
        }
        _active.Add(copy);
        if (!copy.IsDestroyed) Notify(copy, spawned: true);
        return copy;
    }

    /// <summary>Hands out a copy and answers its first <typeparamref name="T"/> component (self first, pre-order, inactive included).</summary>
    public T Spawn<T>(Transform? parent = null) where T : class
    {
        var copy = Spawn(parent);
        return copy.GetComponentInChildren<T>(includeInactive: true)
               ?? throw new InvalidOperationException($"A copy of '{Template.RawName}' has no {typeof(T).Name}.");
    }

    /// <summary>
    /// Takes a copy back: its despawn hooks run, it is deactivated and kept idle, or destroyed beyond
    /// <see cref="MaxIdle"/>. A destroyed copy is forgotten and an idle one ignored; a copy this pool did not hand
    /// out is an error.
    /// </summary>
    public void Despawn(GameObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        _host.CheckThread();
        int at = _active.IndexOf(copy);
        if (at < 0)
        {
            if (copy.IsDestroyed || _idle.Contains(copy)) return;
            throw new ArgumentException($"'{copy.RawName}' was not handed out by this pool.", nameof(copy));
        }
        _active.RemoveAt(at);
        if (copy.IsDestroyed) return;

        Notify(copy, spawned: false);
        if (copy.IsDestroyed) return;
        copy.SetActive(false);
        if (IdleParent is { IsDestroyed: false } idleParent) copy.Transform.SetParent(idleParent, worldPositionStays: false);
        if (MaxIdle >= 0 && IdleCount >= MaxIdle) EngineObject.Destroy(copy);
        else _idle.Add(copy);
    }

    /// <summary>Takes back every copy handed out, in the order they were spawned.</summary>
    public void DespawnAll()
    {
        var active = _active.ToArray();
        foreach (var copy in active) Despawn(copy);
    }

    /// <summary>Instantiates inactive idle copies (they have not woken yet) until at least <paramref name="count"/> are idle.</summary>
    public void Prewarm(int count)
    {
        _host.CheckThread();
        if (MaxIdle >= 0) count = Math.Min(count, MaxIdle);
        while (IdleCount < count)
            _idle.Add(_host.Instantiator.Instantiate(Template, IdleParent, worldPositionStays: false, beforeWake: static go => go.SetActive(false)));
    }

    private void Notify(GameObject copy, bool spawned)
    {
        var hooks = ListPool<IPooled>.Rent(); // a hook may spawn from this pool again
        copy.GetComponentsInChildren(includeInactive: true, hooks);
        foreach (var hook in hooks)
        {
            if (!EngineObject.IsLive(hook)) continue;
            try
            {
                if (spawned) hook.OnSpawn();
                else hook.OnDespawn();
            }
            catch (Exception e) { _host.Log.Exception(e, hook); }
        }
        ListPool<IPooled>.Return(hooks);
    }

    private static int Prune(List<GameObject> list)
    {
        list.RemoveAll(static go => go.IsDestroyed);
        return list.Count;
    }
}
