using System.Runtime.CompilerServices;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// State the main game would keep in statics, kept once per running game instead (the host current on this thread),
/// so that two games in one process never share it. Without a current host there is no game, and
/// <see cref="Current"/> throws <see cref="InvalidOperationException"/>.
/// </summary>
internal sealed class PerHost<T> where T : class, new()
{
    private readonly ConditionalWeakTable<EngineHost, T> _byHost = new();

    public T Current => For(EngineHost.Current);

    public T For(EngineHost host) => _byHost.GetValue(host, static _ => new T());
}
