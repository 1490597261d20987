using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>A panel that is a menu. With <see cref="canSetAsCurrent"/> it becomes the menu service's current menu whenever it starts appearing.</summary>
public class BaseMenu : BasePanel, IMenu
{
    /// <summary>The menu becomes <see cref="MenuService.CurrentMenu"/> at the start of every appear sequence.</summary>
    public bool canSetAsCurrent;

    private MenuService? _menuService;

    /// <summary>Makes the menu current when it may be; subclasses call this first.</summary>
    protected override void PreAppear()
    {
        if (!canSetAsCurrent) return;
        _menuService = Zinnor.GetService<MenuService>();
        if (_menuService is not null) _menuService.CurrentMenu = this;
    }
}
