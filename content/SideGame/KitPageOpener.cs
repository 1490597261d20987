using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.PanelSystem;

namespace Content.SideGame;

/// <summary>Shows the kit's home page when the kit scene starts.</summary>
public sealed class KitPageOpener : Component
{
    [NonSerialized] private IPanelService? _panels;

    [Inject]
    public void Construct(IPanelService panels) => _panels = panels;

    protected override void Start() => _ = _panels?.Appear<HomePanel>();
}
