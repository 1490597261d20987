using Engine;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Services;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.UserGameView;

/// <summary>
/// Switches the room to the tidy view. Its <see cref="notificationIcon"/> shows while the onboarding is not running and
/// the room has a mini-game not yet completed whose price the money covers (equal counts); it is refreshed when the
/// button is enabled and at every view switch.
/// </summary>
public class ButtonSwitchTidyMode : ButtonSwitchModeBase
{
    /// <summary>The marker that a mini-game can be played now.</summary>
    [SerializeField] public GameObject? notificationIcon;

    private readonly Action<SwitchUserGameViewEvent> _refresh;

    public ButtonSwitchTidyMode() => _refresh = Refresh;

    public override GameViewState GameViewState => GameViewState.TidyMiniGame;

    /// <summary>Refreshes the marker.</summary>
    public void Refresh(SwitchUserGameViewEvent _) => UpdateNotificationDisplay();

    /// <summary>Shows the marker exactly when the rule above holds.</summary>
    public void UpdateNotificationDisplay()
    {
        if (notificationIcon is null || !EngineObject.IsLive(notificationIcon)) return;
        notificationIcon.SetActive(!TutorialOnboardingManager.IsRunning && HasAffordableMiniGame());
    }

    private static bool HasAffordableMiniGame()
    {
        var miniGames = Zinnor.GetService<LevelService>()?.CurrentLevelHandler?.MiniGames;
        double money = Zinnor.GetService<CurrencyService>()?.GetCurrency(0)?.Currency ?? 0d;
        if (miniGames is null) return false;
        foreach (var miniGame in miniGames)
            if (miniGame is not null && miniGame.Price <= money && !miniGame.IsCompleted) return true;
        return false;
    }

    protected override void OnEnable()
    {
        Zinnor.GetService<EventBusService>()?.Subscribe(_refresh);
        UpdateNotificationDisplay();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Zinnor.HasService<EventBusService>()) Zinnor.GetService<EventBusService>()!.Unsubscribe(_refresh);
    }
}
