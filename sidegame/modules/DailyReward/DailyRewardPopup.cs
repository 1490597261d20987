using Engine.Injection;
using ZinnorGames.ApplicationContext.DailyReward;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.PanelSystem;

namespace ZinnorGames.DailyReward;

/// <summary>The daily-reward popup: its claim button, decided once when the popup is first set up, claims and closes it.</summary>
public sealed class DailyRewardPopup : BasePanel
{
    public DefaultButton? buttonClaim;

    [NonSerialized] private IDailyRewardService? _service;

    [Inject]
    public void Construct(IDailyRewardService service) => _service = service;

    public override void Initialize()
    {
        base.Initialize();
        if (buttonClaim is null) return;
        buttonClaim.Button?.OnClick.AddListener(OnClickButton);
        buttonClaim.IsInteractable = _service?.IsAvailableClaim() ?? false;
    }

    /// <summary>Disables the claim button, claims today's reward and starts closing the popup.</summary>
    public void OnClickButton()
    {
        if (buttonClaim is not null) buttonClaim.IsInteractable = false;
        _service?.Claim();
        _ = DisappearAsync(CancellationToken.None);
    }
}
