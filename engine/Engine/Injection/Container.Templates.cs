namespace Engine.Injection;

public sealed partial class Container
{
    /// <summary>
    /// Copies <paramref name="template"/> (see <see cref="Instantiator"/>), injects every component of the copy from
    /// this container, then runs the copy's wake pass. Under a parent the copy keeps the template's local layout
    /// unless <paramref name="worldPositionStays"/>.
    /// </summary>
    public GameObject InstantiateTemplate(GameObject template, Transform? parent = null, bool worldPositionStays = false)
        => Host.Instantiator.Instantiate(template, parent, worldPositionStays, InjectGameObject);

    /// <summary>Copies the object of <paramref name="template"/> as <see cref="InstantiateTemplate(GameObject, Transform?, bool)"/> does and answers the matching component of the copy.</summary>
    public T InstantiateTemplate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : Component
        => Host.Instantiator.Instantiate(template, parent, worldPositionStays, InjectGameObject);

    /// <summary>The first live object assignable to <paramref name="type"/> in <paramref name="root"/>: the object itself, else a component in pre-order.</summary>
    internal static object? FindInCopy(GameObject root, Type type)
    {
        if (type.IsInstanceOfType(root)) return root;
        foreach (var c in root.ComponentList)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        foreach (var child in root.Transform.ChildList)
            if (FindInCopy(child.GameObjectRaw, type) is { } found) return found;
        return null;
    }
}
