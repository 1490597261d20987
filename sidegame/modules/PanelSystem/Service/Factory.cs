using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>Makes panels: instantiates a template through a container (so its injected members are filled) and answers the panel of the copy's root.</summary>
public class Factory
{
    /// <summary>The component implementing <see cref="IPanel"/> on the new object's root, or none.</summary>
    public virtual IPanel? Create(GameObject prefab, Container container)
        => container.InstantiateTemplate(prefab).GetComponent<IPanel>();
}
