using Engine;

namespace PlumvaleZinnorGames.Services;

/// <summary>
/// Typed publish/subscribe for events that unrelated components react to. Subscribers of a type are called in
/// subscription order from a copy of the list taken at publish time, so subscribing or unsubscribing during a publish
/// changes only later publishes. A subscriber that throws is logged as "Error invoking subscriber for event {type}:
/// {message}" and the others still run. De-initialising clears every subscription.
/// </summary>
public class EventBusService : BaseService<EventBusService>
{
    private readonly Dictionary<Type, List<Delegate?>> _eventSubscribers = new();

    /// <summary>Appends <paramref name="callback"/> to <typeparamref name="T"/>'s list; the same callback may be added twice.</summary>
    public void Subscribe<T>(Action<T>? callback)
    {
        if (!_eventSubscribers.TryGetValue(typeof(T), out var list))
        {
            list = new List<Delegate?>();
            _eventSubscribers.Add(typeof(T), list);
        }
        list.Add(callback);
    }

    /// <summary>Removes the first equal callback (same target and method); a list left empty removes the type's entry.</summary>
    public void Unsubscribe<T>(Action<T>? callback)
    {
        if (!_eventSubscribers.TryGetValue(typeof(T), out var list)) return;
        int index = list.FindIndex(d => Equals(d, callback));
        if (index < 0) return;
        list.RemoveAt(index);
        if (list.Count == 0) _eventSubscribers.Remove(typeof(T));
    }

    /// <summary>Calls every subscriber of <typeparamref name="T"/> with <paramref name="event"/>; never throws on a subscriber's account.</summary>
    public void Publish<T>(T @event)
    {
        if (!_eventSubscribers.TryGetValue(typeof(T), out var list)) return;
        foreach (Delegate? subscriber in list.ToArray())
        {
            if (subscriber is not Action<T> callback) continue;
            try
            {
                callback(@event);
            }
            catch (Exception ex)
            {
                Log.Error(string.Format("Error invoking subscriber for event {0}: {1}", typeof(T).FullName, ex.Message));
            }
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        Log.Info("EventBusService initialized.");
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        _eventSubscribers.Clear();
        Log.Info("EventBusService deinitialized and cleared.");
    }
}
