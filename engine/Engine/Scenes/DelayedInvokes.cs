using System.Reflection;

namespace Engine;

/// <summary>
/// Methods invoked by name after a delay in scaled seconds. Due calls run in the main-thread pump, in the order they
/// were asked for; they run whether or not the component is enabled or its object active, and are dropped when the
/// component is destroyed. A call asked for while the list runs is first considered on the next pump.
/// </summary>
internal sealed class DelayedInvokes
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly EngineHost _host;
    private readonly List<Call> _calls = new();
    private IDisposable? _slot;

    public DelayedInvokes(EngineHost host) => _host = host;

    public void Schedule(Component owner, string methodName, float delaySeconds)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            _host.Log.Error($"Cannot invoke '{methodName}' on {owner.GetType().FullName} of '{owner.GameObjectRaw?.RawName}': it has no method of that name without parameters.", owner);
            return;
        }
        _slot ??= _host.Loop.Add(FramePhase.MainThreadPump, FrameOrder.FrameWaits, "delayed invokes", Run);
        double due = _host.Time.TimeAsDouble + Math.Max(0f, delaySeconds);
        _calls.Add(new Call(owner, methodName, due, method.CreateDelegate<Action>(owner)));
    }

    public bool IsPending(Component owner, string? methodName)
    {
        foreach (var call in _calls)
            if (!call.Cancelled && ReferenceEquals(call.Owner, owner) && (methodName is null || call.MethodName == methodName)) return true;
        return false;
    }

    public void Cancel(Component owner, string? methodName)
    {
        foreach (var call in _calls)
            if (ReferenceEquals(call.Owner, owner) && (methodName is null || call.MethodName == methodName)) call.Cancelled = true;
    }

    private void Run()
    {
        double now = _host.Time.TimeAsDouble;
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.Owner.IsDestroyed) { call.Cancelled = true; continue; }
            if (call.Due > now) continue;
            call.Cancelled = true; // done: dropped below
            try { call.Run(); }
            catch (Exception e) { _host.Log.Exception(e, call.Owner); }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, AnyInstance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) return method;
        }
        return null;
    }

    private sealed class Call(Component owner, string methodName, double due, Action run)
    {
        public Component Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public double Due { get; } = due;
        public Action Run { get; } = run;
        public bool Cancelled { get; set; }
    }
}
