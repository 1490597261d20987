using System.Collections;

namespace Engine;

/// <summary>
/// A routine started with <see cref="Component.StartRoutine"/>. Stop it with <see cref="Component.StopRoutine"/>;
/// yield it from another routine to resume that one when this one ends. A routine started on an object inactive in
/// hierarchy answers a handle that is not running.
/// </summary>
public sealed partial class RoutineHandle
{
    private readonly EngineHost? _host;
    private IEnumerator?[] _stack;
    private int _depth;
    private bool _finished;
    private bool _executing;

    internal RoutineHandle(EngineHost host, Component owner, IEnumerator routine)
    {
        _host = host;
        Owner = owner;
        _stack = new IEnumerator?[4];
        _stack[0] = routine;
        _depth = 1;
    }

    // A handle for a routine that never ran.
    private RoutineHandle()
    {
        _stack = [];
        _finished = true;
    }

    internal static RoutineHandle NotStarted() => new();

    /// <summary>The component that started the routine; null for a routine that never ran.</summary>
    internal Component? Owner { get; }

    /// <summary>True until the routine ends, is stopped, fails, or its object is deactivated or destroyed.</summary>
    public bool IsRunning => !_finished;

    internal bool Finished => _finished;
}
