namespace Engine;

/// <summary>
/// Base of settings assets: plain data objects with saved fields (public fields and <see cref="SerializeFieldAttribute"/>
/// ones; <c>[NonSerialized]</c> fields are run-time only), made by content code and referenced from scenes. The name is
/// the asset's id. <see cref="EngineObject.Instantiate{T}(T)"/> makes a run-time copy with the same saved values and its
/// own identity; a copy can be destroyed. Subclasses need a parameterless constructor; it takes the host current on
/// the calling thread.
/// </summary>
public abstract class SettingsAsset : Asset
{
    protected SettingsAsset() : base(EngineHost.Current)
    {
    }

    /// <summary>Makes a settings asset of type <typeparamref name="T"/> named <paramref name="name"/> on the current host.</summary>
    public static T Create<T>(string name) where T : SettingsAsset, new() => new() { Name = name };
}
