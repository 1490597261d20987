using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>A debugging aid: creates a given template with given data and starts its appear routine.</summary>
public sealed class PanelTester : Component
{
    [NonSerialized] private IPanelService? _panelService;

    [Inject]
    public void Construct(IPanelService panelService) => _panelService = panelService;

    /// <summary>Creates <paramref name="panel"/> with <paramref name="panelData"/> and shows it, not awaited.</summary>
    public void GeneratePanel(GameObject panel, PanelData panelData)
    {
        var made = _panelService?.Create(panel, panelData);
        _ = made?.AppearAsync(CancellationToken.None);
    }
}
