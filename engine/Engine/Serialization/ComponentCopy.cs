namespace Engine.Serialization;

/// <summary>
/// Copies a component onto another object by the fields that carry <see cref="SerializeFieldAttribute"/> (declared on
/// its type or a base type; unmarked public fields are not copied). The copy has exactly the source's type; plain data
/// is deep-copied, references to other objects and assets are kept.
/// </summary>
public static class ComponentCopy
{
    /// <summary>
    /// Adds a component of exactly <paramref name="source"/>'s type to <paramref name="destination"/>, copies the marked
    /// fields, then wakes it (when the object is active) so that its wake sees the copied values.
    /// </summary>
    public static T CopyTo<T>(T source, GameObject destination) where T : Component
    {
        source.ThrowIfDestroyed();
        destination.ThrowIfInvalid();
        var host = destination.Host;
        Component copy;
        using (host.Lifecycle.Suspend())
        {
            copy = destination.AddComponent(source.GetType());
            CopyMarkedFields(source, copy);
            if (!source.EnabledRaw) copy.Enabled = false;
        }
        host.Lifecycle.ComponentAdded(copy);
        return (T)copy;
    }

    /// <summary>Copies the marked fields of <paramref name="source"/> into <paramref name="destination"/>, which must be of exactly the same type.</summary>
    public static void CopyMarkedFields(Component source, Component destination)
    {
        source.ThrowIfDestroyed();
        destination.ThrowIfInvalid();
        if (source.GetType() != destination.GetType())
            throw new ArgumentException($"Cannot copy a {source.GetType().Name} into a {destination.GetType().Name}: the types must be the same.", nameof(destination));
        var copier = new FieldCopier(null);
        foreach (var field in SerializedFields.For(source.GetType()))
            if (field.Marked) field.Set(destination, copier.Copy(field.Get(source), field.Shape));
    }
}
