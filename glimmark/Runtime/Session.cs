using System.Runtime.CompilerServices;
using Engine;

namespace Glimmark;

/// <summary>
/// What the backend session knows about the server, per running game (the host current on this thread).
/// </summary>
public static class Session
{
    private static readonly ConditionalWeakTable<EngineHost, StrongBox<long>> ServerTimes = new();

    /// <summary>The backend's server time in whole seconds; 0 while no session has learned it.</summary>
    public static long GetTime() => EngineHost.CurrentOrNull is { } host && ServerTimes.TryGetValue(host, out var box) ? box.Value : 0;

    /// <summary>Records the server time a backend reply carried (whole seconds; 0 forgets it).</summary>
    public static void SetServerTime(long unixSeconds)
    {
        var host = EngineHost.Current;
        ServerTimes.GetValue(host, static _ => new StrongBox<long>()).Value = unixSeconds;
    }
}
