namespace ZinnorGames.Framework.Ads;

/// <summary>Raises an ad unit's listener lists over a copy, so a listener may add or remove listeners.</summary>
internal static class AdListeners
{
    public static void Raise(List<Action> listeners)
    {
        foreach (var listener in listeners.ToList()) listener();
    }

    public static void Raise<T>(List<Action<T>> listeners, T value)
    {
        foreach (var listener in listeners.ToList()) listener(value);
    }

    /// <summary>Raises the request's listeners once and empties the list first, so a late completion reaches nobody.</summary>
    public static void Complete(List<Action<bool>> listeners, bool value)
    {
        var current = listeners.ToList();
        listeners.Clear();
        foreach (var listener in current) listener(value);
    }
}
