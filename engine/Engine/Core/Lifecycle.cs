/*
 * Moves components through waking, enabling, starting and disabling, and keeps the per-frame hook
 * lists in step. Adding a component or changing an active flag, parent or enabled flag leads to
 * Wake, Enable or Disable inside that call; a component enabled for the first time waits in
 * _pendingStart until RunStartPass starts and registers it. Flags on the component (Awoken, Live,
 * PendingStart, Started) record how far it has come and are set before the matching hook runs, so
 * nested calls from a hook see the new state. Code that builds hierarchies holds a Suspend scope,
 * and ActivateBuilt runs the skipped wakes once it is released.
 */
namespace Engine;

/// <summary>
/// Runs the lifecycle hooks of one host's components: wake/enable inside the activating call, the start pass,
/// the per-frame hook lists, disable inside the deactivating call and destruction (deferred or immediate).
/// </summary>
internal sealed partial class Lifecycle
{
    private readonly EngineHost _host;
    private readonly List<Component> _pendingStart = new();
    private long _startSequence;
    private int _suspendDepth;

    public readonly HookList Updates = new();
    public readonly HookList LateUpdates = new();
    public readonly HookList FixedUpdates = new();

    public Lifecycle(EngineHost host) => _host = host;

    /// <summary>While suspended (building copies and scenes), adding components and activating runs no hooks.</summary>
    public bool Suspended => _suspendDepth > 0;

    public SuspendScope Suspend()
    {
        // A count rather than a flag, so nested scopes work: hooks run again only when the last
        // one ends. Each scope must be disposed exactly once.
        _suspendDepth++;
        return new SuspendScope(this);
    }

