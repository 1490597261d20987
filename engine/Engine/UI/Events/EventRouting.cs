namespace Engine.UI;

/// <summary>
/// Finds the target of a pointer event and delivers it. The target of a kind of event is the nearest object, from the
/// hit object up through its ancestors, with at least one enabled handler of that kind; every enabled handler of the
/// kind on that object receives the event, in component order. A throwing handler is logged and the rest still run.
/// </summary>
public static class EventRouting
{
    /// <summary>The nearest object from <paramref name="start"/> up that has an enabled handler of <typeparamref name="THandler"/>, or null.</summary>
    public static GameObject? FindTarget<THandler>(GameObject? start) where THandler : class, IEventSystemHandler
    {
        if (start is null || start.DestroyedFlag) return null;
        for (var t = start.Transform; t is not null; t = t.ParentRaw)
        {
            var go = t.GameObjectRaw;
            if (HasHandler<THandler>(go)) return go;
        }
        return null;
    }

    /// <summary>True when <paramref name="gameObject"/> itself has an enabled handler of <typeparamref name="THandler"/>.</summary>
    public static bool HasHandler<THandler>(GameObject? gameObject) where THandler : class, IEventSystemHandler
    {
        if (gameObject is null || gameObject.DestroyedFlag) return false;
        var components = gameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is THandler && IsReceiving(components[i])) return true;
        return false;
    }

    /// <summary>
    /// Delivers an event to every enabled handler on <paramref name="target"/> itself; answers whether any received it.
    /// The handlers are gathered before the first call, and each is checked again right before its own call.
    /// </summary>
    public static bool Send<THandler>(GameObject? target, PointerEventData eventData, Action<THandler, PointerEventData> call)
        where THandler : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(call);
        if (target is null || target.DestroyedFlag) return false;
        var receivers = ListPool<Component>.Rent();
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is THandler && IsReceiving(components[i])) receivers.Add(components[i]);
        bool any = receivers.Count > 0;
        for (int i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            if (!IsReceiving(receiver)) continue;
            try { call((THandler)(object)receiver, eventData); }
            catch (Exception e) { receiver.Host.Log.Exception(e, receiver); }
        }
        ListPool<Component>.Return(receivers);
        return any;
    }

    /// <summary>Delivers an event to the target found from <paramref name="start"/> up; answers that target, or null.</summary>
    public static GameObject? SendUpwards<THandler>(GameObject? start, PointerEventData eventData, Action<THandler, PointerEventData> call)
        where THandler : class, IEventSystemHandler
    {
        var target = FindTarget<THandler>(start);
        if (target is not null) Send(target, eventData, call);
        return target;
    }

    private static bool IsReceiving(Component component) => !component.DestroyedFlag && component.IsActiveAndEnabled;
}
