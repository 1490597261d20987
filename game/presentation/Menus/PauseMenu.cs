namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>The pause menu: a plain menu.</summary>
public class PauseMenu : BaseMenu
{
}