    public readonly struct SuspendScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner._suspendDepth--;
    }

    private bool HooksRun(GameObject go) => _suspendDepth == 0 && go.SceneRaw.RunsHooks;

    public void ComponentAdded(Component c)
    {
        var go = c.GameObjectRaw!;
        if (!HooksRun(go) || !go.ActiveInHierarchyRaw) return;
        Wake(c);
    }

    /// <summary>Runs the wake/enable pass over a freshly built hierarchy (a copy or a scene's roots), in pre-order.</summary>
    public void ActivateBuilt(GameObject root)
    {
        if (!HooksRun(root) || !root.ActiveInHierarchyRaw) return;
        ActivatePass(root);
    }

    public void EnabledChanged(Component c)
    {
        var go = c.GameObjectRaw!;
        // A component that has not woken needs nothing here, because Wake reads the enabled flag
        // itself.
        if (!c.Awoken || !HooksRun(go)) return;
        if (c.EnabledRaw && go.ActiveInHierarchyRaw) Enable(c);
        else Disable(c);
    }

    public void ActiveStateChanged(GameObject go)
    {
        var parent = go.Transform.ParentRaw;
        bool now = go.ActiveSelfRaw && (parent is null || parent.GameObjectRaw.ActiveInHierarchyRaw);
        ApplyActiveChange(go, now);
    }

    public void ParentChanged(GameObject go, bool wasActive)
    {
        var parent = go.Transform.ParentRaw;
        bool now = go.ActiveSelfRaw && (parent is null || parent.GameObjectRaw.ActiveInHierarchyRaw);
        if (now == wasActive) return;
        ApplyActiveChange(go, now);
    }

    private void ApplyActiveChange(GameObject go, bool nowActive)
    {
        // Switching on an object below an inactive parent ends here: nowActive is false and so is
        // the stored flag.
        if (go.ActiveInHierarchyRaw == nowActive) return;
        if (nowActive)
        {
            // The whole subtree gets its flags before any hook runs, so a hook never sees it half
            // switched.
            ApplyActiveFlags(go, parentActive: true);
            if (HooksRun(go)) ActivatePass(go);
            return;
        }

        var nodes = ListPool<GameObject>.Rent();
        // Must come before the flags are cleared, as CollectActive stops at inactive objects and
        // would find none.
        CollectActive(go, nodes);
        ApplyActiveFlags(go, parentActive: false);
        if (HooksRun(go))
        {
            foreach (var node in nodes)
            {
                var comps = node.ComponentList;
                for (int i = 0; i < comps.Count; i++) Disable(comps[i]);
            }
        }
        foreach (var node in nodes) _host.Routines.StopAllOn(node);
        ListPool<GameObject>.Return(nodes);
    }

    private static void ApplyActiveFlags(GameObject go, bool parentActive)
    {
        // A child whose own flag is off stays inactive under an active parent, and so does
        // everything below it.
        go.ActiveInHierarchyRaw = go.ActiveSelfRaw && parentActive;
        foreach (var child in go.Transform.ChildList) ApplyActiveFlags(child.GameObjectRaw, go.ActiveInHierarchyRaw);
    }

    private static void CollectActive(GameObject go, List<GameObject> into)
    {
        if (!go.ActiveInHierarchyRaw) return;
        into.Add(go);
        foreach (var child in go.Transform.ChildList) CollectActive(child.GameObjectRaw, into);
    }

    private static void CollectAll(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.ChildList) CollectAll(child.GameObjectRaw, into);
    }

    private void ActivatePass(GameObject root)
    {
        var nodes = ListPool<GameObject>.Rent();
        CollectActive(root, nodes);
        foreach (var node in nodes)
        {
            var comps = node.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                // Checked again for each component, because a hook run earlier in this pass may
                // have destroyed or deactivated the object.
                if (node.DestroyedFlag || !node.ActiveInHierarchyRaw) break;
                var c = comps[i];
                if (c.DestroyedFlag) continue;
                // A component added by a hook during this pass was already woken by
                // ComponentAdded; Enable then returns at once because it is live.
                if (!c.Awoken) Wake(c);
                else if (c.EnabledRaw) Enable(c);
            }
        }
        ListPool<GameObject>.Return(nodes);
    }

    private void Wake(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        if (c.Hooks.Awake) Invoke(c, static x => x.InvokeAwake());
        // Awake runs even on a disabled component, and may itself disable, deactivate or destroy,
        // so the state is read afresh.
        if (!c.DestroyedFlag && c.EnabledRaw && c.GameObjectRaw!.ActiveInHierarchyRaw) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.Live || c.DestroyedFlag) return;
        c.Live = true;
        if (c.Hooks.OnEnable) Invoke(c, static x => x.InvokeOnEnable());
        // OnEnable may have disabled the component again; going on would register or queue one
        // that is off.
        if (!c.Live) return;
        // A component that started before rejoins the hook lists at once with its old
        // StartSequence; Start does not run twice.
        if (c.Started) Register(c);
        else if (!c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        // Leaves a queued start in _pendingStart; RunStartPass drops it if the component is still
        // off by then.
        Unregister(c);
        if (c.Hooks.OnDisable) Invoke(c, static x => x.InvokeOnDisable());
    }

    private void Register(Component c)
    {
        if (c.Hooks.Update) Updates.Add(c);
        if (c.Hooks.LateUpdate) LateUpdates.Add(c);
        if (c.Hooks.FixedUpdate) FixedUpdates.Add(c);
    }

    private void Unregister(Component c)
    {
        // Before the start the component is in no hook list and has no sequence number to search
        // by.
        if (!c.Started) return;
        if (c.Hooks.Update) Updates.Remove(c);
        if (c.Hooks.LateUpdate) LateUpdates.Remove(c);
        if (c.Hooks.FixedUpdate) FixedUpdates.Remove(c);
    }

    /// <summary>Phase 3: every pending component that is still enabled and active starts, including ones queued meanwhile.</summary>
    public void RunStartPass()
    {
        // Count is read on each turn, so components queued by a Start hook start in this same
        // pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.PendingStart = false;
            if (!c.Live || c.Started) continue;
            c.Started = true;
            // Set before Register, which sorts by it: of two components with equal execution
            // order, the one numbered 1 runs before the one numbered 2.
            c.StartSequence = ++_startSequence;
            if (c.Hooks.Start) Invoke(c, static x => x.InvokeStart());
            // Start may have disabled or destroyed the component. If Start threw, Invoke logged it
            // and the component still registers.
            if (c.Live) Register(c);
        }
        _pendingStart.Clear();
    }

    /// <summary>
    /// Includes queued components that have been disabled since, until the next pass clears them.
    /// </summary>
    public int PendingStartCount => _pendingStart.Count;

    private void Invoke(Component c, Action<Component> hook)
    {
        // A failing hook is logged against its component, and the surrounding pass goes on with
        // the next one.
        try { hook(c); }
        catch (Exception e) { _host.Log.Exception(e, c); }
    }
}
