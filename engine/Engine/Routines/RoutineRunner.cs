using System.Collections;

namespace Engine;

/// <summary>
/// Runs the frame-stepped routines of one host. Routines resume in the main-thread pump in the order they were
/// started (end-of-frame and fixed-step waits resume from those points of the frame). Waiting costs no allocation.
/// </summary>
public sealed partial class RoutineRunner
{
    private readonly EngineHost _host;
    private readonly List<RoutineHandle> _routines = new();

    internal RoutineRunner(EngineHost host) => _host = host;

    /// <summary>Number of routines that are running.</summary>
    internal int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines)
                if (!r.Finished) n++;
            return n;
        }
    }

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        owner.ThrowIfInvalid();
        if (!owner.GameObjectRaw!.ActiveInHierarchyRaw) return RoutineHandle.NotStarted();
        var handle = new RoutineHandle(_host, owner, routine);
        (owner.RoutineList ??= new List<RoutineHandle>()).Add(handle);
        handle.Resume();
        if (!handle.Finished) _routines.Add(handle);
        return handle;
    }

    /// <summary>Stops every routine of one component.</summary>
    internal void StopAll(Component owner)
    {
        var list = owner.RoutineList;
        if (list is null || list.Count == 0) return;
        // routines started by finally blocks while this runs are new and stay
        var stopping = ListPool<RoutineHandle>.Rent();
        stopping.AddRange(list);
        list.Clear();
        foreach (var r in stopping) r.Stop(detach: false);
        ListPool<RoutineHandle>.Return(stopping);
    }

    /// <summary>Stops every routine whose owner sits on <paramref name="go"/> (deactivated or destroyed).</summary>
    internal void StopAllOn(GameObject go)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++) StopAll(components[i]);
    }

    /// <summary>Advances routines; runs in the main-thread pump.</summary>
    internal void Step()
    {
        int count = _routines.Count;
        if (count == 0) return;
        int frame = _host.Time.FrameCount;
        // routines started meanwhile already ran their first step; they wait for the next pump
        for (int i = 0; i < count; i++) _routines[i].PumpStep(frame);

        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var r = _routines[read];
            if (!r.Finished) _routines[write++] = r;
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }
}
