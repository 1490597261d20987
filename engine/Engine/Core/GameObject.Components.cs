namespace Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Adds a component. When the object is active in hierarchy the component wakes (and, when enabled, enables)
    /// inside this call; it starts in the next start pass.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type (a concrete <see cref="Component"/> subclass).</summary>
    public Component AddComponent(Type type)
    {
        ThrowIfInvalid();
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        Component component;
        using (Host.Enter())
            component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Adds an already constructed component without running hooks (content building and copies).</summary>
    internal void AttachComponent(Component component)
    {
        if (component.Host != Host) throw new InvalidOperationException("A component cannot move between hosts.");
        component.Attach(this);
        ComponentList.Add(component);
    }

    /// <summary>The first live component assignable to <typeparamref name="T"/> (interfaces allowed), in component order.</summary>
    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (var c in ComponentList)
            if (!c.DestroyedFlag && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        foreach (var c in ComponentList)
            if (!c.DestroyedFlag && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The existing component of the type, or a new one.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>All live components assignable to <typeparamref name="T"/>, in component order.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Appends all live components assignable to <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ThrowIfDestroyed();
        foreach (var c in ComponentList)
            if (!c.DestroyedFlag && c is T t) results.Add(t);
    }

    /// <summary>Live components in order, without a copy (do not hold on to it across frames).</summary>
    internal IReadOnlyList<Component> Components => ComponentList;

    /// <summary>Self first, then descendants in pre-order; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => ObjectSearch.FirstInChildren<T>(this, includeInactive);

    /// <summary>Self first, then the nearest ancestor outward.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        => ObjectSearch.FirstInParents<T>(this, includeInactive);

    /// <summary>All in self and descendants, in pre-order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        ObjectSearch.AllInChildren(this, includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
        => ObjectSearch.AllInChildren(this, includeInactive, results);

    /// <summary>All in self and ancestors, self first.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t != null; t = t.ParentRaw)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchyRaw) continue;
            go.GetComponents(list);
        }
        return list.ToArray();
    }
}
