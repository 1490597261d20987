namespace Engine;

/// <summary>
/// A host's live rig components, run once per frame in the late phase at <see cref="Order"/> ("rigs"), after the
/// animators: every bone gets its animated pose back (see the bone records), then limb and chain solvers in the order
/// they were enabled, then spring bones. Created on first use (<see cref="EngineHost.Rigs"/>).
/// </summary>
public sealed class RigSystem
{
    /// <summary>Order of the rigs' slot in the late phase.</summary>
    public const int Order = FrameOrder.Animation + 20;

    private readonly EngineHost _host;
    private readonly List<RigComponent> _solvers = new();
    private readonly List<RigComponent> _springs = new();
    private readonly List<RigComponent> _running = new();

    internal RigSystem(EngineHost host)
    {
        _host = host;
        host.Loop.Add(FramePhase.Late, Order, "rigs", Run);
    }

    internal RigBones Bones { get; } = new();

    internal void Add(RigComponent rig)
    {
        var list = rig is SpringBone ? _springs : _solvers;
        if (!list.Contains(rig)) list.Add(rig);
    }

    internal void Remove(RigComponent rig)
    {
        _solvers.Remove(rig);
        _springs.Remove(rig);
    }

    private void Run()
    {
        if (_solvers.Count == 0 && _springs.Count == 0) return;
        Bones.RestoreAnimatedPose();
        _running.AddRange(_solvers);
        _running.AddRange(_springs);
        float dt = _host.Time.DeltaTime;
        foreach (var rig in _running)
        {
            if (!rig.IsActiveAndEnabled) continue;
            try { rig.Solve(dt); }
            catch (Exception e) { _host.Log.Exception(e, rig); }
        }
        _running.Clear();
        Bones.RecordWritten();
    }
}
