using Engine;
using Engine.Injection;

namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy;

/// <summary>Makes a new instance of a view template through the container, its fields injected, and answers its view interface.</summary>
public class ContainerViewFactory<TView, TInterface> where TView : Component, TInterface where TInterface : class
{
    private readonly Container _container;
    private readonly TView _template;

    public ContainerViewFactory(Container container, TView template)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _template = template ?? throw new ArgumentNullException(nameof(template));
    }

    public TInterface Create() => _container.InstantiateTemplate(_template).GetComponent<TInterface>()
        ?? throw new InvalidOperationException("The view template has no " + typeof(TInterface).Name + ".");
}
