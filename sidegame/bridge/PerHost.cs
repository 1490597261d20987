using System.Runtime.CompilerServices;
using Engine;

/// <summary>
/// One value per running game (the host current on this thread), so that two games in one process never share the
/// wrappers' callbacks. There is deliberately no fallback: without a current host there is no game to serve.
/// </summary>
internal sealed class PerHost<T> where T : class, new()
{
    private readonly ConditionalWeakTable<EngineHost, T> _byHost = new();

    public T Current => _byHost.GetValue(EngineHost.Current, static _ => new T());
}
