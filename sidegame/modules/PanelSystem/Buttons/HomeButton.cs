/*
 * Start hooks the click to the injected panel service, which is asked for HomePanel by type.
 */
using Engine.Injection;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.ApplicationContext.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>Shows the home panel on a click.</summary>
public sealed class HomeButton : DefaultButton
{
    [NonSerialized] private IPanelService? _panelService;

    [Inject]
    public void Construct(IPanelService panelService) => _panelService = panelService;

    /// <summary>
    /// The call's result is discarded; without a service the click does nothing.
    /// </summary>
    protected override void Start() => Button?.OnClick.AddListener(() => _ = _panelService?.Appear<HomePanel>());
}
