namespace PlumvaleZinnorGames.UserGameView;

/// <summary>Switches the room to the home page.</summary>
public class ButtonSwitchHomeMode : ButtonSwitchModeBase
{
    public override GameViewState GameViewState => GameViewState.HomePage;
}
