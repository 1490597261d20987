using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>A menu: a panel that lives in a scene. It adds no members; a panel is a menu exactly when it implements this.</summary>
public interface IMenu : IPanel
{
}
