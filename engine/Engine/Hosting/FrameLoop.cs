namespace Engine;

/// <summary>
/// The ordered work of each frame phase. Engine subsystems and game-side systems register named slots; slots of a
/// phase run in ascending order value, equal values in registration order.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<Slot>[] _phases;
    private readonly Slot[]?[] _running;
    private readonly EngineHost _host;

    internal FrameLoop(EngineHost host)
    {
        _host = host;
        _phases = new List<Slot>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _phases.Length; i++) _phases[i] = new List<Slot>();
        _running = new Slot[]?[_phases.Length];
    }

    /// <summary>When set, called with the phase and slot name before each slot runs (for tracing tests).</summary>
    public Action<FramePhase, string>? Trace { get; set; }

    /// <summary>Adds work to a phase. Returns a token that removes it again.</summary>
    public IDisposable Add(FramePhase phase, int order, string name, Action run)
    {
        var slot = new Slot(order, name, run);
        var list = _phases[(int)phase];
        int at = list.Count;
        while (at > 0 && list[at - 1].Order > order) at--;
        list.Insert(at, slot);
        _running[(int)phase] = null;
        return new Removal(this, phase, slot);
    }

    // A phase runs over a snapshot, so slots added or removed while it runs take effect from its next run.
    internal void Run(FramePhase phase)
    {
        var slots = _running[(int)phase] ??= _phases[(int)phase].ToArray();
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            Trace?.Invoke(phase, slot.Name);
            try { slot.Run(); }
            catch (Exception e) { _host.Log.Exception(e); }
        }
    }

    /// <summary>Slot names of a phase in run order.</summary>
    public IReadOnlyList<string> SlotNames(FramePhase phase) => _phases[(int)phase].ConvertAll(s => s.Name);

    private sealed record Slot(int Order, string Name, Action Run);

    private void Remove(FramePhase phase, Slot slot)
    {
        if (_phases[(int)phase].Remove(slot)) _running[(int)phase] = null;
    }

    private sealed class Removal(FrameLoop loop, FramePhase phase, Slot slot) : IDisposable
    {
        public void Dispose() => loop.Remove(phase, slot);
    }
}
