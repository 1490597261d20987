using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.PanelSystem;
using NavigationMenuSystem;

namespace Content.SideGame;

/// <summary>Shows the kit's navigation menu (its pages, the home page first) when the kit scene starts.</summary>
public sealed class KitPageOpener : Component
{
    [NonSerialized] private IPanelService? _panels;

    [Inject]
    public void Construct(IPanelService panels) => _panels = panels;

    protected override void Start() => _ = _panels?.Appear<NavigationPanelHandler>();
}
