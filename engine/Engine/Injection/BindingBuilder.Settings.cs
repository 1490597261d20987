namespace Engine.Injection;

public sealed partial class BindingBuilder<T>
{
    /// <summary>
    /// Answers a new run-time copy of a settings asset (same saved values, its own identity), injected from the
    /// container. Transient gives every consumer its own copy; <see cref="AsCached"/> or <see cref="AsSingle"/> one
    /// copy for the binding.
    /// </summary>
    public BindingBuilder<T> FromSettingsCopy<TAsset>(TAsset asset) where TAsset : SettingsAsset, T
    {
        ArgumentNullException.ThrowIfNull(asset);
        Binding.Concrete = asset.GetType();
        Binding.Make = c =>
        {
            if (asset.IsDestroyed) throw new InjectionException($"The settings asset bound to '{TypeNames.Of(typeof(T))}' was destroyed.");
            var copy = c.Host.Instantiator.CopyAsset(asset);
            c.Inject(copy);
            return copy;
        };
        Binding.Source = $"copy of settings asset '{asset.Name}'";
        return this;
    }
}
