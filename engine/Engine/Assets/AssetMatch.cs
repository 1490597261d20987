namespace Engine;

/// <summary>
/// Type filtering of asset look-ups. Matching is by type, never by a type's short name: an asset of exactly the asked
/// type wins over one of a derived type; a template object answers for a component type by its root's component.
/// </summary>
internal static class AssetMatch
{
    /// <summary>The best candidate for <paramref name="type"/>, or null.</summary>
    public static EngineObject? Best(List<EngineObject> candidates, Type type)
    {
        foreach (var candidate in candidates)
            if (candidate.GetType() == type) return candidate;
        foreach (var candidate in candidates)
            if (Match(candidate, type) is { } found) return found;
        return null;
    }

    /// <summary>The candidate itself, its root component or transform when that answers <paramref name="type"/>, else null.</summary>
    public static EngineObject? Match(EngineObject candidate, Type type)
    {
        if (candidate.IsDestroyed) return null;
        if (type.IsInstanceOfType(candidate)) return candidate;
        if (candidate is GameObject go)
        {
            if (type == typeof(Transform)) return go.Transform;
            if (typeof(Component).IsAssignableFrom(type) || type.IsInterface) return go.GetComponent(type);
        }
        return null;
    }
}
