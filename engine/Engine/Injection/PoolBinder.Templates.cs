namespace Engine.Injection;

public sealed partial class PoolBinder<TValue, TPool>
{
    /// <summary>
    /// Makes items as copies of <paramref name="template"/>: each copy is injected and deactivated before it could
    /// wake (it wakes on its first spawn); the item is the copy itself or its first <typeparamref name="TValue"/> component.
    /// </summary>
    public PoolBinder<TValue, TPool> FromTemplate(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _create = c =>
        {
            var copy = c.Host.Instantiator.Instantiate(template, _parent, worldPositionStays: false, beforeWake: go =>
            {
                c.InjectGameObject(go);
                go.SetActive(false);
            });
            var item = Container.FindInCopy(copy, typeof(TValue)) as TValue ?? throw new InjectionException(
                $"A copy of template '{template.RawName}' has no '{TypeNames.Of(typeof(TValue))}' for its pool.");
            return new PoolItem<TValue>(item, copy);
        };
        return this;
    }
}
