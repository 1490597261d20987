using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames.UserGameView;

/// <summary>
/// A button that switches the room to its <see cref="GameViewState"/>: the click (of the engine button on its object)
/// opens that view with animation and publishes <see cref="SwitchUserGameViewEvent"/>.
/// </summary>
public abstract class ButtonSwitchModeBase : BaseButton
{
    private readonly Action _onClick;

    protected ButtonSwitchModeBase() => _onClick = OnClick;

    /// <summary>The view this button opens.</summary>
    public abstract GameViewState GameViewState { get; }

    /// <summary>Opens the button's view with animation, then announces the switch on the event bus.</summary>
    public void OnClick()
    {
        Zinnor.GetService<LevelService>()?.UserGameView?.SetUserRoomState(GameViewState, true);
        Zinnor.GetService<EventBusService>()?.Publish(new SwitchUserGameViewEvent());
    }

    protected override void Start() => Button?.OnClick.AddListener(_onClick);
}
