namespace Engine.Injection;

/// <summary>
/// Ticks the started containers of one host in their start order, each container's tickables in binding order,
/// after the components' hooks of the same phase. A tickable that throws is logged; the others still run.
/// </summary>
internal sealed class TickableRunner
{
    private readonly EngineHost _host;

    // Replaced on change, so a container started or ended during a tick takes effect from the next run, and a
    // run allocates nothing.
    private Container[] _containers = [];

    public TickableRunner(EngineHost host)
    {
        _host = host;
        host.Loop.Add(FramePhase.Update, FrameOrder.ContainerTickables, "container tickables", Tick);
        host.Loop.Add(FramePhase.Late, FrameOrder.ContainerTickables, "container late tickables", LateTick);
        host.Loop.Add(FramePhase.FixedStep, FrameOrder.ContainerTickables, "container fixed tickables", FixedTick);
    }

    public void Add(Container container)
    {
        if (Array.IndexOf(_containers, container) >= 0) return;
        var next = new Container[_containers.Length + 1];
        _containers.CopyTo(next, 0);
        next[^1] = container;
        _containers = next;
    }

    public void Remove(Container container)
    {
        int at = Array.IndexOf(_containers, container);
        if (at < 0) return;
        var next = new Container[_containers.Length - 1];
        Array.Copy(_containers, 0, next, 0, at);
        Array.Copy(_containers, at + 1, next, at, next.Length - at);
        _containers = next;
    }

    private void Tick()
    {
        foreach (var container in _containers)
        {
            foreach (var t in container.Tickables)
            {
                if (container.IsDisposed) break;
                try { t.Tick(); }
                catch (Exception e) { _host.Log.Exception(e); }
            }
        }
    }

    private void LateTick()
    {
        foreach (var container in _containers)
        {
            foreach (var t in container.LateTickables)
            {
                if (container.IsDisposed) break;
                try { t.LateTick(); }
                catch (Exception e) { _host.Log.Exception(e); }
            }
        }
    }

    private void FixedTick()
    {
        foreach (var container in _containers)
        {
            foreach (var t in container.FixedTickables)
            {
                if (container.IsDisposed) break;
                try { t.FixedTick(); }
                catch (Exception e) { _host.Log.Exception(e); }
            }
        }
    }
}
