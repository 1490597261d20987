using System.Runtime.CompilerServices;
using Engine;

namespace ZinnorGames.Framework.Common;

/// <summary>
/// State the framework keeps once per running game: one value per host (the host current on this thread), so two
/// games in one process never share it. Without a current host a single fallback value is used.
/// </summary>
internal sealed class HostLocal<T> where T : class, new()
{
    private readonly ConditionalWeakTable<EngineHost, T> _byHost = new();
    private readonly T _fallback = new();

    public T Current => EngineHost.CurrentOrNull is { } host ? _byHost.GetValue(host, static _ => new T()) : _fallback;
}
