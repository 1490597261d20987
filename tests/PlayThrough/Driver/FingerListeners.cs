using System.Reflection;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Driver;

/// <summary>
/// Which movers hear the fingers now: those whose handlers sit on the host's finger-down or finger-update events. A
/// step game keeps a finished step's mover enabled but unhooked, so this tells the step being played from those done.
/// Reading only.
/// </summary>
public static class FingerListeners
{
    private static readonly FieldInfo? Down = typeof(FingerLibrary).GetField("_down", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? Update = typeof(FingerLibrary).GetField("_update", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>True when <paramref name="mover"/> has a handler on the finger-down or finger-update event of <paramref name="host"/>.</summary>
    public static bool Hears(EngineHost host, BaseMover mover) => HearsAny(host, mover);

    /// <summary>True when <paramref name="listener"/> (a mover, a step, a tool) has a handler on the finger-down or finger-update event of <paramref name="host"/>.</summary>
    public static bool HearsAny(EngineHost host, object listener) => HandlersOf(host, Down).Concat(HandlersOf(host, Update)).Any(h => ReferenceEquals(h.Target, listener));

    /// <summary>True when <paramref name="listener"/> has a handler on the finger-down event of <paramref name="host"/> (it waits for a press).</summary>
    public static bool HearsDown(EngineHost host, object listener) => HandlersOf(host, Down).Any(h => ReferenceEquals(h.Target, listener));

    private static IEnumerable<Action<Finger>> HandlersOf(EngineHost host, FieldInfo? field) =>
        field?.GetValue(host.Fingers) is { } list
        && list.GetType().GetField("_handlers", BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(list) is Action<Finger>[] handlers ? handlers : [];
}
