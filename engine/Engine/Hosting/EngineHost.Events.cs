namespace Engine;

public partial class EngineHost
{
    private readonly List<Component> _eventTargets = new();

    private void DeliverPlatformEvents()
    {
        while (Events.TryDequeue(out var e)) Deliver(e);
    }

    // Kept out of the loop above so that a frame without events allocates nothing.
    private void Deliver(PlatformEvent e)
    {
        bool flag = e.Flag;
        switch (e.Kind)
        {
            case PlatformEventKind.Pause:
                Guard(() => Events.NotifyPause(flag));
                ForEachHook(static h => h.Pause, c => c.InvokeApplicationPause(flag));
                if (flag) FlushStores();
                break;
            case PlatformEventKind.Focus:
                Guard(() => Events.NotifyFocus(flag));
                ForEachHook(static h => h.Focus, c => c.InvokeApplicationFocus(flag));
                break;
            case PlatformEventKind.LowMemory:
                Guard(Events.NotifyLowMemory);
                break;
            case PlatformEventKind.DeepLink:
                string url = e.Url ?? "";
                Guard(() => Events.NotifyDeepLink(url));
                break;
            case PlatformEventKind.Quit:
                Quit(e.ExitCode);
                break;
        }
    }

    // Every enabled component on an active object, persistent ones included, in search order.
    private void ForEachHook(Func<ComponentHooks, bool> wants, Action<Component> invoke)
    {
        _eventTargets.Clear();
        for (int s = 0; s < Scenes.SearchSceneCount; s++)
            foreach (var root in Scenes.SearchSceneAt(s).Roots) CollectLive(root, wants);
        foreach (var c in _eventTargets)
        {
            if (!c.Live) continue;
            try { invoke(c); }
            catch (Exception ex) { Log.Exception(ex, c); }
        }
        _eventTargets.Clear();
    }

    private void CollectLive(GameObject go, Func<ComponentHooks, bool> wants)
    {
        if (go.DestroyedFlag || !go.ActiveInHierarchyRaw) return;
        foreach (var c in go.ComponentList)
            if (c.Live && wants(c.Hooks)) _eventTargets.Add(c);
        foreach (var child in go.Transform.ChildList) CollectLive(child.GameObjectRaw, wants);
    }

    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    /// <summary>Quit: listeners and quit hooks, then every object destroyed with its hooks, then the final store write.</summary>
    private void RunQuitSequence()
    {
        Guard(Events.NotifyQuitting);
        ForEachHook(static h => h.Quit, static c => c.InvokeApplicationQuit());
        for (int s = 0; s < Scenes.SearchSceneCount; s++) Lifecycle.DestroyScene(Scenes.SearchSceneAt(s));
        EndProjectContext();
        OnQuitting();
        HasQuit = true;
        ExitCode = _quitCode;
    }

    /// <summary>Final work of the quit sequence after every object is gone (the store's last write).</summary>
    protected virtual void OnQuitting() => FlushStores();
}
