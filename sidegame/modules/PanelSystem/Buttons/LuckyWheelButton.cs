/*
 * Start attaches a public handler that asks the injected panel service for LuckySpinPopup by type.
 */
using Engine.Injection;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.LuckySpin;

namespace ZinnorGames.PanelSystem;

/// <summary>Opens the lucky-spin popup on a click.</summary>
public sealed class LuckyWheelButton : DefaultButton
{
    [NonSerialized] private IPanelService? _panelService;

    [Inject]
    public void Construct(IPanelService panelService) => _panelService = panelService;

    protected override void Start() => Button?.OnClick.AddListener(OnButtonClick);

    /// <summary>
    /// Does nothing without a service; the result is discarded, so a caller cannot wait for the
    /// popup.
    /// </summary>
    public void OnButtonClick() => _ = _panelService?.Appear<LuckySpinPopup>();
}
