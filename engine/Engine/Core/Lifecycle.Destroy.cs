/*
 * Destroys engine objects, either at once through DestroyNow or at the end of the frame through
 * ScheduleDestroy and RunDeferredDestroys. Timed requests wait in _delayed until due, then move to
 * _deferred, which is worked through in order. For a game object the whole subtree is disabled,
 * its routines stop and its destroy hooks run; only then is it unlinked and marked destroyed, so
 * the hooks can still read members that throw on a destroyed object.
 */
namespace Engine;

internal sealed partial class Lifecycle
{
    private readonly List<EngineObject> _deferred = new();
    private readonly List<(EngineObject Target, double Due)> _delayed = new();

    public void ScheduleDestroy(EngineObject obj, float delaySeconds)
    {
        _host.CheckThread();
        if (obj.DestroyedFlag) return;
        // At time 10 a delay of 2.5 is due at 12.5; a zero or negative delay means the end of this
        // frame. DestroyScheduled stays unset for a timed request, so a later call without delay
        // can still destroy the object sooner.
        if (delaySeconds > 0f)
        {
            _delayed.Add((obj, _host.Time.TimeAsDouble + delaySeconds));
            return;
        }
        if (obj.DestroyScheduled) return;
        obj.DestroyScheduled = true;
        _deferred.Add(obj);
    }

    /// <summary>End of frame: destroys what was scheduled for now and delayed destroys whose time has come.</summary>
    public void RunDeferredDestroys()
    {
        if (_delayed.Count > 0)
        {
            double now = _host.Time.TimeAsDouble;
            for (int i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].Due > now) continue;
                var target = _delayed[i].Target;
                // Stepping back after the removal keeps the entry that slides into this index from
                // being skipped.
                _delayed.RemoveAt(i--);
                if (!target.DestroyScheduled && !target.DestroyedFlag)
                {
                    target.DestroyScheduled = true;
                    _deferred.Add(target);
                }
            }
        }
        // Destroy hooks may schedule more; those go in this same pass.
        for (int i = 0; i < _deferred.Count; i++) DestroyNow(_deferred[i]);
        _deferred.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.DestroyedFlag) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Component c: DestroyComponent(c); break;
            case Transform t:
                _host.Log.Error($"Destroying the transform of '{t.RawName}' is not allowed; destroy the object instead.", t);
                break;
            default: obj.MarkDestroyed(); break;
        }
    }

    private void DestroyComponent(Component c)
    {
        var go = c.GameObjectRaw!;
        Disable(c);
        _host.Routines.StopAll(c);
        // A component that never woke gets no OnDestroy.
        if (c.Awoken && c.Hooks.OnDestroy && go.SceneRaw.RunsHooks) Invoke(c, static x => x.InvokeOnDestroy());
        go.ComponentList.Remove(c);
        c.MarkDestroyed();
    }

    private void DestroyGameObject(GameObject root)
    {
        var nodes = ListPool<GameObject>.Rent();
        CollectAll(root, nodes);
        bool hooks = root.SceneRaw.RunsHooks;

        if (hooks)
        {
            foreach (var node in nodes)
            {
                var comps = node.ComponentList;
                // Indexed because a hook may add or remove components, and foreach would throw on
                // a changed list.
                for (int i = 0; i < comps.Count; i++) Disable(comps[i]);
            }
        }
        foreach (var node in nodes) _host.Routines.StopAllOn(node);
        if (hooks)
        {
            foreach (var node in nodes)
            {
                var comps = node.ComponentList;
                for (int i = 0; i < comps.Count; i++)
                {
                    var c = comps[i];
                    if (!c.DestroyedFlag && c.Awoken && c.Hooks.OnDestroy) Invoke(c, static x => x.InvokeOnDestroy());
                }
            }
        }

        // A hook above may have destroyed this root in a nested call, which has then already
        // unlinked and marked it.
        if (root.DestroyedFlag) { ListPool<GameObject>.Return(nodes); return; }
        var parent = root.Transform.ParentRaw;
        if (parent is null) root.SceneRaw.RemoveRoot(root);
        else parent.ChildList.Remove(root.Transform);

        foreach (var node in nodes)
        {
            foreach (var c in node.ComponentList) c.MarkDestroyed();
            node.Transform.MarkDestroyed();
            node.MarkDestroyed();
        }
        ListPool<GameObject>.Return(nodes);
        // Sent after the marking, so whoever reacts finds the removed subtree already destroyed.
        if (parent is { DestroyedFlag: false }) parent.NotifyChildrenChanged();
    }

    /// <summary>Destroys every object of a scene, roots in order, with their hooks.</summary>
    public void DestroyScene(Scene scene)
    {
        var roots = ListPool<GameObject>.Rent();
        // Copied first, since destroying a root also takes it off the scene.
        roots.AddRange(scene.Roots);
        foreach (var root in roots) DestroyNow(root);
        ListPool<GameObject>.Return(roots);
    }
}
