namespace Engine.Injection;

public sealed partial class BindingBuilder<T>
{
    /// <summary>
    /// Answers a component of a new copy of <paramref name="template"/> made through the container (every component
    /// of the copy injected): the first component of the bound class in pre-order, or the copy's root when binding
    /// <see cref="GameObject"/>. The copy lands under <paramref name="parent"/>, else in the active scene.
    /// </summary>
    public BindingBuilder<T> FromTemplate(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var binding = Binding;
        binding.Make = c =>
        {
            var copy = c.InstantiateTemplate(template, parent);
            return Container.FindInCopy(copy, binding.Concrete) ?? throw new InjectionException(
                $"A copy of template '{template.RawName}' has no '{TypeNames.Of(binding.Concrete)}' for the binding of '{TypeNames.Of(typeof(T))}'.");
        };
        binding.Source = $"copy of template '{template.RawName}'";
        return this;
    }
}
