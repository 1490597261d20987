using Engine;
using Engine.Injection;

namespace ZinnorGames.Framework.Popup;

/// <summary>Makes a popup from its template through the framework container, so that the copy is injected.</summary>
public sealed class ZinnorPopupFactory : IFactory<GameObject, ZinnorPopup>
{
    private readonly Container _container;

    public ZinnorPopupFactory(Container container) => _container = container;

    /// <summary>A new injected copy of <paramref name="template"/>, answered as its popup component.</summary>
    public ZinnorPopup Create(GameObject template)
    {
        var copy = _container.InstantiateTemplate(template);
        return copy.GetComponent<ZinnorPopup>()
            ?? throw new InvalidOperationException($"The popup template '{template.Name}' has no popup component.");
    }
}
